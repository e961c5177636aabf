using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.World.Customers;

/// <summary>One set of clothes on a customer model: its pieces show exactly while this component is enabled.</summary>
public sealed class CustomerOutfit : Behaviour
{
    public readonly List<MeshRenderer> pieces = new();

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool visible)
    {
        foreach (var piece in pieces) piece.Enabled = visible;
    }
}
