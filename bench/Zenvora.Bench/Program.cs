using BenchmarkDotNet.Running;

namespace Zenvora.Bench;

/// <summary>
/// Runs the benchmarks of every subsystem: `dotnet run -c Release --project bench/Zenvora.Bench -- --filter '*Frame*'`.
/// With no arguments BenchmarkDotNet asks which to run. `-- balance` plays the game instead (see tools/balance.sh).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "balance") return Balance.BalanceCommand.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
