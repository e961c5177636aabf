namespace Zenvora.Engine.UI;

/// <summary>
/// Reads the style tags of a text: &lt;b&gt;…&lt;/b&gt; (bold) and &lt;color=#rrggbb&gt;…&lt;/color&gt; (or #rrggbbaa,
/// or a colour name) are drawn; &lt;br&gt; is a line break; &lt;i&gt;, &lt;u&gt;, &lt;s&gt; and &lt;size=…&gt; with
/// their closings are dropped, so a text never shows a style tag as letters. Tags nest; anything else in angle
/// brackets, and a closing tag with nothing open, stays as written.
/// </summary>
internal static class RichText
{
    private const int Bold = 1, EndBold = 2, Colour = 3, EndColour = 4, LineBreak = 5, Dropped = 6, Unreadable = 7;

    public static void Parse(ReadOnlySpan<char> source, bool richText, bool upperCase, List<char> chars, List<bool> bold, List<Color?> colors, bool boldText = false)
    {
        chars.Clear();
        bold.Clear();
        colors.Clear();
        var boldDepth = 0;
        // A small fixed stack: deeper colour nesting than this is not something an interface text needs.
        Span<Color> stack = stackalloc Color[8];
        Span<bool> set = stackalloc bool[8];
        var depth = 0;
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (richText && c == '<' && TryTag(source, i, out var end, out var kind, out var color))
            {
                switch (kind)
                {
                    case Bold: boldDepth++; break;
                    case EndBold: if (boldDepth > 0) boldDepth--; else goto literal; break;
                    case Colour or Unreadable:
                        if (depth >= stack.Length) goto literal;
                        // A colour that cannot be read keeps the colour around it, so its closing still matches.
                        set[depth] = kind == Colour || (depth > 0 && set[depth - 1]);
                        stack[depth] = kind == Colour ? color : depth > 0 ? stack[depth - 1] : default;
                        depth++;
                        break;
                    case EndColour: if (depth > 0) depth--; else goto literal; break;
                    case LineBreak:
                        chars.Add('\n');
                        bold.Add(boldText || boldDepth > 0);
                        colors.Add(null);
                        break;
                }
                i = end;
                continue;
            }
            literal:
            if (upperCase) c = char.ToUpperInvariant(c);
            chars.Add(c);
            bold.Add(boldText || boldDepth > 0);
            colors.Add(depth > 0 && set[depth - 1] ? stack[depth - 1] : null);
        }
    }

    /// <summary>Recognises a tag at <paramref name="start"/> and its kind.</summary>
    private static bool TryTag(ReadOnlySpan<char> s, int start, out int end, out int kind, out Color color)
    {
        kind = 0;
        color = default;
        end = s[(start + 1)..].IndexOf('>');
        if (end < 0) return false;
        end += start + 1;
        var tag = s.Slice(start + 1, end - start - 1).Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = Bold; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = EndBold; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = EndColour; return true; }
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase) || tag.Equals("br /", StringComparison.OrdinalIgnoreCase))
        {
            kind = LineBreak;
            return true;
        }
        if (IsDropped(tag)) { kind = Dropped; return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"');
            kind = Color.TryParseHtmlString(value.ToString(), out color) ? Colour : Unreadable;
            return true;
        }
        return false;
    }

    private static bool IsDropped(ReadOnlySpan<char> tag)
    {
        if (tag.Length > 0 && tag[0] == '/') tag = tag[1..];
        return tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("u", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("s", StringComparison.OrdinalIgnoreCase) || tag.Equals("size", StringComparison.OrdinalIgnoreCase)
            || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
    }
}
