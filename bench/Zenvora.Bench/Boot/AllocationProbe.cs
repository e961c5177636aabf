using System.Diagnostics.Tracing;

namespace Zenvora.Bench.Boot;

/// <summary>
/// The types a steady full-studio frame allocates, from the runtime's sampled allocation events (about one event
/// per 100 KB allocated): `dotnet run -c Release --project bench/Zenvora.Bench -- --allocations`.
/// </summary>
internal sealed class AllocationProbe : EventListener
{
    private readonly Dictionary<string, long> _bytes = new();
    private const int Frames = 6000;
    private bool _on;

    public static void Run(int customers)
    {
        using var studio = new FullStudio(customers, FullStudio.EveryDept, 4);
        studio.Runtime.RunFrames(300);
        using var probe = new AllocationProbe();
        var before = GC.GetAllocatedBytesForCurrentThread();
        probe._on = true;
        studio.Runtime.RunFrames(Frames);
        probe._on = false;
        Console.WriteLine($"{(GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames:F0} B/frame over {Frames} frames");
        lock (probe._bytes)
            foreach (var (type, bytes) in probe._bytes.OrderByDescending(p => p.Value).Take(40))
                Console.WriteLine($"{bytes / (double)Frames,10:F0} B/frame  {type}");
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
