namespace Zenvora.Game.Core;

public sealed partial class IndexedString
{
    /// <summary>A range of the source text, end exclusive.</summary>
    public struct Token
    {
        public int stIndex;
        public int edIndex;

        public Token(int stIndex, int edIndex)
        {
            this.stIndex = stIndex;
            this.edIndex = edIndex;
        }
    }
}
