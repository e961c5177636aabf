using Zenvora.Engine.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.App;

/// <summary>
/// Publishes one component of the scene into a shared reference asset whenever its object is enabled, so that code
/// in other scenes picks it up from the asset without knowing where it lives. The asset keeps the component after
/// this object goes; readers take it through the asset, which reads a destroyed one as none.
/// </summary>
public abstract class SceneReferencePublisher<TAsset, TComponent> : Behaviour
    where TAsset : class, IVRef
    where TComponent : Component
{
    public TAsset? asset;
    public TComponent? component;

    protected override void OnEnable()
    {
        if (asset is not null && IsAlive(component)) asset.currentRef = component;
    }

    /// <summary>Publishes the component as it is, without the checks of enabling.</summary>
    public void LinkRef()
    {
        if (asset is null) throw new InvalidOperationException(GetType().Name + " on '" + GameObject.Name + "' has no asset to publish into.");
        asset.currentRef = component;
    }
}
