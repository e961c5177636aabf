using System.Diagnostics.Tracing;
using Zenvora.Engine.Core;
using Zenvora.Engine.Storage;

namespace Zenvora.Bench.Boot;

/// <summary>
/// What a steady full-studio frame allocates on the frame's thread: the bytes per frame, the saves written meanwhile
/// (their writes, and the file stream each makes, are on the writer thread), and the types from the runtime's sampled allocation events (about
/// one event per 100 KB allocated): `dotnet run -c Release --project bench/Zenvora.Bench -- --allocations`.
/// ZENVORA_PROBE_FRAMES sets the frames measured (6000); ZENVORA_PROBE_CHURN=1 keeps the crowd topped up from the
/// pool every frame, so that customers who leave are replaced by new ones with the usual patience.
/// </summary>
internal sealed class AllocationProbe : EventListener
{
    private readonly Dictionary<string, long> _bytes = new();
    private bool _on;

    public static void Run(int customers)
    {
        var frames = int.TryParse(Environment.GetEnvironmentVariable("ZENVORA_PROBE_FRAMES"), out var n) && n > 0 ? n : 6000;
        var churn = Environment.GetEnvironmentVariable("ZENVORA_PROBE_CHURN") == "1";
        using var studio = new FullStudio(customers, FullStudio.EveryDept, 4);
        Play(studio, 300, churn);
        var saves = 0;
        FileWrites.Opener = (path, mode) =>
        {
            Interlocked.Increment(ref saves);
            return new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);
        };
        using var probe = new AllocationProbe();
        // Each phase's bytes (its behaviours, then its hooks), read by a hook that runs last in it.
        var phases = Enum.GetValues<FramePhase>();
        var byPhase = new long[phases.Length];
        var mark = GC.GetAllocatedBytesForCurrentThread();
        var on = false;
        var hooks = phases.Select((phase, i) => studio.Runtime.Hooks.Add(phase, "allocation probe", () =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (on) byPhase[i] += now - mark;
            mark = now;
        }, int.MaxValue)).ToList();
        var before = GC.GetAllocatedBytesForCurrentThread();
        probe._on = true;
        on = true;
        // By quarters too: pools and lists that still grow show as bytes falling from one quarter to the next.
        var quarters = new long[4];
        for (var q = 0; q < 4; q++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            Play(studio, frames / 4, churn);
            quarters[q] = GC.GetAllocatedBytesForCurrentThread() - start;
        }
        on = false;
        probe._on = false;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        hooks.ForEach(h => h.Dispose());
        FileWrites.Opener = null;
        Console.WriteLine($"{bytes / (double)frames:F0} B/frame over {frames} frames{(churn ? " with the crowd topped up" : "")}; {saves} saves written");
        Console.WriteLine("by quarter: " + string.Join(", ", quarters.Select(b => $"{b / (frames / 4.0):F1}")) + " B/frame");
        Console.WriteLine("by phase: " + string.Join(", ", phases.Select((phase, i) => $"{phase} {byPhase[i] / (double)frames:F1}")));
        lock (probe._bytes)
            foreach (var (type, total) in probe._bytes.OrderByDescending(p => p.Value).Take(40))
                Console.WriteLine($"{total / (double)frames,10:F0} B/frame  {type}");
    }

    private static void Play(FullStudio studio, int frames, bool churn)
    {
        for (var i = 0; i < frames; i++)
        {
            if (churn) studio.TopUpCrowd();
            studio.Runtime.Step(FullStudio.Step);
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var type = e.Payload[e.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames!.IndexOf("AllocationAmount64")]);
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }
}
