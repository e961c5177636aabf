using Zenvora.Engine.Core;

namespace Zenvora.Game.Tests.Core;

/// <summary>A behaviour that runs the test's actions in its update and late update.</summary>
public sealed class Probe : Behaviour
{
    public Action? OnUpdate;
    public Action? OnLateUpdate;

    protected override void Update() => OnUpdate?.Invoke();

    protected override void LateUpdate() => OnLateUpdate?.Invoke();
}
