namespace Zenvora.Game.Core;

public sealed partial class Async
{
    /// <summary>The lock object guarding the queue and the id table.</summary>
    private sealed class Locker
    {
    }
}
