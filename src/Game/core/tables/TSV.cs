using System.Reflection;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// The general reader of tab-separated text: cuts a text (or a range of it) into lines and cells without copying,
/// and turns a table into records by field name. A tab separates cells, a CR or LF ends a line, blank lines are
/// skipped, and there is no quoting. The game's design tables read their rows through <see cref="Vlr.TryParseTSV{T1,T2}(string,int,out T1,out T2)"/>.
/// </summary>
public static partial class TSV
{
    public const char CR = '\r';
    public const char LF = '\n';
    public const char TAB = '\t';

    /// <summary>The lines of the whole text, cells separated by tabs.</summary>
    public static IEnumerable<TSVLineInfo> Tokenize(string? tsv) => Tokenize(tsv, 0, tsv?.Length ?? 0, TAB);

    /// <summary>
    /// The lines of <c>tsv[st, ed)</c>, delivered lazily. The same line object is delivered for every line and
    /// overwritten in place: copy what you keep before asking for the next line.
    /// </summary>
    public static IEnumerable<TSVLineInfo> Tokenize(string? tsv, int st, int ed, char separator)
    {
        if (string.IsNullOrEmpty(tsv))
        {
            Log.Warning("Invalid TSV - should not be null or empty!");
            return [];
        }
        var end = Math.Min(ed, tsv.Length);
        return Lines(tsv, Math.Clamp(st, 0, end), end, separator);
    }

    private static IEnumerable<TSVLineInfo> Lines(string tsv, int st, int end, char separator)
    {
        if (st >= end) yield break;
        var line = new TSVLineInfo(tsv);
        var lineStart = st;
        var cellStart = st;
        var i = st;
        while (i < end)
        {
            var c = tsv[i];
            if (c == separator)
            {
                line.AddToken(cellStart, i);
                cellStart = i + 1;
                if (i == end - 1)
                {
                    // A separator as the range's last character still opens one more (empty) cell.
                    line.AddToken(end, end);
                    line.Close(lineStart, end);
                    yield return line;
                    yield break;
                }
                i++;
                continue;
            }
            if (c == CR || c == LF)
            {
                line.AddToken(cellStart, i);
                line.Close(lineStart, i);
                yield return line;
                i++;
                while (i < end && tsv[i] is CR or LF) i++;
                if (i >= end) yield break;
                line.NextLine();
                lineStart = cellStart = i;
                continue;
            }
            if (i == end - 1)
            {
                line.AddToken(cellStart, end);
                line.Close(lineStart, end);
                yield return line;
                yield break;
            }
            i++;
        }
    }

    /// <summary>
    /// One record per line after the first. A T that reads itself (<see cref="ITSVLine"/>) gets each line; any other
    /// T has the first line name its public fields, and each cell is read as its field's type.
    /// </summary>
    public static List<T> Parse<T>(string? tsv) where T : new()
    {
        var result = new List<T>();
        FieldInfo?[]? fields = null;
        var first = true;
        foreach (var line in Tokenize(tsv))
        {
            if (first)
            {
                first = false;
                if (!typeof(ITSVLine).IsAssignableFrom(typeof(T)))
                {
                    var names = new string[line.nTokens];
                    for (var c = 0; c < names.Length; c++) names[c] = line.ReadString(c, trim: true);
                    fields = GetFieldInfos<T>(names);
                }
                continue;
            }
            if (fields is null)
            {
                var record = (ITSVLine)new T();
                record.FromTSVLine(line);
                result.Add((T)record);
            }
            else
            {
                result.Add(ParseTSVClass<T>(fields, line));
            }
        }
        return result;
    }

    /// <summary>One record from one line: each column with a field gets that cell read as the field's type.</summary>
    public static T ParseTSVClass<T>(FieldInfo?[] fields, TSVLineInfo info) where T : new()
    {
        // Boxed once so that a struct record is filled in place.
        object record = new T();
        for (var c = 0; c < fields.Length; c++)
        {
            if (fields[c] is { } field) field.SetValue(record, info.Read(c, field.FieldType));
        }
        return (T)record;
    }

    /// <summary>The public instance field of T named by each entry; null where T has no such field.</summary>
    public static FieldInfo?[] GetFieldInfos<T>(string[] fieldNames)
    {
        var fields = new FieldInfo?[fieldNames.Length];
        for (var i = 0; i < fieldNames.Length; i++)
        {
            var name = fieldNames[i];
            fields[i] = string.IsNullOrEmpty(name) ? null : typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance);
        }
        return fields;
    }

    /// <summary>
    /// Reads the field that starts at <paramref name="stIndex"/> (it ends at a tab, a CR, an LF or the end of the text)
    /// and moves past it: after a tab to the next field; after a line break past the end of the text, so every later
    /// field of that row fails and a row never reads into the next one.
    /// </summary>
    public static bool ParseField<T>(string? tsv, ref int stIndex, out T result)
    {
        if (tsv is null || stIndex < 0 || stIndex > tsv.Length)
        {
            result = default!;
            return false;
        }
        var length = tsv.Length;
        if (stIndex == length) return Parser.TryParse(tsv, length, length, out result);

        var found = tsv.AsSpan(stIndex).IndexOfAny(TAB, CR, LF);
        if (found < 0)
        {
            var ok = Parser.TryParse(tsv, stIndex, length, out result);
            stIndex = length;
            return ok;
        }
        var end = stIndex + found;
        var parsed = Parser.TryParse(tsv, stIndex, end, out result);
        stIndex = tsv[end] == TAB ? end + 1 : length + 1;
        return parsed;
    }
}
