namespace Zenvora.Game.Core;

public static partial class TSV
{
    /// <summary>Where one cell lies: its text, line and cell index, and its range.</summary>
    public sealed class TSVTokenInfo
    {
        public string? source;
        public int lineIndex;
        public int tokenIndex;
        public int stIdx;
        public int edIdx;
    }
}
