using System.Diagnostics;
using System.Globalization;

namespace Zenvora.Bench.Boot;

/// <summary>
/// Frame-by-frame figures of a full studio that BenchmarkDotNet's averages do not show: the mean and the worst
/// steady frame, the bytes a steady frame allocates, the frame of a bus drop, and the worst frame from a mesh
/// rebuild until its re-plans are served. `dotnet run -c Release --project bench/Zenvora.Bench -- --frames` (add
/// `whole` for the whole game only); `-- --steady 20000` runs that many steady whole-game frames, for a profiler
/// (`-- --steady 20000 1000`: the four depts with 1,000 customers).
/// </summary>
internal static class FrameProbe
{
    private const int WarmFrames = 300;
    private const int SteadyFrames = 1200;
    private const int Drops = 40;
    private const int Rebuilds = 6;
    private const int FramesAfterRebuild = 30;

    public static void Run(bool wholeOnly)
    {
        Console.WriteLine("| studio | customers | mean ms | worst ms | B/frame | bus drop mean ms | bus drop worst ms | rebuild worst ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        if (!wholeOnly)
            foreach (var customers in new[] { 100, 300, 1000 }) Measure("four depts", customers, FullStudio.FourDepts, 0);
        Measure("whole game", 300, FullStudio.EveryDept, 4);
    }

    /// <summary>Steady frames of the whole game, or of the four depts with <paramref name="crowd"/> customers when given.</summary>
    public static void Steady(int frames, int crowd)
    {
        using var studio = crowd > 0 ? new FullStudio(crowd, FullStudio.FourDepts, 0) : new FullStudio(300, FullStudio.EveryDept, 4);
        studio.Runtime.RunFrames(WarmFrames);
        var watch = Stopwatch.StartNew();
        studio.Runtime.RunFrames(frames);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} frames, {1:F3} ms a frame", frames, watch.Elapsed.TotalMilliseconds / frames));
    }

    private static void Measure(string name, int customers, string depts, int overflow)
    {
        using var studio = new FullStudio(customers, depts, overflow);
        var runtime = studio.Runtime;
        var watch = new Stopwatch();
        runtime.RunFrames(WarmFrames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = 0.0;
        var worst = 0.0;
        for (var i = 0; i < SteadyFrames; i++)
        {
            watch.Restart();
            runtime.Step(FullStudio.Step);
            var ms = watch.Elapsed.TotalMilliseconds;
            total += ms;
            worst = Math.Max(worst, ms);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames;

        var dropTotal = 0.0;
        var dropWorst = 0.0;
        for (var i = 0; i < Drops; i++)
        {
            watch.Restart();
            studio.BusDropFrame();
            var ms = watch.Elapsed.TotalMilliseconds;
            studio.TrimCrowd();
            dropTotal += ms;
            dropWorst = Math.Max(dropWorst, ms);
            runtime.RunFrames(10);
        }

        var rebuildWorst = 0.0;
        for (var i = 0; i < Rebuilds; i++)
        {
            watch.Restart();
            studio.RebuildFrame();
            rebuildWorst = Math.Max(rebuildWorst, watch.Elapsed.TotalMilliseconds);
            for (var f = 0; f < FramesAfterRebuild; f++)
            {
                watch.Restart();
                runtime.Step(FullStudio.Step);
                rebuildWorst = Math.Max(rebuildWorst, watch.Elapsed.TotalMilliseconds);
            }
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:F3} | {3:F2} | {4:F0} | {5:F2} | {6:F2} | {7:F2} |",
            name, customers, total / SteadyFrames, worst, bytes, dropTotal / Drops, dropWorst, rebuildWorst));
    }
}
