using System.Globalization;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Serialization;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>The text form of stored state values: a single value as plain text, a record as the engine's JSON.</summary>
public static class JsonWrapper
{
    public const string partent = "{0}\"val\":{1}{2}";

    /// <summary>The decoded value, or none (or 0 for a bad number) with a warning naming the text.</summary>
    public static object? FromJson(string? json, Type t, bool SingleValue)
    {
        TryFromJson(json, t, SingleValue, out var value, out var warning);
        if (warning is not null) Log.Warning(warning);
        return value;
    }

    /// <summary>As <see cref="FromJson"/>, answering the warning instead of logging it; false when there is one.</summary>
    public static bool TryFromJson(string? json, Type t, bool SingleValue, out object? value, out string? warning)
    {
        warning = null;
        value = null;
        if (!SingleValue)
        {
            value = Json.FromJson(json!, t, out var error);
            if (error is not null) warning = "Parse error json: " + json + " type: " + t + "\nmess: " + error;
            return warning is null;
        }
        if (t == typeof(string))
        {
            value = json;
            return true;
        }
        var text = json ?? string.Empty;
        if (t.IsEnum)
        {
            if (Enum.TryParse(t, text, false, out value)) return true;
            warning = "Invalid <" + t.Name + "> value: " + text;
            return false;
        }
        if (t.IsClass) return true;
        if (t == typeof(int)) value = Number(text, "int", int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null, 0, ref warning);
        else if (t == typeof(float)) value = Number(text, "float", float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null, 0f, ref warning);
        else if (t == typeof(double)) value = Number(text, "double", double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null, 0d, ref warning);
        else if (t == typeof(long)) value = Number(text, "long", long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : null, 0L, ref warning);
        else if (t == typeof(bool))
        {
            if (text.Length == 1) value = text == "1";
            else if (bool.TryParse(text, out var b)) value = b;
            else
            {
                value = false;
                warning = "Invalid <bool> value: " + text;
            }
        }
        else warning = "Unsupported type: " + t;
        return warning is null;
    }

    private static object Number<T>(string text, string name, T? parsed, T zero, ref string? warning) where T : struct
    {
        if (parsed is { } v) return v;
        warning = "Invalid <" + name + "> value: " + text;
        return zero;
    }

    /// <summary>A single value as its plain text (numbers in the invariant culture), a record as the engine's JSON.</summary>
    public static string ToJson(object? obj, bool SingleVale)
    {
        if (!SingleVale) return Json.ToJson(obj);
        return obj switch
        {
            null => string.Empty,
            bool b => b ? "1" : "0",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => obj.ToString() ?? string.Empty,
        };
    }
}
