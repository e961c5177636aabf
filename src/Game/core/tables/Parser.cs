using System.Globalization;
using System.Runtime.CompilerServices;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// Converts a slice of a text to a string, bool, int, float or double. Numbers and bools are parsed from a shared
/// scratch copy, never from a new string, so reading a whole table allocates only its string cells. Numbers use the
/// invariant culture whatever the player's locale.
/// </summary>
public static class Parser
{
    /// <summary>The scratch text every numeric or boolean parse goes through.</summary>
    public static readonly TempString tempString = new();

    /// <summary>When set, string fields are taken from <see cref="CachedString"/>.</summary>
    public static bool useCacheString;

    static Parser() => Runtime.RegisterStaticReset(static () => useCacheString = false);

    /// <summary>
    /// Reads <c>source[st, ed)</c> as T. A bool is "true" or "1", or "false" or "0"; any other text fails, so a
    /// typo in a table never passes as a valid false. An int is plain digits with an optional sign; a float or double
    /// has a '.' decimal point and an optional exponent, no group separators, and must be finite.
    /// </summary>
    public static bool TryParse<T>(string? source, int st, int ed, out T output)
    {
        output = default!;
        if (string.IsNullOrEmpty(source)) return false;
        if (typeof(T) == typeof(string))
        {
            if (st < 0 || ed > source.Length || ed < st) return false;
            var text = useCacheString ? CachedString.Substring(source, st, ed) : source.Substring(st, ed - st);
            output = (T)(object)text;
            return true;
        }
        if (typeof(T) != typeof(bool) && typeof(T) != typeof(int) && typeof(T) != typeof(float) && typeof(T) != typeof(double))
            return false;
        if (!tempString.TrySlice(source, st, ed))
        {
            if (ed <= source.Length)
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Invalid TempSlice length {0}", ed - st));
            return false;
        }

        var span = tempString.current;
        if (typeof(T) == typeof(bool))
        {
            var ok = ReadBool(span, out var value);
            output = Unsafe.As<bool, T>(ref value);
            return ok;
        }
        if (typeof(T) == typeof(int))
        {
            var ok = int.TryParse(span, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value);
            output = Unsafe.As<int, T>(ref value);
            return ok;
        }
        if (typeof(T) == typeof(float))
        {
            var ok = float.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value);
            if (!ok) value = 0f;
            output = Unsafe.As<float, T>(ref value);
            return ok;
        }
        {
            var ok = double.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value);
            if (!ok) value = 0d;
            output = Unsafe.As<double, T>(ref value);
            return ok;
        }
    }

    private static bool ReadBool(ReadOnlySpan<char> text, out bool value)
    {
        value = text.SequenceEqual("true") || text.SequenceEqual("1");
        return value || text.SequenceEqual("false") || text.SequenceEqual("0");
    }
}
