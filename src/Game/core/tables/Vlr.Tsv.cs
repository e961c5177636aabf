/*
 * Writes values as one tab-separated row and reads the leading fields of such a row back into
 * typed variables. Both directions rely on a fixed column order: ToTSV writes in argument order,
 * and each indexed TryParseTSV passes one local position by reference through its ParseField
 * calls, so each call goes on from where the one before left it. The overloads differ in how many
 * fields they read, and the short forms hand over to the indexed form of the same width. No state
 * is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Zenvora.Game.Core;

public static partial class Vlr
{
    /// <summary>
    /// Writes a row back: each value in its invariant text form followed by one tab (so the row ends with a tab and
    /// has no line break); a null value writes nothing before its tab.
    /// </summary>
    public static string ToTSV(params object?[] data)
    {
        var row = new StringBuilder();
        // The invariant culture makes the text independent of the machine: 2.5 stays "2.5" where a
        // local culture might write "2,5". The values 1, null, 2.5 give 1, tab, tab, 2.5, tab, so
        // the null keeps its column; no values give an empty string.
        foreach (var value in data) row.Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\t');
        return row.ToString();
    }

    // A design-table row reads itself with one of these: n consecutive fields from the row's start in the whole
    // table text (the caller's index is not moved). Every field is attempted even after one fails; the row is valid
    // only when all of them parsed, and a field asked for past the row's line break fails.

    public static bool TryParseTSV<T1, T2>(string? source, int stIndex, out T1 t1, out T2 t2)
    {
        // Null or empty text has no position to start from, so -1 goes to ParseField in place of
        // the caller's index.
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        // &= runs its right side even when ok is already false. With && the call could be skipped,
        // t2 would stay unassigned and the method would not compile.
        ok &= TSV.ParseField(source, ref i, out t2);
        return ok;
    }

    /// <summary>
    /// The explicit 0 selects the indexed overload; without it this method would call itself.
    /// </summary>
    public static bool TryParseTSV<T1, T2>(string? source, out T1 t1, out T2 t2) => TryParseTSV(source, 0, out t1, out t2);

    /// <summary>
    /// Asked of a row with two columns, the third call meets the line break and the result is
    /// false. Fields that parsed before it keep their values, so callers must test the result
    /// before using them.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3>(string? source, int stIndex, out T1 t1, out T2 t2, out T3 t3)
    {
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        ok &= TSV.ParseField(source, ref i, out t2);
        ok &= TSV.ParseField(source, ref i, out t3);
        return ok;
    }

    public static bool TryParseTSV<T1, T2, T3>(string? source, out T1 t1, out T2 t2, out T3 t3) => TryParseTSV(source, 0, out t1, out t2, out t3);

    /// <summary>
    /// Nothing checks that the row ends after the last field asked for: a row of six columns
    /// succeeds here on its first four, so columns added at the end of a table do not disturb this
    /// read.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3, T4>(string? source, int stIndex, out T1 t1, out T2 t2, out T3 t3, out T4 t4)
    {
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        ok &= TSV.ParseField(source, ref i, out t2);
        ok &= TSV.ParseField(source, ref i, out t3);
        ok &= TSV.ParseField(source, ref i, out t4);
        return ok;
    }

    public static bool TryParseTSV<T1, T2, T3, T4>(string? source, out T1 t1, out T2 t2, out T3 t3, out T4 t4) => TryParseTSV(source, 0, out t1, out t2, out t3, out t4);

    /// <summary>
    /// The type arguments normally come from the declared types of the caller's out variables, so
    /// changing such a variable from int to string also changes the type its column is parsed as.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3, T4, T5>(string? source, int stIndex, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5)
    {
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        ok &= TSV.ParseField(source, ref i, out t2);
        // A failure sticks, because &= cannot turn false back into true: field results of true,
        // false, true, true, true give false.
        ok &= TSV.ParseField(source, ref i, out t3);
        ok &= TSV.ParseField(source, ref i, out t4);
        ok &= TSV.ParseField(source, ref i, out t5);
        return ok;
    }

    public static bool TryParseTSV<T1, T2, T3, T4, T5>(string? source, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5) => TryParseTSV(source, 0, out t1, out t2, out t3, out t4, out t5);

    /// <summary>
    /// The index must stand at the first column of the wanted row, since no step here looks for a
    /// row start; from the second column on, t1 would receive that column's value.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6>(string? source, int stIndex, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6)
    {
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        ok &= TSV.ParseField(source, ref i, out t2);
        ok &= TSV.ParseField(source, ref i, out t3);
        ok &= TSV.ParseField(source, ref i, out t4);
        ok &= TSV.ParseField(source, ref i, out t5);
        ok &= TSV.ParseField(source, ref i, out t6);
        return ok;
    }

    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6>(string? source, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6) => TryParseTSV(source, 0, out t1, out t2, out t3, out t4, out t5, out t6);

    /// <summary>
    /// The order of the calls is the column order. With the t2 and t3 calls swapped, the third
    /// column would land in t2, and if both types can read both columns the result would still be
    /// true.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6, T7>(string? source, int stIndex, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6, out T7 t7)
    {
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        ok &= TSV.ParseField(source, ref i, out t2);
        ok &= TSV.ParseField(source, ref i, out t3);
        ok &= TSV.ParseField(source, ref i, out t4);
        ok &= TSV.ParseField(source, ref i, out t5);
        ok &= TSV.ParseField(source, ref i, out t6);
        ok &= TSV.ParseField(source, ref i, out t7);
        return ok;
    }

    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6, T7>(string? source, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6, out T7 t7) => TryParseTSV(source, 0, out t1, out t2, out t3, out t4, out t5, out t6, out t7);

    /// <summary>
    /// A field is reached only by passing the ones before it, so a column the caller does not need
    /// still takes an out argument, for example a typed discard.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6, T7, T8>(string? source, int stIndex, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6, out T7 t7, out T8 t8)
    {
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        ok &= TSV.ParseField(source, ref i, out t2);
        ok &= TSV.ParseField(source, ref i, out t3);
        ok &= TSV.ParseField(source, ref i, out t4);
        ok &= TSV.ParseField(source, ref i, out t5);
        ok &= TSV.ParseField(source, ref i, out t6);
        ok &= TSV.ParseField(source, ref i, out t7);
        ok &= TSV.ParseField(source, ref i, out t8);
        return ok;
    }

    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6, T7, T8>(string? source, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6, out T7 t7, out T8 t8) => TryParseTSV(source, 0, out t1, out t2, out t3, out t4, out t5, out t6, out t7, out t8);

    /// <summary>
    /// The nine results are folded into one flag, so false does not tell which column failed.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string? source, int stIndex, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6, out T7 t7, out T8 t8, out T9 t9)
    {
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        ok &= TSV.ParseField(source, ref i, out t2);
        ok &= TSV.ParseField(source, ref i, out t3);
        ok &= TSV.ParseField(source, ref i, out t4);
        ok &= TSV.ParseField(source, ref i, out t5);
        ok &= TSV.ParseField(source, ref i, out t6);
        ok &= TSV.ParseField(source, ref i, out t7);
        ok &= TSV.ParseField(source, ref i, out t8);
        ok &= TSV.ParseField(source, ref i, out t9);
        return ok;
    }

    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string? source, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6, out T7 t7, out T8 t8, out T9 t9) => TryParseTSV(source, 0, out t1, out t2, out t3, out t4, out t5, out t6, out t7, out t8, out t9);

    /// <summary>
    /// A second call cannot continue where this one stopped, because the position stays in the
    /// local i. A wider row needs an overload with one more out and one more ParseField call, plus
    /// its short form.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string? source, int stIndex, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6, out T7 t7, out T8 t8, out T9 t9, out T10 t10)
    {
        var i = string.IsNullOrEmpty(source) ? -1 : stIndex;
        var ok = TSV.ParseField(source, ref i, out t1);
        ok &= TSV.ParseField(source, ref i, out t2);
        ok &= TSV.ParseField(source, ref i, out t3);
        ok &= TSV.ParseField(source, ref i, out t4);
        ok &= TSV.ParseField(source, ref i, out t5);
        ok &= TSV.ParseField(source, ref i, out t6);
        ok &= TSV.ParseField(source, ref i, out t7);
        ok &= TSV.ParseField(source, ref i, out t8);
        ok &= TSV.ParseField(source, ref i, out t9);
        ok &= TSV.ParseField(source, ref i, out t10);
        return ok;
    }

    /// <summary>
    /// The outs must be handed on in the same order: a swapped pair would still compile, because
    /// the type arguments are inferred from this call.
    /// </summary>
    public static bool TryParseTSV<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string? source, out T1 t1, out T2 t2, out T3 t3, out T4 t4, out T5 t5, out T6 t6, out T7 t7, out T8 t8, out T9 t9, out T10 t10) => TryParseTSV(source, 0, out t1, out t2, out t3, out t4, out t5, out t6, out t7, out t8, out t9, out t10);
}
