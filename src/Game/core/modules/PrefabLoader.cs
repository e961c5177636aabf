using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>Loads the module <see cref="id"/> under its own object when it starts.</summary>
public sealed class PrefabLoader : Behaviour
{
    public string id = string.Empty;
    public PrefabModule? view;

    protected override void Start() => view = PrefabModule.Load(id, Transform);
}
