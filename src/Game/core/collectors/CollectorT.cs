using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// A collector of T found by id (its text form unless a collector says otherwise). <see cref="Refresh"/> sorts the
/// list by id, ordinally: the items kept in the lookup come first, in id order, so position i of the list is the
/// item of <see cref="GetIdAt"/>(i) and <see cref="IndexOf"/> points into the list; missing and repeated items are
/// moved behind them, kept but not found by id.
/// </summary>
public abstract class CollectorT<T> : CollectorBase
{
    /// <summary>The ids of the kept items, sorted.</summary>
    public string[]? cacheIds;

    public Dictionary<string, T>? cacheMap;

    /// <summary>The items, as the data gives them.</summary>
    public List<T?> list = new();

    // The list's length when the lookup was built; a changed length means the lookup is stale.
    private int _refreshedCount = -1;

    public override void Refresh()
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        var kept = new List<KeyValuePair<string, T>>(list.Count);
        var leftOver = new List<T?>();
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (IsMissing(item))
            {
                Log.Warning(this + " Asset is null at: " + i);
                leftOver.Add(item);
                continue;
            }
            var id = GetId(item!);
            if (!map.TryAdd(id, item!))
            {
                Log.Warning(this + " Duplicated asset with id: " + id);
                leftOver.Add(item);
                continue;
            }
            kept.Add(new KeyValuePair<string, T>(id, item!));
        }
        // Ids are unique here, so the order is fully determined.
        kept.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        list.Clear();
        foreach (var pair in kept) list.Add(pair.Value);
        list.AddRange(leftOver);
        cacheIds = kept.Select(p => p.Key).ToArray();
        cacheMap = map;
        _refreshedCount = list.Count;
    }

    /// <summary>The id of an item: its text form.</summary>
    public virtual string GetId(T item) => item?.ToString() ?? string.Empty;

    /// <summary>The item of <paramref name="id"/>, or the default of T.</summary>
    public T? Get(string id)
    {
        if (cacheMap is null) Refresh();
        return cacheMap!.TryGetValue(id, out var item) ? item : default;
    }

    /// <summary>The position of <paramref name="id"/> among the sorted ids (and in the list), or -1.</summary>
    public int IndexOf(string? id)
    {
        if (string.IsNullOrEmpty(id)) return -1;
        if (cacheMap is null || cacheIds is null || list.Count != _refreshedCount) Refresh();
        var index = Array.BinarySearch(cacheIds!, id, StringComparer.Ordinal);
        return index >= 0 ? index : -1;
    }

    /// <summary>The id at <paramref name="index"/> of the sorted ids, or null outside them.</summary>
    public string? GetIdAt(int index)
    {
        if (cacheMap is null) Refresh();
        return (uint)index < (uint)cacheIds!.Length ? cacheIds[index] : null;
    }

    private static bool IsMissing(T? item) => item is null || (item is EngineObject engineObject && engineObject.IsDestroyed);
}
