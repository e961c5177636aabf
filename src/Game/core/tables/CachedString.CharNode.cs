namespace Zenvora.Game.Core;

public static partial class CachedString
{
    /// <summary>One character of the interning trie; <see cref="value"/> is the text that ends here, once asked for.</summary>
    public sealed class CharNode
    {
        public char c;
        public string value = string.Empty;

        /// <summary>How many times the text was handed out again after it was first interned.</summary>
        public int counter;

        public Dictionary<char, CharNode>? dict;

        public CharNode(char c) => this.c = c;
    }
}
