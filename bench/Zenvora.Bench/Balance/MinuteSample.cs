namespace Zenvora.Bench.Balance;

/// <summary>
/// One game minute of play: what customers paid in it, the offline reward a minute away would have paid at its end,
/// and the customers who arrived in it.
/// </summary>
public sealed record MinuteSample(double Minute, int Studio, double Earned, double OfflinePerMinute, int Customers);
