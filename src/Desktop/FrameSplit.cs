using System.Diagnostics;
using Zenvora.Engine.Core;

namespace Zenvora.Desktop;

/// <summary>
/// With --phase-times, where the window's frame goes: each mark closes the part of the frame that the mark before
/// it opened (a phase of the simulation, the draw list, the world, the UI, the swap...); a part's times within one
/// frame add up, and each part's frame totals are logged at the end as the frame times are. A phase's part runs
/// from its systems' hooks to the next phase's, so it holds the behaviours called in between (the updates in
/// "step input", the late updates in "step animation"). Off, a mark costs one test of a flag.
/// </summary>
internal static class FrameSplit
{
    /// <summary>The line's start in the log, one line per part.</summary>
    public const string Prefix = "Frame part ";

    private static readonly Dictionary<string, Part> Parts = new(StringComparer.Ordinal);
    private static string? _open;
    private static long _openedAt;

    public static bool Enabled { get; private set; }

    /// <summary>True while the frames are those to report (the start-up's are not).</summary>
    public static bool Recording { get; set; }

    /// <summary>Starts splitting <paramref name="runtime"/>'s frames: a mark opens each phase of the simulation.</summary>
    public static IDisposable? Start(Runtime runtime)
    {
        Enabled = true;
        Recording = false;
        Parts.Clear();
        _open = null;
        var hooks = new List<IDisposable>();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var name = "step " + phase.ToString().ToLowerInvariant();
            hooks.Add(runtime.Hooks.Add(phase, "Frame split", () => Mark(name), int.MinValue));
        }
        return new Stop(hooks);
    }

    /// <summary>Closes the open part and opens <paramref name="part"/>.</summary>
    public static void Mark(string part)
    {
        if (!Enabled) return;
        var now = Stopwatch.GetTimestamp();
        if (_open is not null && Recording) Add(_open, Stopwatch.GetElapsedTime(_openedAt, now).TotalMilliseconds);
        _open = part;
        _openedAt = now;
    }

    /// <summary>Closes the open part at the end of a frame and keeps each part's total of the frame.</summary>
    public static void EndFrame()
    {
        Mark("");
        _open = null;
        foreach (var part in Parts.Values)
        {
            if (!part.Touched) continue;
            part.Times.Add(part.Frame);
            part.Frame = 0;
            part.Touched = false;
        }
    }

    /// <summary>"NAME: p50 … over N frames", one line per part, by name.</summary>
    public static IEnumerable<string> Lines() =>
        Parts.Where(p => p.Value.Times.Count > 0).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"{Prefix}{p.Key}: {p.Value.Times.Summary(skip: 0)}");

    private static void Add(string name, double milliseconds)
    {
        if (!Parts.TryGetValue(name, out var part)) Parts.Add(name, part = new Part());
        part.Frame += milliseconds;
        part.Touched = true;
    }

    private sealed class Part
    {
        public readonly FrameTimes Times = new();
        public double Frame;
        public bool Touched;
    }

    private sealed class Stop(List<IDisposable> hooks) : IDisposable
    {
        public void Dispose()
        {
            foreach (var hook in hooks) hook.Dispose();
            Enabled = false;
            _open = null;
        }
    }
}
