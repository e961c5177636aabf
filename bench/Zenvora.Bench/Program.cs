using BenchmarkDotNet.Running;
using Zenvora.Testing;

namespace Zenvora.Bench;

/// <summary>
/// Runs the benchmarks of every subsystem: `dotnet run -c Release --project bench/Zenvora.Bench -- --filter '*Frame*'`.
/// With no arguments BenchmarkDotNet asks which to run; `--frames` prints the full studio's frame-by-frame figures;
/// `-- balance` plays the game instead (see tools/balance.sh); `-- --write-full-save DIR` writes the save of a full
/// first studio into DIR (for the window's drawing measure, tools/draw-bench.sh); `--worst N` splits the worst of N
/// whole-game frames by phase; `--patience [M]` counts the customers who leave early in a few studios.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "balance") return Balance.BalanceCommand.Run(args[1..]);
        if (args is ["--frames", ..])
        {
            Boot.FrameProbe.Run(args.Length > 1 && args[1] == "whole");
            return 0;
        }
        if (args is ["--steady", ..])
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            Boot.FrameProbe.Steady(args.Length > 1 ? int.Parse(args[1], inv) : 20000, args.Length > 2 ? int.Parse(args[2], inv) : 0);
            return 0;
        }
        if (args is ["--patience", ..])
        {
            Boot.EarlyLeavers.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20);
            return 0;
        }
        if (args is ["--worst", ..])
        {
            Boot.WorstFrames.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 6000);
            return 0;
        }
        if (args is ["--allocations", ..])
        {
            Boot.AllocationProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300);
            return 0;
        }
        if (args is ["--write-full-save", var dir])
        {
            FullStudioSave.Write(dir);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
