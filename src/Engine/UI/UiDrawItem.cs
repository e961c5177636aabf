namespace Zenvora.Engine.UI;

/// <summary>
/// One graphic in the UI's drawing order, with what the canvases and groups above it decide: its alpha factor,
/// its clip (an index into <see cref="UiSystem.Clips"/>, or -1), the canvas scale, and whether the pointer hits it.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, int Clip, float Scale, bool Hittable, int SortingOrder);
