using Zenvora.Engine.Core;

namespace Zenvora.Game.App;

/// <summary>Removes its own object as soon as it is created: a placeholder that exists only while a scene is built.</summary>
public sealed class AutoDestroy : Behaviour
{
    protected override void Awake() => GameObject.Destroy(GameObject);
}
