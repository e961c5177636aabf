using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// The renderers of a vehicle's body module: its "meshRenderer" element (which may list every part of the body) and
/// its "spriteRenderer" element, shown and hidden together.
/// </summary>
public sealed class SkinRenderers
{
    private MeshRenderer?[] _parts = [];

    public MeshRenderer? Mesh { get; private set; }

    public SpriteRenderer? Sprite { get; private set; }

    public bool IsVisible => Mesh is { Enabled: true };

    public void Load(PrefabModule skin)
    {
        Mesh = skin.GetElementT<MeshRenderer>("meshRenderer");
        Sprite = skin.GetElementT<SpriteRenderer>("spriteRenderer");
        _parts = skin.GetElementsT<MeshRenderer>("meshRenderer", debugLog: false) ?? [];
    }

    public void SetVisible(bool visible)
    {
        if (Mesh is not null) Mesh.Enabled = visible;
        if (Sprite is not null) Sprite.Enabled = visible;
        foreach (var part in _parts)
            if (part is not null) part.Enabled = visible;
    }
}
