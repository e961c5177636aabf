using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>Turns its object about its own axes, <see cref="speed"/> degrees per second each.</summary>
public sealed class AutoRotate : Behaviour
{
    public Vector3 speed;

    protected override void Update() => Transform.Rotate(speed * Time.DeltaTime);
}
