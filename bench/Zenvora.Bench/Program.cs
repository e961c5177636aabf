using BenchmarkDotNet.Running;

namespace Zenvora.Bench;

/// <summary>
/// Runs the benchmarks of every subsystem: `dotnet run -c Release --project bench/Zenvora.Bench -- --filter '*Frame*'`.
/// With no arguments BenchmarkDotNet asks which to run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
