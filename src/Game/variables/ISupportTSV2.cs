namespace Zenvora.Game.Variables;

/// <summary>A table row that reads its line in place, from the text of the whole table.</summary>
public interface ISupportTSV2
{
    /// <summary>Reads characters <paramref name="st"/> up to <paramref name="ed"/> (exclusive) of <paramref name="tsv"/>.</summary>
    bool FromTSV(string tsv, int st, int ed);
}
