using System.Globalization;

namespace Zenvora.Bench.Balance;

/// <summary>
/// `balance [--scale N] [--minutes M] [--write FILE] [--quiet]`: plays the game with the greedy player, prints each
/// purchase and the pacing table, and with --write puts the table into FILE between its markers.
/// </summary>
public static class BalanceCommand
{
    public static int Run(string[] args)
    {
        var scale = 8f;
        var minutes = 720d;
        string? write = null;
        var quiet = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scale" when i + 1 < args.Length: scale = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--minutes" when i + 1 < args.Length: minutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--write" when i + 1 < args.Length: write = args[++i]; break;
                case "--quiet": quiet = true; break;
                default:
                    Console.Error.WriteLine("balance: unknown argument '" + args[i] + "'");
                    return 2;
            }
        }
        if (!(scale > 0f) || !(minutes > 0d))
        {
            Console.Error.WriteLine("balance: --scale and --minutes must be positive");
            return 2;
        }
        var run = new BalanceRun(scale, minutes, quiet ? TextWriter.Null : Console.Out);
        run.Play();
        var table = PacingReport.Table(run, scale);
        Console.WriteLine();
        Console.WriteLine(table);
        if (write is not null) PacingReport.WriteInto(write, table);
        return 0;
    }
}
