using BenchmarkDotNet.Attributes;
using Zenvora.Game.Core;

namespace Zenvora.Bench.Core;

/// <summary>
/// One command-bus dispatch per call: the typed forms box their arguments into a new array and the handler boxes
/// its value result; a call without arguments reuses the shared empty array.
/// </summary>
[MemoryDiagnoser]
public class ApiSystemBenchmark
{
    private readonly object?[] _args = ["STORE01"];
    private double _money = 1e6;

    [GlobalSetup]
    public void Setup()
    {
        ApiSystem.AddCommand("getLevelDept", args => ((string)args[0]!).Length, true);
        ApiSystem.AddCommand("changeUserMoney", args =>
        {
            var change = (double)args[0]!;
            if (_money + change < 0) return false;
            _money += change;
            return true;
        }, true);
        ApiSystem.AddCommand("getUserMoney", _ => _money, true);
    }

    [Benchmark(Baseline = true, Description = "Execute(key, args) with a kept array")]
    public object? Untyped() => ApiSystem.Execute("getLevelDept", _args);

    [Benchmark(Description = "Execute<int, string>")]
    public int LevelByDept() => ApiSystem.Execute<int, string>("getLevelDept", "STORE01");

    [Benchmark(Description = "Execute<bool, double>")]
    public bool ChangeMoney() => ApiSystem.Execute<bool, double>("changeUserMoney", 0.5);

    [Benchmark(Description = "Execute<double> without arguments")]
    public double Money() => ApiSystem.Execute<double>("getUserMoney");
}
