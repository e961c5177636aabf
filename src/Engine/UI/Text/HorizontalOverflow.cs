namespace Zenvora.Engine.UI;

public enum HorizontalOverflow
{
    /// <summary>Lines break between words (inside a word that is wider than the rectangle) to fit the width.</summary>
    Wrap = 0,

    /// <summary>Lines break only at line breaks and may run past the rectangle.</summary>
    Overflow = 1,
}
