using Zenvora.Engine.Core;

namespace Zenvora.Kits.Common;

/// <summary>
/// A kit's per-frame step, registered in one phase of whichever runtime is current. Each runtime owns its hooks,
/// so the step is registered again the first time it is needed in a new runtime (every test boots a fresh one).
/// </summary>
internal sealed class FrameHook(FramePhase phase, string name, Action step)
{
    private Runtime? _runtime;
    private IDisposable? _token;

    /// <summary>The runtime the step is registered in.</summary>
    public Runtime Ensure()
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException($"{name} need a running runtime.");
        if (ReferenceEquals(runtime, _runtime)) return runtime;
        _token?.Dispose();
        _runtime = runtime;
        _token = runtime.Hooks.Add(phase, name, step);
        return runtime;
    }

    public void Reset()
    {
        _token?.Dispose();
        _token = null;
        _runtime = null;
    }
}
