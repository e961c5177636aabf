using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables;

/// <summary>The child assets of a record asset, found by the field they mirror.</summary>
public class VContainer
{
    public readonly List<VAsset?> children = new();

    private Dictionary<string, VAsset>? _cache;

    /// <summary>True once the lookup cache exists; children added after that are not found.</summary>
    public bool IsCached => _cache is not null;

    /// <summary>
    /// The child mirroring field <paramref name="id"/>, or none. The first call builds the cache once, reporting a
    /// missing child or a duplicated id (the first child of an id stays).
    /// </summary>
    public VAsset? GetChild(string id)
    {
        if (_cache is null)
        {
            _cache = new Dictionary<string, VAsset>(StringComparer.Ordinal);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child is null)
                {
                    Log.Warning("Null child found at " + i);
                    continue;
                }
                var key = child.idFromParent ?? string.Empty;
                if (!_cache.TryAdd(key, child)) Log.Warning("Duplicated idFromParent: " + key);
            }
        }
        return _cache.GetValueOrDefault(id);
    }
}
