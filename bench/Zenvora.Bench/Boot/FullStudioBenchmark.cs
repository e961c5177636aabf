using BenchmarkDotNet.Attributes;

namespace Zenvora.Bench.Boot;

/// <summary>
/// The whole game headless on a full studio 1 (every dept unlocked at high levels, the 24 bays full, cars in the
/// overflow place, 300 customers): one steady frame, the frame of a bus drop, and a mesh rebuild with its frames.
/// The worst frames over many are printed by `-- --frames` (see <see cref="FrameProbe"/>).
/// </summary>
[MemoryDiagnoser]
public class FullStudioBenchmark
{
    private FullStudio _studio = null!;

    [GlobalSetup]
    public void Setup()
    {
        _studio = new FullStudio(300, FullStudio.EveryDept, 4);
        _studio.Runtime.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _studio.Dispose();

    [Benchmark(Description = "one frame of the full studio")]
    public void Frame() => _studio.Runtime.Step(FullStudio.Step);

    [Benchmark(Description = "the frame of a bus drop")]
    public void BusDropFrame()
    {
        _studio.BusDropFrame();
        _studio.TrimCrowd();
    }

    [Benchmark(Description = "a mesh rebuild, every frame from the ask until it is live")]
    public void Rebuild()
    {
        _studio.StartRebuild();
        while (_studio.RebuildPending) _studio.Runtime.Step(FullStudio.Step);
    }
}
