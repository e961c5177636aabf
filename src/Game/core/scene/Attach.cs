using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>While attached, keeps its object at an offset in the target's space and, if asked, turned as the target.</summary>
public sealed class Attach : Behaviour
{
    public bool isAttached;
    public Transform? target;
    public Vector3 offset;
    public bool position;
    public bool rotation;

    protected override void Update()
    {
        if (!isAttached || !EngineObject.IsAlive(target)) return;
        if (position) Transform.Position = target!.TransformPoint(offset);
        if (rotation) Transform.Rotation = target!.Rotation;
    }
}
