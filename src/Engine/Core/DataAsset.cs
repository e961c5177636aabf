namespace Zenvora.Engine.Core;

/// <summary>
/// A storable data asset: a named object that belongs to no scene and lives for the whole run, created in code
/// once and shared by reference between every scene that uses it.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Creates an asset of <typeparamref name="T"/> with a name and lets it initialise itself.</summary>
    public static T Create<T>(string name) where T : DataAsset, new()
    {
        var asset = new T { Name = name };
        asset.OnCreated();
        return asset;
    }

    /// <summary>Called once after creation, the place for an asset to prepare its defaults.</summary>
    protected virtual void OnCreated() { }
}
