namespace Zenvora.Game.Core;

public static partial class TSV
{
    /// <summary>One cell of a line: a range of the source text, end exclusive, without its separator.</summary>
    public struct Token
    {
        public int stCharIdx;
        public int edCharIdx;

        public Token(int stCharIdx, int edCharIdx)
        {
            this.stCharIdx = stCharIdx;
            this.edCharIdx = edCharIdx;
        }
    }
}
