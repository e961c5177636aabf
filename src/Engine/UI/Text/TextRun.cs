namespace Zenvora.Engine.UI;

/// <summary>
/// A stretch of one line in one style: characters [Start, Start + Length) of <see cref="TextLayout.Characters"/>,
/// whose first character's top-left corner is at (X, Top) in the text's local units. Each following character
/// sits one <see cref="FontFace.PixelAdvance"/> (at the layout's pixel size, over its scale) further right.
/// <see cref="Color"/> is a colour tag's colour, or null for the text's own.
/// </summary>
public readonly record struct TextRun(int Start, int Length, float X, float Top, bool Bold, Color? Color);
