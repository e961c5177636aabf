using Zenvora.Engine.Core;

namespace Zenvora.Game.World.Map;

/// <summary>The four facing anchors of the map; a customer copies one's rotation to face a service point.</summary>
public sealed class DirectionMap : Behaviour
{
    public Transform? left;
    public Transform? right;
    public Transform? bottom;
    public Transform? top;
}
