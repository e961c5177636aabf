using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>The text's settings that shape its layout; a change of any of them makes a new layout.</summary>
internal readonly record struct TextSettings(float FontSize, float LineSpacing, TextAnchor Alignment, HorizontalOverflow HorizontalOverflow,
    VerticalOverflow VerticalOverflow, bool RichText, bool UpperCase, bool Bold = false);
