using System.Diagnostics;
using System.Globalization;
using Zenvora.Engine.Core;

namespace Zenvora.Bench.Boot;

/// <summary>
/// Frame-by-frame figures of a full studio that BenchmarkDotNet's averages do not show: the mean and the worst
/// steady frame, the bytes a steady frame allocates (on the frame's thread, and in the whole process), the frame of a bus drop, and the worst frame from the ask for a
/// mesh rebuild, over the frames it is built in, until its re-plans are served, with the frames it took to go live.
/// On a shared machine one preempted frame makes a worst figure, so each worst is also given as a typical worst: the
/// median over the drops, and over the rebuilds of each one's worst frame, beside the same median of the worst
/// steady frame over spans as long as a rebuild's. `dotnet run -c Release --project bench/Zenvora.Bench -- --frames`
/// (add `whole` for the whole game only); `-- --steady 20000` runs that many steady whole-game frames, for a profiler
/// (`-- --steady 20000 1000`: the four depts with 1,000 customers).
/// </summary>
internal static class FrameProbe
{
    // Three minutes of play first: by then the pools have grown to the crowd's peaks, each body has bound the poses
    // it takes and the code of the first classes and payments is compiled (the frames before allocate while they do).
    private const int WarmFrames = 10800;
    private const int SteadyFrames = 1200;
    private const int Drops = 40;
    private const int Rebuilds = 6;
    private const int FramesAfterRebuild = 30;

    public static void Run(bool wholeOnly)
    {
        Console.WriteLine("| studio | customers | mean ms | worst ms | B/frame | B/frame, all threads | bus drop mean ms | bus drop median ms | bus drop worst ms "
            + "| rebuild worst ms | rebuild typical worst ms | steady typical worst ms, same span | rebuild frames |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        if (!wholeOnly)
            foreach (var customers in new[] { 100, 300, 1000 }) Measure("four depts", customers, FullStudio.FourDepts, 0);
        Measure("whole game", 300, FullStudio.EveryDept, 4);
    }

    /// <summary>Steady frames of the whole game, or of the four depts with <paramref name="crowd"/> customers when given.</summary>
    public static void Steady(int frames, int crowd)
    {
        using var studio = crowd > 0 ? new FullStudio(crowd, FullStudio.FourDepts, 0) : new FullStudio(300, FullStudio.EveryDept, 4);
        studio.Runtime.RunFrames(WarmFrames);
        // The animators' share, timed around their step in the animation phase.
        var animators = new Stopwatch();
        using var start = studio.Runtime.Hooks.Add(FramePhase.Animation, "Animators timed", animators.Start, order: -101);
        using var stop = studio.Runtime.Hooks.Add(FramePhase.Animation, "Animators timed end", animators.Stop, order: -99);
        var watch = Stopwatch.StartNew();
        // Those who leave are replaced, so that a long run measures the crowd asked for, not one thinning out.
        for (var i = 0; i < frames; i++)
        {
            studio.TopUpCrowd();
            studio.Runtime.Step(FullStudio.Step);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} frames, {1:F3} ms a frame, animators {2:F3} ms", frames,
            watch.Elapsed.TotalMilliseconds / frames, animators.Elapsed.TotalMilliseconds / frames));
    }

    private static void Measure(string name, int customers, string depts, int overflow)
    {
        using var studio = new FullStudio(customers, depts, overflow);
        var runtime = studio.Runtime;
        var watch = new Stopwatch();
        // Those who leave meanwhile are replaced, so the frames measured have the crowd asked for.
        for (var i = 0; i < WarmFrames; i++)
        {
            studio.TopUpCrowd();
            runtime.Step(FullStudio.Step);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var beforeAll = GC.GetTotalAllocatedBytes(precise: true);
        var steady = new double[SteadyFrames];
        for (var i = 0; i < SteadyFrames; i++)
        {
            watch.Restart();
            runtime.Step(FullStudio.Step);
            steady[i] = watch.Elapsed.TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames;
        // The save's writer thread makes a file handle for each write; it shows here, not on the frame's thread.
        var bytesAll = (GC.GetTotalAllocatedBytes(precise: true) - beforeAll) / (double)SteadyFrames;

        var drops = new double[Drops];
        for (var i = 0; i < Drops; i++)
        {
            watch.Restart();
            studio.BusDropFrame();
            drops[i] = watch.Elapsed.TotalMilliseconds;
            studio.TrimCrowd();
            runtime.RunFrames(10);
        }

        var rebuilds = new double[Rebuilds];
        var rebuildFrames = 0;
        for (var i = 0; i < Rebuilds; i++)
        {
            studio.StartRebuild();
            // The wait before the build and the frames it is built in, then the frames in which the agents re-plan.
            var frames = 0;
            var after = 0;
            while (after < FramesAfterRebuild)
            {
                var pending = studio.RebuildPending;
                watch.Restart();
                runtime.Step(FullStudio.Step);
                rebuilds[i] = Math.Max(rebuilds[i], watch.Elapsed.TotalMilliseconds);
                if (pending) frames++;
                else after++;
            }
            rebuildFrames = Math.Max(rebuildFrames, frames);
        }

        var span = rebuildFrames + FramesAfterRebuild;
        var spans = new double[SteadyFrames / span];
        for (var i = 0; i < spans.Length; i++) spans[i] = steady.AsSpan(i * span, span).ToArray().Max();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "| {0} | {1} | {2:F3} | {3:F2} | {4:F0} | {12:F0} | {5:F2} | {6:F2} | {7:F2} | {8:F2} | {9:F2} | {10:F2} | {11} |",
            name, customers, steady.Average(), steady.Max(), bytes, drops.Average(), Median(drops), drops.Max(), rebuilds.Max(), Median(rebuilds),
            Median(spans), rebuildFrames, bytesAll));
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }
}
