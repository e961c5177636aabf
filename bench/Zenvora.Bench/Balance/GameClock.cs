using Zenvora.Engine.Core;

namespace Zenvora.Bench.Balance;

/// <summary>A wall clock that follows the game's own time, so a long run is the same whatever the machine's speed.</summary>
public sealed class GameClock : TimeProvider
{
    private static readonly DateTimeOffset Start = new(2026, 1, 15, 9, 30, 0, TimeSpan.Zero);

    public Runtime? World { get; set; }

    public override DateTimeOffset GetUtcNow() => Start.AddSeconds(World?.Time.Time ?? 0d);
}
