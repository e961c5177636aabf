namespace Zenvora.Game.Core;

/// <summary>A text with ranges cut out of it; the owner supplies the token list.</summary>
public sealed partial class IndexedString
{
    public string source = string.Empty;
    public List<Token>? tokens;

    /// <summary>Parses the first token's range as T0; a string without tokens is a programming error.</summary>
    public bool GetTokens<T0>(out T0 t0)
    {
        if (tokens is null || tokens.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(tokens), "IndexedString has no tokens to read.");
        var token = tokens[0];
        return Parser.TryParse(source, token.stIndex, token.edIndex, out t0);
    }
}
