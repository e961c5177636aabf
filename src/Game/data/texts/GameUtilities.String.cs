using System.Globalization;
using System.Text;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Data;

public static partial class GameUtilities
{
    /// <summary>Small number texts.</summary>
    public static class String
    {
        // One builder for every call: the text is built, handed over and the builder emptied at once.
        private static readonly StringBuilder Builder = new();

        /// <summary>Writes <paramref name="content"/> into <paramref name="text"/> through the shared builder.</summary>
        public static void ToText(Text text, string content)
        {
            try
            {
                Builder.Append(content);
                text.Value = Builder.ToString();
            }
            finally
            {
                Builder.Clear();
            }
        }

        /// <summary>The value with exactly two decimals (rounded by the format).</summary>
        public static string ShortValue(float value) => string.Format(CultureInfo.InvariantCulture, "{0:0.00}", value);

        /// <inheritdoc cref="ShortValue(float)"/>
        public static string ShortValue(double value) => string.Format(CultureInfo.InvariantCulture, "{0:0.00}", value);
    }
}
