namespace Zenvora.Engine.UI;

public enum VerticalOverflow
{
    /// <summary>Lines that do not fit the height are dropped (the first line always stays).</summary>
    Truncate = 0,

    /// <summary>All lines are shown, past the rectangle if need be.</summary>
    Overflow = 1,
}
