using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.UI;

/// <summary>A 540×960 screen with the event system reading a scripted pointer, and helpers to build UI.</summary>
public abstract class UiTestBase : RuntimeTestBase
{
    private protected readonly ScriptedPointer Pointer = new();

    protected UiTestBase()
    {
        UiSystem.Of(Runtime).SetScreenSize(540, 960);
        EventSystem.Of(Runtime).PointerSource = Pointer;
    }

    /// <summary>A root canvas made for the 1080×1920 portrait reference (half size on this screen).</summary>
    protected static Canvas MakeCanvas(string name, int sortingOrder = 0)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        rt.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A child with point anchors at the parent's centre, placed by its centre in the parent's units.</summary>
    protected static RectTransform MakeRect(string name, Component parent, float x, float y, float width, float height)
    {
        var rt = RectTransform.Create(name, parent.Transform);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    protected static Image MakeImage(string name, Component parent, float x, float y, float width, float height) =>
        MakeRect(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    protected static Button MakeButton(string name, Component parent, float x, float y, float width, float height)
    {
        var image = MakeImage(name, parent, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Taps at a screen point: down in one frame, up in the next.</summary>
    protected void Tap(float x, float y)
    {
        Pointer.PressAt(x, y);
        Runtime.Step();
        Pointer.Release();
        Runtime.Step();
    }

    protected GameObject? HitAt(float x, float y)
    {
        var ui = UiSystem.Of(Runtime);
        ui.Refresh();
        return ui.Raycast(new Vector2(x, y))?.GameObject;
    }
}
