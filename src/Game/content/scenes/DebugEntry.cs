using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;
using Zenvora.Kits.DebugPanel;

namespace Zenvora.Game.Content.Scenes;

/// <summary>
/// The debug panel's hidden way in: an invisible tap area in the free middle of the main screen's top band, on a
/// canvas just above the main screen and below every pop-up, so it never takes a tap meant for a view. It exists
/// only in builds that carry the panel.
/// </summary>
public static class DebugEntry
{
    public const int SortingOrder = -9;

    /// <summary>The tap area's centre from the top of the screen, and its size, in reference units.</summary>
    public static readonly Vector2 TapArea = new(110f, -85f);
    public static readonly Vector2 TapSize = new(170f, 150f);

    /// <summary>The entry, or null when this build has no debug panel.</summary>
    public static SRDebugExtend? Build()
    {
        if (!DebugOptionsPanel.IsAvailable) return null;
        var root = new GameObject("SRDebugExtend");
        // Wired while inactive, so its wake-up sees the button it sets.
        root.SetActive(false);
        var canvas = UiKit.Canvas(root, SortingOrder);
        var area = UiKit.Place(canvas, "Multi Tap", Anchors.Top, TapArea, TapSize);
        area.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        area.GameObject.AddComponent<Button>();
        var extend = root.AddComponent<SRDebugExtend>();
        extend.multiTapButton = area.GameObject.AddComponent<MultiTapButton>();
        root.SetActive(true);
        return extend;
    }
}
