namespace Zenvora.Game.Variables;

/// <summary>A table row that reads and writes one tab-separated line.</summary>
public interface ISupportTSV
{
    bool FromTSV(string tsv);

    string ToTSV();
}
