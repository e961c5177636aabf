using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

public sealed partial class LocalizeV2
{
    /// <summary>
    /// Reads tab-separated lines into the table. Outside play the table is emptied first (a full import), a line
    /// "-id" deletes that row, and empty cells clear values; while the game runs, empty cells keep them.
    /// </summary>
    public void ImportTSV(string[] lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (!_isPlayMode)
        {
            data.Clear();
            _cache.Clear();
        }
        foreach (var raw in lines)
        {
            var line = TrimLine(raw);
            if (line.Length == 0) continue;
            if (line[0] == '-')
            {
                if (!_isPlayMode) Delete(line);
                continue;
            }
            var tab = line.IndexOf('\t');
            if (tab < 0) continue;
            var id = line[..tab].Trim();
            if (id.Length == 0) continue;
            FindOrMake(id).FromTSV(line, !_isPlayMode, langs);
        }
    }

    /// <summary>Reads lines into the table, empty cells clearing values; empty lines and "-" lines are skipped.</summary>
    public void iImportTSVLines(string[] lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        foreach (var raw in lines)
        {
            var line = TrimLine(raw);
            if (line.Length == 0 || line[0] == '-') continue;
            var tab = line.IndexOf('\t');
            var id = (tab < 0 ? line : line[..tab]).Trim();
            if (id.Length == 0) continue;
            FindOrMake(id).FromTSV(line, true, langs);
        }
    }

    /// <summary>The table as lines that <see cref="ImportTSV"/> reads back: one row per line, in row order.</summary>
    public string[] ExportTSV()
    {
        var lines = new string[data.Count];
        for (var i = 0; i < data.Count; i++) lines[i] = data[i].ToTSV(langs);
        return lines;
    }

    // Only the blanks before the id and the line break go: the cells' own blanks and tabs are part of the values.
    private static string TrimLine(string? raw)
    {
        var line = (raw ?? string.Empty).TrimStart().TrimEnd('\r', '\n');
        return line.Trim().Length == 0 ? string.Empty : line;
    }

    private Element FindOrMake(string id)
    {
        if (_cache.TryGetValue(id, out var row)) return row;
        row = new Element { locID = id, enable = true };
        data.Add(row);
        _cache[id] = row;
        return row;
    }

    private void Delete(string line)
    {
        var tab = line.IndexOf('\t');
        var id = (tab < 0 ? line[1..] : line[1..tab]).Trim();
        if (_cache.Remove(id, out var row)) data.Remove(row);
        else data.RemoveAll(e => e.locID == id);
        Log.Info("Deleted: " + id);
    }
}
