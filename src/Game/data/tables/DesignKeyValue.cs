using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>A key and its value text: the row of the misc and come-back notification tables.</summary>
[Serializable]
public abstract class DesignKeyValue : ISupportTSV, ISupportTSV2
{
    public string key = string.Empty;
    public string value = string.Empty;

    // Where the row was read from, so that a value that does not read can be reported with its line. The line is
    // counted only then: tables are read at every start, warnings are rare.
    [NonSerialized] private string? _source;
    [NonSerialized] private int _start;

    /// <summary>The row's line in its table text (the header is line 1); 0 when the row was not read from a table.</summary>
    public int Line
    {
        get
        {
            if (_source is null) return 0;
            var line = 1;
            for (var i = 0; i < _start && i < _source.Length; i++)
            {
                // As the table import counts them: a line feed, or a carriage return not followed by one.
                if (_source[i] == '\n' || (_source[i] == '\r' && (i + 1 >= _source.Length || _source[i + 1] != '\n'))) line++;
            }
            return line;
        }
    }

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        _source = tsv;
        _start = st;
        var ok = Vlr.TryParseTSV(tsv, st, out key, out value);
        key ??= string.Empty;
        value ??= string.Empty;
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(key, value);
}
