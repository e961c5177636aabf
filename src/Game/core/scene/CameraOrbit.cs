using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>Circles its object round a target at the height and distance it had at its start, looking at the target.</summary>
public sealed class CameraOrbit : Behaviour
{
    public Transform? lookTarget;

    /// <summary>Radians per second.</summary>
    public float speed = 0.1f;
    public float h;
    public float radius;
    public float angle;

    protected override void Start()
    {
        if (!EngineObject.IsAlive(lookTarget)) return;
        var delta = Transform.LocalPosition - lookTarget!.LocalPosition;
        h = delta.y;
        radius = MathF.Sqrt(delta.x * delta.x + delta.z * delta.z);
    }

    protected override void Update()
    {
        angle += speed * Time.DeltaTime;
        Transform.LocalPosition = new Vector3(radius * MathF.Sin(angle), h, radius * MathF.Cos(angle));
        if (EngineObject.IsAlive(lookTarget)) Transform.LookAt(lookTarget!);
    }
}
