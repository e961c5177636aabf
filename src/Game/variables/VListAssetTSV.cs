namespace Zenvora.Game.Variables;

/// <summary>
/// A list asset imported from a tab-separated table: one header line, then one row per line. Rows are read by
/// position, so a row that does not read is reported with its line: a silently dropped row would shift every later
/// level of the table.
/// </summary>
public class VListAssetTSV<T> : VListAssetT<T>, ISupportTSV where T : ISupportTSV, new()
{
    /// <summary>
    /// Reads every line after the header into a new list and stores it through the setter. Blank lines vanish; each
    /// row that does not read logs a warning with the table's name and line number and is left out.
    /// </summary>
    public virtual bool FromTSV(string tsv)
    {
        var rows = new List<T>(defaultListSize);
        tsv ??= string.Empty;
        var i = 0;
        var line = 1;
        var header = true;
        while (i < tsv.Length || header)
        {
            var st = i;
            while (i < tsv.Length && tsv[i] != '\r' && tsv[i] != '\n') i++;
            var ed = i;
            if (!header) ReadRow(rows, tsv, st, ed, line);
            header = false;
            // A run of line breaks counts as one; the line number still counts each of them (CR LF as one).
            while (i < tsv.Length && (tsv[i] == '\r' || tsv[i] == '\n'))
            {
                if (tsv[i] == '\n' || i + 1 >= tsv.Length || tsv[i + 1] != '\n') line++;
                i++;
            }
        }
        return SetValue(rows);
    }

    private void ReadRow(List<T> rows, string tsv, int st, int ed, int line)
    {
        var row = new T();
        var ok = row is ISupportTSV2 inPlace ? inPlace.FromTSV(tsv, st, ed) : row.FromTSV(tsv[st..ed]);
        if (ok) rows.Add(row);
        else LogWarning(Name + " line " + line + ": the row does not read as " + typeof(T).Name + " and is left out");
    }

    /// <summary>Each row's text followed by a line feed; no header.</summary>
    public virtual string ToTSV()
    {
        var text = new System.Text.StringBuilder();
        foreach (var row in _value ?? []) text.Append(row.ToTSV()).Append('\n');
        return text.ToString();
    }
}
