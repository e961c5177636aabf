using Zenvora.Game.Variables;

namespace Zenvora.Game.Tests.Variables;

/// <summary>A row that only reads a cut-out line, and refuses a line starting with "#".</summary>
public sealed class LineRow : ISupportTSV
{
    public string text = string.Empty;

    public bool FromTSV(string tsv)
    {
        text = tsv;
        return !tsv.StartsWith('#');
    }

    public string ToTSV() => text;
}
