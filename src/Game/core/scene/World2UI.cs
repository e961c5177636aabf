using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Core;

/// <summary>Positions on the interface for points of the world or of the screen, against a reference screen size.</summary>
public static class World2UI
{
    /// <summary>The reference screen size; nothing sets it, so it stays 0 unless a scene does.</summary>
    public static int ScreenWidth;

    public static int ScreenHeight;

    /// <summary>The world point as <paramref name="camera"/> sees it on screen (depth dropped), then as <see cref="Screen2UI"/>.</summary>
    public static Vector2 ChangeWorld2UI(Camera camera, Vector3 position, RectTransform ui)
    {
        var screen = camera.WorldToScreenPoint(position);
        return Screen2UI(ui, new Vector2(screen.x, screen.y));
    }

    /// <summary>The screen point less the anchor centre of <paramref name="ui"/> times the reference size, per axis.</summary>
    public static Vector2 Screen2UI(RectTransform ui, Vector2 screenPos)
    {
        var centre = ui.AnchorMin + (ui.AnchorMax - ui.AnchorMin) * 0.5f;
        return screenPos - Vector2.Scale(centre, new Vector2(ScreenWidth, ScreenHeight));
    }
}
