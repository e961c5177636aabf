using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>Keeps its object (the root of its hierarchy) across scene loads.</summary>
public sealed class DontDetroyComponent : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
