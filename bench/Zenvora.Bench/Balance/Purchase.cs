using Zenvora.Game.Data;

namespace Zenvora.Bench.Balance;

/// <summary>One upgrade the player could buy now: what it is, its price, and how to buy it through the game.</summary>
public sealed record Purchase(string What, Money Price, Func<bool> Buy);
