using System.Globalization;
using System.Text;

namespace Zenvora.Engine.Diagnostics;

/// <summary>Shapes outside text (a file's content, a peer's answer) for a log line.</summary>
public static class LogText
{
    /// <summary>How much of a quoted text a log line shows.</summary>
    public const int QuoteLength = 200;

    /// <summary>
    /// The first <paramref name="maxChars"/> characters of <paramref name="text"/>, followed by how much was left out,
    /// so a huge damaged file costs one short line. Control characters other than line breaks and tabs are written as
    /// escapes: garbage must not drive the terminal the log is read in.
    /// </summary>
    public static string Quote(string? text, int maxChars = QuoteLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxChars);
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var shown = Math.Min(text.Length, maxChars);
        // Never cut a character in half.
        if (shown > 0 && shown < text.Length && char.IsHighSurrogate(text[shown - 1])) shown--;
        var builder = new StringBuilder(shown + 48);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            if (char.IsControl(c) && c is not '\n' and not '\r' and not '\t')
                builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                builder.Append(c);
        }
        if (shown < text.Length)
            builder.Append(CultureInfo.InvariantCulture, $"… ({text.Length - shown} more characters not shown)");
        return builder.ToString();
    }
}
