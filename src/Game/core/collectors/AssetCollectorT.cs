namespace Zenvora.Game.Core;

/// <summary>A collector of named engine assets, found by their name.</summary>
public abstract class AssetCollectorT<T> : CollectorT<T> where T : class
{
    public override string GetId(T item) => NameOf(item);

    protected abstract string NameOf(T item);
}
