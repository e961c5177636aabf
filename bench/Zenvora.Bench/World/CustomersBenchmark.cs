using BenchmarkDotNet.Attributes;
using Zenvora.Bench.Boot;

namespace Zenvora.Bench.World;

/// <summary>
/// One frame of a full studio (four depts at high levels, every bay taken) with 100, 300 or 1,000 customers in the
/// world, walking, queueing, in class and wandering; and the frame in which a bus lets out a group of three. The
/// customers' patience is made endless so the crowd stays the same size while the frames are measured.
/// </summary>
[MemoryDiagnoser]
public class CustomersBenchmark
{
    private FullStudio _studio = null!;

    [Params(100, 300, 1000)]
    public int Customers { get; set; }

    [GlobalSetup]
    public void Setup() => _studio = new FullStudio(Customers, FullStudio.FourDepts, 0);

    [GlobalCleanup]
    public void Cleanup() => _studio.Dispose();

    [Benchmark(Description = "one frame of a full studio with its crowd")]
    public void Frame() => _studio.Runtime.Step(FullStudio.Step);

    [Benchmark(Description = "the frame of a bus drop: three more customers get out")]
    public void BusDropFrame()
    {
        _studio.BusDropFrame();
        _studio.TrimCrowd();
    }
}
