using System.Text;

namespace Zenvora.Engine.Animation;

/// <summary>One member a clip drives: the <paramref name="Member"/> of the <paramref name="ComponentType"/> at <paramref name="Path"/>.</summary>
internal readonly record struct ClipLayoutEntry(string Path, Type ComponentType, string Member)
{
    public static string Signature(ClipLayoutEntry[] entries)
    {
        var text = new StringBuilder();
        foreach (var e in entries) text.Append(e.Path).Append('|').Append(e.ComponentType.FullName).Append('|').Append(e.Member).Append('\n');
        return string.Intern(text.ToString());
    }
}
