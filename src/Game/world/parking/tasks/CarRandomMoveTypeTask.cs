using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>The selector over the ways an ordinary car finds its place; each visit starts with no drive-around chosen.</summary>
public sealed class CarRandomMoveTypeTask : Selector
{
    public SharedBool moveAround = new("moveAround");
    public float moveAroundPercent;

    public override void OnStart() => moveAround.Value = false;
}
