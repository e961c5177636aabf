using System.Diagnostics;
using System.Globalization;
using Zenvora.Engine.Core;

namespace Zenvora.Bench.Boot;

/// <summary>
/// Where the worst frames of the whole game go: N steady frames with the crowd topped up, each timed by phase, then
/// the ten worst with their split and the collections they met, beside the median frame's split:
/// `dotnet run -c Release --project bench/Zenvora.Bench -- --worst 6000`. A worst frame whose time sits in no
/// phase in particular, with no collection, was the machine's, not the game's.
/// </summary>
internal static class WorstFrames
{
    private const int Shown = 10;

    public static void Run(int frames)
    {
        using var studio = new FullStudio(300, FullStudio.EveryDept, 4);
        studio.Runtime.RunFrames(300);
        var phases = Enum.GetValues<FramePhase>();
        var split = new double[frames, phases.Length];
        var total = new double[frames];
        var collections = new int[frames];
        var frame = 0;
        var mark = Stopwatch.GetTimestamp();
        // Each phase's time (its behaviours, then its hooks), read by a hook that runs last in it.
        var hooks = phases.Select((phase, i) => studio.Runtime.Hooks.Add(phase, "phase timer", () =>
        {
            var now = Stopwatch.GetTimestamp();
            split[frame, i] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
            mark = now;
        }, int.MaxValue)).ToList();
        for (frame = 0; frame < frames; frame++)
        {
            studio.TopUpCrowd();
            var gcs = GC.CollectionCount(0);
            var start = Stopwatch.GetTimestamp();
            mark = start;
            studio.Runtime.Step(FullStudio.Step);
            total[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            collections[frame] = GC.CollectionCount(0) - gcs;
        }
        frame = frames - 1;
        hooks.ForEach(h => h.Dispose());

        var inv = CultureInfo.InvariantCulture;
        var header = "| frame | ms | " + string.Join(" | ", phases.Select(p => p.ToString())) + " | collections |";
        Console.WriteLine(header);
        Console.WriteLine("|" + string.Concat(Enumerable.Repeat("---|", phases.Length + 3)));
        var order = Enumerable.Range(0, frames).OrderByDescending(i => total[i]).ToArray();
        void Row(string name, int i) => Console.WriteLine(string.Format(inv, "| {0} | {1:F2} | {2} | {3} |", name, total[i],
            string.Join(" | ", phases.Select((_, p) => split[i, p].ToString("F2", inv))), collections[i]));
        Row("median", order[frames / 2]);
        foreach (var i in order.Take(Shown)) Row(i.ToString(inv), i);
        Console.WriteLine(string.Format(inv, "{0} frames: mean {1:F3} ms, {2} over 1 ms, {3} collections", frames, total.Average(),
            total.Count(t => t > 1), collections.Sum()));
        var late = Enumerable.Range(frames / 2, frames - frames / 2).OrderByDescending(i => total[i]).ToArray();
        Console.WriteLine("The second half's worst:");
        foreach (var i in late.Take(Shown)) Row(i.ToString(inv), i);
        Console.WriteLine(string.Format(inv, "second half: mean {0:F3} ms, {1} over 1 ms", late.Average(i => total[i]), late.Count(i => total[i] > 1)));
    }
}
