using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.World.Customers;

/// <summary>One set of clothes on a customer model: its pieces show exactly while this component is enabled.</summary>
public sealed class CustomerOutfit : Behaviour
{
    public readonly List<MeshRenderer> pieces = new();

    // An outfit switched off while its model was being built (templates build before they wake) never had a disable
    // call to hide its pieces: they hide as it wakes.
    protected override void Awake()
    {
        if (!Enabled) Show(false);
    }

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool visible)
    {
        foreach (var piece in pieces) piece.Enabled = visible;
    }
}
