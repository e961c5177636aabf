/*
 * Times a full read of a generated tab-separated table, with and without a string column. Setup
 * builds both tables and records where each row begins, so the benchmarks hand the parser the
 * whole text and an offset. The two mixed benchmarks share one read loop and differ only in the
 * static string-cache switch, which each sets before reading.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Zenvora.Game.Core;

namespace Zenvora.Bench.Core;

/// <summary>
/// Reading a 10,000-row design table the way the game's rows read themselves: each row from its start in the whole
/// table text with <see cref="Vlr.TryParseTSV{T1,T2,T3,T4,T5}(string,int,out T1,out T2,out T3,out T4,out T5)"/>.
/// Numbers parse in the shared scratch text, so only string cells should allocate.
/// </summary>
[MemoryDiagnoser]
public class TsvRowBenchmark
{
    private const int Rows = 10_000;
    private string _mixed = null!;
    private int[] _mixedStarts = null!;
    private string _numbers = null!;
    private int[] _numberStarts = null!;

    [GlobalSetup]
    public void Setup()
    {
        var mixed = new StringBuilder("id\tlevel\tprice\tincome\tseconds\n");
        var numbers = new StringBuilder("level\tprice\tincome\tseconds\n");
        for (var i = 0; i < Rows; i++)
        {
            // Row 7 holds STORE03, 7, 10.75, 5.25 and 37; the invariant culture keeps the decimal
            // point on any machine.
            mixed.Append(CultureInfo.InvariantCulture, $"STORE0{i % 5 + 1}\t{i}\t{1.5 * i + 0.25}\t{i * 0.75f}\t{30 + i % 60}\n");
            numbers.Append(CultureInfo.InvariantCulture, $"{i}\t{1.5 * i + 0.25}\t{i * 0.75f}\t{30 + i % 60}\n");
        }
        _mixed = mixed.ToString();
        _numbers = numbers.ToString();
        _mixedStarts = RowStarts(_mixed);
        _numberStarts = RowStarts(_numbers);
    }

    /// <summary>
    /// The switch is static, so it would otherwise stay on for whatever runs next in this process.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Parser.useCacheString = false;

    [Benchmark(Baseline = true, Description = "10k rows: string, int, double, float, int")]
    public double MixedRows()
    {
        Parser.useCacheString = false;
        return ReadMixed();
    }

    [Benchmark(Description = "10k rows: same, string cells interned")]
    public double MixedRowsInterned()
    {
        Parser.useCacheString = true;
        return ReadMixed();
    }

    [Benchmark(Description = "10k rows: int, double, float, int")]
    public double NumberRows()
    {
        var sum = 0.0;
        foreach (var start in _numberStarts)
        {
            if (Vlr.TryParseTSV(_numbers, start, out int level, out double price, out float income, out int seconds))
                sum += level + price + income + seconds;
        }
        return sum;
    }

    private double ReadMixed()
    {
        var sum = 0.0;
        foreach (var start in _mixedStarts)
        {
            // A row that fails to parse is skipped silently and shows only as a smaller sum.
            if (Vlr.TryParseTSV(_mixed, start, out string id, out int level, out double price, out float income, out int seconds))
                sum += id.Length + level + price + income + seconds;
        }
        return sum;
    }

    /// <summary>
    /// Skips the header, then steps from newline to newline: a header of one letter and rows of one
    /// digit give starts 2, 4 and so on. The table must end in a newline, which takes i to the
    /// length and ends the loop; otherwise IndexOf gives -1 and i restarts at 0 for ever.
    /// </summary>
    private static int[] RowStarts(string table)
    {
        var starts = new List<int>(Rows);
        for (var i = table.IndexOf('\n') + 1; i < table.Length; i = table.IndexOf('\n', i) + 1) starts.Add(i);
        return starts.ToArray();
    }
}
