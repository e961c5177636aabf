using Zenvora.Engine.Core;

namespace Zenvora.Game.World.Map;

/// <summary>One route of bus customers: its waypoints in walking order.</summary>
[Serializable]
public sealed class WalkPath
{
    public Transform?[] path = [];
}
