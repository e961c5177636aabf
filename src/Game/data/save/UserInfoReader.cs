using System.Reflection;
using System.Text;
using System.Text.Json;
using Zenvora.Engine.Serialization;

namespace Zenvora.Game.Data;

/// <summary>
/// Reads a save text key by key, so that one bad value costs that value and nothing else: each key that reads fills
/// its field, each that does not keeps the field's starting value and is named. A text with none of the record's
/// keys (another program's JSON, or keys in the wrong letter case) is not a save at all.
/// </summary>
internal static class UserInfoReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    public static UserInfoRead Read(string text)
    {
        var result = new UserInfoRead();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(WithoutBareWords(text), DocumentOptions);
        }
        catch (JsonException e)
        {
            result.Failure = "it is not valid JSON: " + e.Message;
            result.NotAnObject = true;
            return result;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                result.Failure = "it holds " + Describe(root.ValueKind) + " where a save holds an object";
                result.NotAnObject = true;
                return result;
            }
            var record = (UserInfo)ReadRecord(root, typeof(UserInfo), string.Empty, result);
            var fields = StoredFields(typeof(UserInfo));
            if (Array.TrueForAll(fields, f => !result.HasRead(f.Name)))
            {
                result.Failure = NotASave(root, fields);
                return result;
            }
            result.Record = record;
        }
        return result;
    }

    private static string NotASave(JsonElement root, FieldInfo[] fields)
    {
        var names = root.EnumerateObject().Select(m => m.Name).ToList();
        var caseOnly = names.Where(n => Array.Exists(fields, f => string.Equals(f.Name, n, StringComparison.OrdinalIgnoreCase))).ToList();
        if (caseOnly.Count > 0 && !names.Exists(n => Array.Exists(fields, f => f.Name == n)))
            return "its keys differ from a save's in letter case (" + string.Join(", ", caseOnly.Take(5)) + ")";
        if (names.Exists(n => Array.Exists(fields, f => f.Name == n))) return "none of its values could be read";
        return "it has none of a save's keys";
    }

    /// <summary>A new record of <paramref name="type"/> with every key of the object that reads.</summary>
    private static object ReadRecord(JsonElement obj, Type type, string path, UserInfoRead result)
    {
        var record = Activator.CreateInstance(type)!;
        var fields = StoredFields(type);
        var seen = new bool[fields.Length];
        foreach (var member in obj.EnumerateObject())
        {
            var name = path + member.Name;
            var index = Array.FindIndex(fields, f => string.Equals(f.Name, member.Name, StringComparison.Ordinal));
            if (index < 0)
            {
                result.UnknownKeys.Add(name);
                continue;
            }
            seen[index] = true;
            if (TryReadValue(member.Value, fields[index].FieldType, name, result, out var value)) fields[index].SetValue(record, value);
            else result.BadFields.Add(name);
        }
        for (var i = 0; i < fields.Length; i++)
        {
            if (!seen[i]) result.MissingKeys.Add(path + fields[i].Name);
        }
        return record;
    }

    private static bool TryReadValue(JsonElement element, Type type, string name, UserInfoRead result, out object? value)
    {
        value = null;
        // A null nested record or entry is a valid value here; the repair fills it in and says so.
        if (IsRecord(type))
        {
            if (element.ValueKind == JsonValueKind.Null) return true;
            if (element.ValueKind != JsonValueKind.Object) return false;
            value = ReadRecord(element, type, name + ".", result);
            return true;
        }
        if (type.IsArray && IsRecord(type.GetElementType()!))
        {
            if (element.ValueKind == JsonValueKind.Null) return true;
            if (element.ValueKind != JsonValueKind.Array) return false;
            var entryType = type.GetElementType()!;
            var entries = Array.CreateInstance(entryType, element.GetArrayLength());
            var i = 0;
            foreach (var item in element.EnumerateArray())
            {
                var entryName = name + "[" + i + "]";
                if (item.ValueKind == JsonValueKind.Object) entries.SetValue(ReadRecord(item, entryType, entryName + ".", result), i);
                else if (item.ValueKind != JsonValueKind.Null) result.BadFields.Add(entryName);
                i++;
            }
            value = entries;
            return true;
        }
        value = Json.FromJson(element.GetRawText(), type, out var error);
        return error is null;
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && type.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>The fields the save writes for <paramref name="type"/>, in file order.</summary>
    private static FieldInfo[] StoredFields(Type type) =>
        [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false))
            .OrderBy(f => f.MetadataToken)];

    /// <summary>
    /// JSON has no words for numbers that are not finite, but other writers put NaN or Infinity in place of a number.
    /// Outside strings, any bare word other than true, false and null (with its sign) becomes null, so that the
    /// value is one bad field instead of a file that does not parse at all.
    /// </summary>
    private static string WithoutBareWords(string text)
    {
        StringBuilder? cleaned = null;
        var copied = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '"')
            {
                for (i++; i < text.Length && text[i] != '"'; i++)
                {
                    if (text[i] == '\\') i++;
                }
                i++;
                continue;
            }
            if (char.IsAsciiDigit(c))
            {
                while (i < text.Length && (char.IsAsciiLetterOrDigit(text[i]) || text[i] is '.' or '+' or '-')) i++;
                continue;
            }
            var signed = c is '-' or '+' && i + 1 < text.Length && char.IsAsciiLetter(text[i + 1]);
            if (!char.IsAsciiLetter(c) && !signed)
            {
                i++;
                continue;
            }
            var start = i;
            i += signed ? 1 : 0;
            while (i < text.Length && (char.IsAsciiLetterOrDigit(text[i]) || text[i] == '_')) i++;
            var word = text.AsSpan(start, i - start);
            if (word is "true" or "false" or "null") continue;
            cleaned ??= new StringBuilder(text.Length);
            cleaned.Append(text, copied, start - copied).Append("null");
            copied = i;
        }
        if (cleaned is null) return text;
        return cleaned.Append(text, copied, text.Length - copied).ToString();
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        _ => "nothing",
    };
}
