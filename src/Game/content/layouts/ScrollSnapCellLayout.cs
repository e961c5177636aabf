using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Velnor.ScrollSnap;

namespace Zenvora.Game.Content.Layouts;

/// <summary>A row of the generic snap-scroll list: one wide button the height of the row.</summary>
public static class ScrollSnapCellLayout
{
    public const string Id = "ScrollSnapCell";

    public static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(600f, 100f);
        var cell = root.AddComponent<Cell>();
        var face = UiKit.Button(rect, "Button", string.Empty, Anchors.Center, Vector2.Zero, new Vector2(0f, 0f), ButtonStyle.Secondary);
        face.GameObject.GetComponent<RectTransform>()!.Stretch(0f, 6f, 0f, 6f);
        cell.button = face;
    }
}
