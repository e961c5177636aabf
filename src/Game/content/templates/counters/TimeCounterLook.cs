using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Layouts;

namespace Zenvora.Game.Content.Templates.Counters;

/// <summary>
/// The look of every time counter over a work place, made in this one place: a small round timer pinned on screen
/// over its anchor, behind the screen's own interface, that sweeps round as the service goes on. Its circle and its
/// sweep are the first two images under the anchor, as the counter expects.
/// </summary>
internal static class TimeCounterLook
{
    /// <summary>Sorting of the world-pinned widgets: under every screen and pop-up.</summary>
    public const int WorldWidgetSorting = -100;

    private const float Size = 84f;

    /// <summary>Builds the counter's look under its anchor, hidden until the counter shows it.</summary>
    public static void Build(Transform anchor)
    {
        var root = new GameObject("TimeCounter");
        root.Transform.SetParent(anchor, worldPositionStays: false);
        UiKit.Canvas(root, WorldWidgetSorting);
        var pinned = RectTransform.Create("Pinned", root.Transform);
        pinned.SizeDelta = new Vector2(Size, Size);
        pinned.GameObject.AddComponent<WorldAnchor>().Target = anchor;
        UiKit.RadialTimer(pinned, "Timer", Anchors.Center, Vector2.Zero, Size, 0f);
    }
}
