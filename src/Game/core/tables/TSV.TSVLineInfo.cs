using System.Globalization;
using Numerics = System.Numerics;
using Zenvora.Engine;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

public static partial class TSV
{
    /// <summary>
    /// One line of a table and the typed readers of its cells. Cells are ranges of <see cref="source"/>. The token list
    /// is reused from line to line and may hold entries left from a longer earlier line: only the first
    /// <see cref="nTokens"/> belong to this one, and a cell asked for beyond them reads as missing.
    /// </summary>
    public sealed partial class TSVLineInfo
    {
        /// <summary>The number syntax of the numeric readers: white space around, a sign, a decimal point, group separators and an exponent.</summary>
        public const int NUMBER_STYLE = 231;

        private const NumberStyles NumberStyle = (NumberStyles)NUMBER_STYLE;

        /// <summary>The one scratch text every reader parses its cells in.</summary>
        public static readonly TempString tempString = new();

        public string source;
        public int lineIndex;
        public int nTokens;
        public int stCharIdx;
        public int edCharIdx;
        public List<Token> tokens = new();

        public TSVLineInfo(string source) => this.source = source;

        internal void AddToken(int st, int ed)
        {
            var token = new Token(st, ed);
            if (nTokens < tokens.Count) tokens[nTokens] = token;
            else tokens.Add(token);
            nTokens++;
        }

        internal void Close(int st, int ed)
        {
            stCharIdx = st;
            edCharIdx = ed;
        }

        internal void NextLine()
        {
            lineIndex++;
            nTokens = 0;
        }

        /// <summary>The line's text without its line break.</summary>
        public string ReadLine() => source.Substring(stCharIdx, edCharIdx - stCharIdx);

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} | {1} | <{2}>", lineIndex, nTokens, ReadLine());

        /// <summary>Writes each cell's index and trimmed text to the log.</summary>
        public void LogTokens()
        {
            for (var i = 0; i < nTokens; i++)
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Token {0}: <{1}>", i, ReadString(i, trim: true)));
        }

        /// <summary>
        /// The cell's text; with <paramref name="trim"/> blanks (spaces only) go from both ends. An empty result gives
        /// <paramref name="fallback"/> when one is given; a missing cell gives the empty text.
        /// </summary>
        public string ReadString(int tokenIdx, bool trim = true, string? fallback = null, bool useCache = false)
        {
            if (!TryGetCell(tokenIdx, out var st, out var ed)) return string.Empty;
            if (trim)
            {
                while (st < ed && source[st] == ' ') st++;
                while (ed > st && source[ed - 1] == ' ') ed--;
            }
            if (st == ed) return fallback ?? string.Empty;
            return useCache ? CachedString.Substring(source, st, ed) : source.Substring(st, ed - st);
        }

        public int ReadInt(int tokenIdx, int fallback = 0) => ReadNumber(tokenIdx, fallback);

        public uint ReadUint(int tokenIdx, uint fallback = 0) => ReadNumber(tokenIdx, fallback);

        public long ReadLong(int tokenIdx, long fallback = 0) => ReadNumber(tokenIdx, fallback);

        public ulong ReadUlong(int tokenIdx, ulong fallback = 0) => ReadNumber(tokenIdx, fallback);

        public float ReadFloat(int tokenIdx, float fallback = 0f) => ReadNumber(tokenIdx, fallback);

        public double ReadDouble(int tokenIdx, double fallback = 0d) => ReadNumber(tokenIdx, fallback);

        public decimal ReadDecimal(int tokenIdx, decimal fallback = 0m) => ReadNumber(tokenIdx, fallback);

        /// <summary>"1", "true" or "T" is true; "0", "false" or "F" is false (case counts); anything else the fallback.</summary>
        public bool ReadBool(int tokenIdx, bool fallback = false)
        {
            if (!TrySliceCell(tokenIdx)) return fallback;
            var text = tempString.current;
            if (text.SequenceEqual("1") || text.SequenceEqual("true") || text.SequenceEqual("T")) return true;
            if (text.SequenceEqual("0") || text.SequenceEqual("false") || text.SequenceEqual("F")) return false;
            return fallback;
        }

        /// <summary>An HTML colour ("#RRGGBB" or "#RRGGBBAA"), or the fallback.</summary>
        public Color ReadColor(int tokenIdx, Color fallback = default)
        {
            if (!TryGetCell(tokenIdx, out var st, out var ed) || st == ed) return fallback;
            return Color.TryParseHtmlString(source.Substring(st, ed - st), out var color) ? color : fallback;
        }

        /// <summary>A member name or number of <paramref name="enumType"/>; an empty or missing cell is the zero value, an unreadable one warns.</summary>
        public object ReadEnum(Type enumType, int tokenIdx)
        {
            var zero = Enum.ToObject(enumType, 0);
            if (!TrySliceCell(tokenIdx) || tempString.current.IsEmpty) return zero;
            if (Enum.TryParse(enumType, tempString.current, false, out var value)) return value!;
            WarnEnum(enumType, tokenIdx);
            return zero;
        }

        public T ReadEnum<T>(int tokenIdx) where T : struct, Enum
        {
            if (!TrySliceCell(tokenIdx) || tempString.current.IsEmpty) return default;
            if (Enum.TryParse<T>(tempString.current, false, out var value)) return value;
            WarnEnum(typeof(T), tokenIdx);
            return default;
        }

        /// <summary>Exactly two comma-separated numbers; a part that does not parse reads as 0.</summary>
        public Vector2 ReadVector2(int tokenIdx, Vector2 fallback = default) => ReadCSVArray(tokenIdx, parts =>
        {
            if (parts.nTokens != 2) return fallback;
            Log.Info("<" + parts.ReadString(0, trim: true) + "> | <" + parts.ReadString(1, trim: true) + ">");
            return new Vector2(parts.ReadFloat(0), parts.ReadFloat(1));
        }, fallback);

        public Vector3 ReadVector3(int tokenIdx, Vector3 fallback = default) => ReadCSVArray(tokenIdx, parts =>
            parts.nTokens == 3 ? new Vector3(parts.ReadFloat(0), parts.ReadFloat(1), parts.ReadFloat(2)) : fallback, fallback);

        public Vector4 ReadVector4(int tokenIdx, Vector4 fallback = default) => ReadCSVArray(tokenIdx, parts =>
            parts.nTokens == 4 ? new Vector4(parts.ReadFloat(0), parts.ReadFloat(1), parts.ReadFloat(2), parts.ReadFloat(3)) : fallback, fallback);

        /// <summary>The cell cut again at commas; <paramref name="func"/> turns that one line into a T.</summary>
        public T ReadCSVArray<T>(int tokenIdx, Func<TSVLineInfo, T> func, T defaultValue)
        {
            if (!TryGetCell(tokenIdx, out var st, out var ed)) return defaultValue;
            foreach (var parts in Tokenize(source, st, ed, ','))
                return func(parts);
            return defaultValue;
        }

        /// <summary>The cell read as <paramref name="type"/>, boxed; null with a warning for a type without a reader.</summary>
        public object? Read(int tokenIdx, Type type)
        {
            if (type == typeof(string)) return ReadString(tokenIdx, trim: true);
            if (type == typeof(int)) return ReadInt(tokenIdx);
            if (type == typeof(float)) return ReadFloat(tokenIdx);
            if (type == typeof(bool)) return ReadBool(tokenIdx);
            if (type == typeof(long)) return ReadLong(tokenIdx);
            if (type == typeof(uint)) return ReadUint(tokenIdx);
            if (type == typeof(double)) return ReadDouble(tokenIdx);
            if (type == typeof(decimal)) return ReadDecimal(tokenIdx);
            if (type == typeof(ulong)) return ReadUlong(tokenIdx);
            if (type.IsEnum)
            {
                // A record field of an enum type must name a member: a bad cell is an error in the table.
                return TryGetCell(tokenIdx, out var st, out var ed)
                    ? Enum.Parse(type, source.AsSpan(st, ed - st), false)
                    : Enum.ToObject(type, 0);
            }
            if (type == typeof(Vector2)) return ReadVector2(tokenIdx, Vector2.Zero);
            if (type == typeof(Vector3)) return ReadVector3(tokenIdx, Vector3.Zero);
            if (type == typeof(Vector4)) return ReadVector4(tokenIdx, Vector4.Zero);
            if (type == typeof(Color)) return ReadColor(tokenIdx, default);
            if (type == typeof(Color32)) return (Color32)ReadColor(tokenIdx, default);
            Log.Warning("Unsupported type: " + type.Name);
            return null;
        }

        private T ReadNumber<T>(int tokenIdx, T fallback) where T : Numerics.INumberBase<T>
        {
            if (!TrySliceCell(tokenIdx)) return fallback;
            return T.TryParse(tempString.current, NumberStyle, CultureInfo.InvariantCulture, out var value) && T.IsFinite(value!)
                ? value!
                : fallback;
        }

        private bool TryGetCell(int tokenIdx, out int st, out int ed)
        {
            if ((uint)tokenIdx >= (uint)nTokens)
            {
                st = ed = 0;
                return false;
            }
            var token = tokens[tokenIdx];
            st = token.stCharIdx;
            ed = token.edCharIdx;
            return true;
        }

        /// <summary>Copies the cell into the scratch text; a missing cell, or one too long to fit, answers false.</summary>
        private bool TrySliceCell(int tokenIdx)
        {
            if (!TryGetCell(tokenIdx, out var st, out var ed)) return false;
            if (tempString.TrySlice(source, st, ed)) return true;
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Invalid tempString.TempSlice length {0} > MaxSize = {1} (line {2}, cell {3})", ed - st, TempString.MAX_SIZE, lineIndex, tokenIdx));
            return false;
        }

        private void WarnEnum(Type enumType, int tokenIdx) =>
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "ReadEnum Failed: {0} : <{1}>", enumType.Name, tempString.current.ToString()));
    }
}
