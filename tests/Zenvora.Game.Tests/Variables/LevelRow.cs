using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Tests.Variables;

/// <summary>A design-table row of a name and a level, read in place from the whole table text.</summary>
public sealed class LevelRow : ISupportTSV, ISupportTSV2
{
    public string name = string.Empty;
    public int level;

    public bool FromTSV(string tsv) => Vlr.TryParseTSV(tsv, out name, out level);

    public bool FromTSV(string tsv, int st, int ed) => Vlr.TryParseTSV(tsv, st, out name, out level);

    public string ToTSV() => Vlr.ToTSV(name, level);
}
