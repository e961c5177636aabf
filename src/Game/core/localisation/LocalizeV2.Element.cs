using System.Text;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

public sealed partial class LocalizeV2
{
    /// <summary>One row of the table: an id and one value per language, in the table's language order.</summary>
    public sealed class Element
    {
        public string locID = string.Empty;
        public bool enable;
        public List<string> locValues = new();
        public int searchScore;
        public string? locGroup;

        /// <summary>Sets the value of one language, growing the list with empty texts up to it.</summary>
        public void SetValue(string value, int langIndex)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(langIndex);
            while (locValues.Count <= langIndex) locValues.Add(string.Empty);
            locValues[langIndex] = value ?? string.Empty;
        }

        /// <summary>The value of one language; the empty text beyond the list.</summary>
        public string GetValue(int langIndex) => langIndex >= 0 && langIndex < locValues.Count ? locValues[langIndex] : string.Empty;

        /// <summary>The id's text before its first "_" (cached).</summary>
        public string GetGroup()
        {
            if (locGroup is not null) return locGroup;
            var cut = locID.IndexOf('_');
            return locGroup = cut < 0 ? locID : locID[..cut];
        }

        /// <summary>The id's text before its last "_", or the empty text.</summary>
        public string GetGroup2()
        {
            var cut = locID.LastIndexOf('_');
            return cut < 0 ? string.Empty : locID[..cut];
        }

        /// <summary>
        /// Reads a line "id TAB value TAB …": the values, unescaped, go to the languages in order; an empty one clears
        /// a value only with <paramref name="allowClear"/>. A line of fewer than two cells is refused with a warning.
        /// </summary>
        public void FromTSV(string value, bool allowClear, List<string> langs)
        {
            var parts = value.Split('\t');
            if (parts.Length < 2)
            {
                Log.Warning("Invalid line value length : " + parts.Length + "\n" + value);
                return;
            }
            locID = parts[0];
            locGroup = null;
            for (var i = 1; i < parts.Length && i - 1 < langs.Count; i++)
            {
                if (parts[i].Length == 0 && !allowClear) continue;
                SetValue(Unescape(parts[i]), i - 1);
            }
        }

        /// <summary>The id, a TAB, then each language's value, escaped, followed by a TAB.</summary>
        public string ToTSV(List<string> langs)
        {
            var line = new StringBuilder(locID).Append('\t');
            for (var i = 0; i < langs.Count; i++) line.Append(Escape(GetValue(i))).Append('\t');
            return line.ToString();
        }

        /// <summary>TAB, CR and LF as backslash and t, r, n; a backslash already before t, r or n is doubled.</summary>
        public static string Escape(string value)
        {
            var text = new StringBuilder(value.Length + 8);
            for (var i = 0; i < value.Length; i++)
            {
                var c = value[i];
                switch (c)
                {
                    case '\t': text.Append("\\t"); break;
                    case '\r': text.Append("\\r"); break;
                    case '\n': text.Append("\\n"); break;
                    case '\\' when i + 1 < value.Length && value[i + 1] is 't' or 'r' or 'n': text.Append("\\\\"); break;
                    default: text.Append(c); break;
                }
            }
            return text.ToString();
        }

        /// <summary>The inverse of <see cref="Escape"/>.</summary>
        public static string Unescape(string value)
        {
            if (!value.Contains('\\')) return value;
            var text = new StringBuilder(value.Length);
            for (var i = 0; i < value.Length; i++)
            {
                var c = value[i];
                if (c == '\\' && i + 2 < value.Length && value[i + 1] == '\\' && value[i + 2] is 't' or 'r' or 'n')
                {
                    text.Append('\\').Append(value[i + 2]);
                    i += 2;
                }
                else if (c == '\\' && i + 1 < value.Length && value[i + 1] is 't' or 'r' or 'n')
                {
                    text.Append(value[i + 1] switch { 't' => '\t', 'r' => '\r', _ => '\n' });
                    i++;
                }
                else text.Append(c);
            }
            return text.ToString();
        }
    }
}
