using Zenvora.Engine.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.App;

/// <summary>Publishes one transform of the scene into a shared transform reference whenever its object is enabled.</summary>
public sealed class UpdateReferenceTransform : Behaviour
{
    public VRef_Transform? asset;
    public Transform? component;

    protected override void OnEnable()
    {
        if (asset is not null && IsAlive(component)) asset.currentRef = component;
    }

    /// <summary>Publishes the transform as it is, without the checks of enabling.</summary>
    public void LinkRef()
    {
        if (asset is null) throw new InvalidOperationException("UpdateReferenceTransform on '" + GameObject.Name + "' has no asset to publish into.");
        asset.currentRef = component;
    }
}
