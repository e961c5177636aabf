using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// Interns short texts through a character trie, so equal cells read from different tables share one string and a
/// repeated lookup allocates nothing. Long texts and texts that begin with a digit (mostly numbers, rarely repeated)
/// are copied each time.
/// </summary>
public static partial class CachedString
{
    public const int MAX_LENGTH = 30;

    private static readonly Dictionary<char, CharNode> root = new();
    private static readonly List<string> allCached = new();

    static CachedString() => Runtime.RegisterStaticReset(static () =>
    {
        root.Clear();
        allCached.Clear();
    });

    /// <summary>Every text interned so far, in the order it was first interned.</summary>
    public static IReadOnlyList<string> AllCached => allCached;

    /// <summary>The text <c>source[st, ed)</c>, shared with every equal short text asked for before.</summary>
    public static string Substring(string source, int st, int ed)
    {
        var length = ed - st;
        if (length <= 0) return string.Empty;
        if (length > MAX_LENGTH || char.IsAsciiDigit(source[st])) return source.Substring(st, length);

        var map = root;
        CharNode? node = null;
        for (var i = st; i < ed; i++)
        {
            var ch = source[i];
            if (!map.TryGetValue(ch, out node))
            {
                node = new CharNode(ch);
                map.Add(ch, node);
            }
            if (i + 1 < ed) map = node.dict ??= new Dictionary<char, CharNode>();
        }
        if (node!.value.Length == 0)
        {
            node.value = source.Substring(st, length);
            allCached.Add(node.value);
        }
        else
        {
            node.counter++;
        }
        return node.value;
    }

    /// <summary>Interns each whole text ahead of use.</summary>
    public static void Prelocate(string[] sources)
    {
        foreach (var s in sources)
            if (s is not null) Substring(s, 0, s.Length);
    }

    /// <summary>Writes every interned text, one a line, to "allCached.txt" in the working folder (a developer's aid).</summary>
    public static void Print() => File.WriteAllText("allCached.txt", string.Join('\n', allCached));
}
