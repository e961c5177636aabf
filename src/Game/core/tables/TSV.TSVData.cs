/*
 * Maps a five-cell line to fields and back: Read takes cells 0 to 4 by position, and ToTSV writes
 * them in the same order.
 */
using System.Globalization;
using Zenvora.Engine;

namespace Zenvora.Game.Core;

public static partial class TSV
{
    /// <summary>A sample record showing how a row reads and writes its cells.</summary>
    public sealed class TSVData
    {
        public float floatValue;
        public int intValue;
        public string stringValue = string.Empty;
        public Vector2 vector2Value;
        public Vector3 vector3Value;
        public Vector4 vector4Value;
        public EnumTSV enumValue;

        public void Read(TSVLineInfo line)
        {
            floatValue = line.ReadFloat(0);
            intValue = line.ReadInt(1);
            // An empty cell gives the fallback, but a missing one gives the empty text.
            stringValue = line.ReadString(2, trim: false, fallback: "default-string-value");
            vector2Value = line.ReadVector2(3, Vector2.Zero);
            enumValue = line.ReadEnum<EnumTSV>(4);
        }

        /// <summary>
        /// Both vector parts share cell 3 as "1.5,2"; the invariant culture keeps a decimal comma
        /// from adding a third part.
        /// </summary>
        public string ToTSV() => string.Format(CultureInfo.InvariantCulture, "{0}\t{1}\t{2}\t{3},{4}\t{5}",
            floatValue, intValue, stringValue, vector2Value.x, vector2Value.y, enumValue);
    }
}
