namespace Zenvora.Game.Variables;

/// <summary>A table row that reads its line in place: characters <paramref name="st"/> up to <paramref name="ed"/> (exclusive).</summary>
public interface ISupportTSV2
{
    bool FromTSV(string tsv, int st, int ed);
}
