using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>Turns its object by <see cref="rotation"/> degrees per second.</summary>
public sealed class RotationOverLifeTime : Behaviour
{
    public Vector3 rotation;

    /// <summary>Sets the usual spin: 100 degrees per second backwards about the z axis.</summary>
    public void Init() => rotation = new Vector3(0f, 0f, -100f);

    protected override void Update() => Transform.Rotate(rotation * Time.DeltaTime);
}
