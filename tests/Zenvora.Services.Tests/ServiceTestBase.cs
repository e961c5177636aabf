using Zenvora.Engine.Threading;
using Zenvora.Testing;

namespace Zenvora.Services.Tests;

/// <summary>A fresh runtime per test whose main-thread queue the services post to; <see cref="Frame"/> runs one frame.</summary>
public abstract class ServiceTestBase : RuntimeTestBase
{
    protected MainThreadQueue Queue => Runtime.MainThread;

    protected void Frame() => Runtime.Step();

    /// <summary>Moves the wall clock on and runs a frame, so that whatever fell due reaches its callbacks.</summary>
    protected void Pass(TimeSpan time)
    {
        Clock.Advance(time);
        Frame();
    }

    protected void Pass(double seconds) => Pass(TimeSpan.FromSeconds(seconds));

    protected IEnumerable<string> AllLogText => Logged.Select(e => e.Message + "\n" + e.StackTrace);
}
