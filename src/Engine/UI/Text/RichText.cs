namespace Zenvora.Engine.UI;

/// <summary>
/// Strips the simple style tags from a text: &lt;b&gt;…&lt;/b&gt; and &lt;color=#rrggbb&gt;…&lt;/color&gt; (or
/// #rrggbbaa). Tags nest; anything else in angle brackets, and a
/// closing tag with nothing open, stays as written.
/// </summary>
internal static class RichText
{
    public static void Parse(string source, bool richText, bool upperCase, List<char> chars, List<bool> bold, List<Color?> colors)
    {
        chars.Clear();
        bold.Clear();
        colors.Clear();
        var boldDepth = 0;
        // A small fixed stack: deeper colour nesting than this is not something an interface text needs.
        Span<Color> stack = stackalloc Color[8];
        var depth = 0;
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (richText && c == '<' && TryTag(source, i, out var end, out var kind, out var color))
            {
                switch (kind)
                {
                    case 1: boldDepth++; break;
                    case 2: if (boldDepth > 0) boldDepth--; else goto literal; break;
                    case 3: if (depth < stack.Length) stack[depth++] = color; else goto literal; break;
                    case 4: if (depth > 0) depth--; else goto literal; break;
                }
                i = end;
                continue;
            }
            literal:
            if (upperCase) c = char.ToUpperInvariant(c);
            chars.Add(c);
            bold.Add(boldDepth > 0);
            colors.Add(depth > 0 ? stack[depth - 1] : null);
        }
    }

    /// <summary>Recognises a tag at <paramref name="start"/>: 1 bold, 2 end bold, 3 colour, 4 end colour.</summary>
    private static bool TryTag(string s, int start, out int end, out int kind, out Color color)
    {
        kind = 0;
        color = default;
        end = s.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = s.AsSpan(start + 1, end - start - 1);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = 1; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = 2; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = 4; return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"');
            if (Color.TryParseHtmlString(value.ToString(), out color)) { kind = 3; return true; }
        }
        return false;
    }
}
