using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>A data asset holding a list of items of one kind that it finds by id.</summary>
public abstract class CollectorBase : DataAsset
{
    /// <summary>Rebuilds the lookup of the items.</summary>
    public virtual void Refresh()
    {
    }
}
