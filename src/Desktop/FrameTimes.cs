using System.Diagnostics;

namespace Zenvora.Desktop;

/// <summary>How long the window's frames took (step, draw, present), kept to report the median and the slow tail.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _milliseconds = new(4096);
    private long _start;

    public void Begin() => _start = Stopwatch.GetTimestamp();

    public void End() => _milliseconds.Add(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);

    /// <summary>"median X ms, 95th percentile Y ms over N frames", the first frames (loading, first uploads) left out.</summary>
    public string Summary(int skip = 10)
    {
        var sorted = _milliseconds.Skip(Math.Min(skip, Math.Max(0, _milliseconds.Count - 1))).Order().ToArray();
        if (sorted.Length == 0) return "no frames";
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return $"median {At(0.5):0.00} ms, 95th percentile {At(0.95):0.00} ms over {sorted.Length} frames";
    }
}
