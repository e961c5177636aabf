namespace Zenvora.Bench.Balance;

/// <summary>A purchase the greedy player made: game minute, studio (1 or 2), what, price.</summary>
public sealed record BoughtItem(double Minute, int Studio, string What, double Price);
