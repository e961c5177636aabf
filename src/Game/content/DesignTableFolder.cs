using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Content;

/// <summary>The folder the design tables are imported from: one ".tsv" file per table.</summary>
internal sealed class DesignTableFolder
{
    /// <summary>The tables shipped with the game, copied next to it by the build.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    private readonly string _folder;

    public DesignTableFolder(string folder) => _folder = folder;

    /// <summary>
    /// Imports one table into a new list asset named after it. A missing or unreadable file is reported with its
    /// path and gives an empty table, so the lookups answer their neutral values instead of the start failing.
    /// </summary>
    public TAsset Import<TAsset, TRow>(string table) where TAsset : VListAssetTSV<TRow>, new() where TRow : ISupportTSV, new()
    {
        var asset = AssetBuilder.Variable<TAsset, List<TRow>?>(table + ".tsv", new List<TRow>());
        var path = Path.Combine(_folder, table + ".tsv");
        if (AtomicFile.TryReadAllText(path, out var text, out var error)) asset.FromTSV(text);
        else Log.Error("Design table " + table + " could not be read: " + error);
        return asset;
    }
}
