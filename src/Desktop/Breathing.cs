using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Desktop;

/// <summary>The studio figure's slow breath: its height swells and settles every few seconds.</summary>
internal sealed class Breathing : Behaviour
{
    private Vector3 _rest;

    protected override void Start() => _rest = Transform.LocalScale;

    protected override void Update()
    {
        var breath = 1f + 0.04f * MathF.Sin(Time.TimeSinceStart * 1.6f);
        Transform.LocalScale = new Vector3(_rest.x, _rest.y * breath, _rest.z);
    }
}
