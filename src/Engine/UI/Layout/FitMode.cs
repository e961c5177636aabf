namespace Zenvora.Engine.UI;

public enum FitMode
{
    /// <summary>The size along the axis is left alone.</summary>
    Unconstrained = 0,

    /// <summary>The size becomes the content's minimum.</summary>
    MinSize = 1,

    /// <summary>The size becomes the content's preferred size (a list grows with its rows).</summary>
    PreferredSize = 2,
}
