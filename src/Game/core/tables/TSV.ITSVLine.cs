namespace Zenvora.Game.Core;

public static partial class TSV
{
    /// <summary>A record that fills itself from one line of a table.</summary>
    public interface ITSVLine
    {
        void FromTSVLine(TSVLineInfo line);
    }
}
