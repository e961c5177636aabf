using BenchmarkDotNet.Running;
using Zenvora.Testing;

namespace Zenvora.Bench;

/// <summary>
/// Runs the benchmarks of every subsystem: `dotnet run -c Release --project bench/Zenvora.Bench -- --filter '*Frame*'`.
/// With no arguments BenchmarkDotNet asks which to run. `-- --write-full-save DIR` writes the save of a full first
/// studio into DIR instead (for the window's drawing measure, tools/draw-bench.sh).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--write-full-save", var dir])
        {
            FullStudioSave.Write(dir);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
