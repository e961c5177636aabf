using System.Diagnostics;
using System.Globalization;

namespace Zenvora.Desktop;

/// <summary>How long the window's frames took (step, draw, present), kept to report the median and the slow tail.</summary>
internal sealed class FrameTimes
{
    /// <summary>The line's start in the log; tools/draw-bench.sh reads the figures after it.</summary>
    public const string Prefix = "Frame time: ";

    private readonly List<double> _milliseconds = new(16384);
    private long _start;

    public int Count => _milliseconds.Count;

    public void Begin() => _start = Stopwatch.GetTimestamp();

    public void End() => _milliseconds.Add(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);

    /// <summary>Adds a time measured elsewhere.</summary>
    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>Forgets the frames so far (the start-up's, which are not the frames of play).</summary>
    public void Clear() => _milliseconds.Clear();

    /// <summary>
    /// "p50 X ms, p95 Y ms, p99 Z ms, worst W ms over N frames", the first <paramref name="skip"/> frames (first
    /// uploads of meshes and glyphs) left out while enough frames remain to say something.
    /// </summary>
    public string Summary(int skip = 10)
    {
        var sorted = _milliseconds.Skip(Math.Min(skip, Math.Max(0, _milliseconds.Count - 1))).Order().ToArray();
        if (sorted.Length == 0) return "no frames";
        // Nearest rank: the smallest time that at least q of the frames do not exceed.
        double At(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"p50 {At(0.50):0.00} ms, p95 {At(0.95):0.00} ms, p99 {At(0.99):0.00} ms, worst {sorted[^1]:0.00} ms over {sorted.Length} frames");
    }
}
