using Zenvora.Engine.UI;
using Zenvora.Testing;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

/// <summary>
/// With no pointer to serve nothing walks the canvases before the frame is drawn (a headless run): a label that comes
/// back out of its pool mid-frame and is read or placed there lays out its own canvas, and the crowd's canvases are
/// not all visited for it.
/// </summary>
public sealed class MidFrameLayoutTests : RuntimeTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_canvas_back_from_its_pool_mid_frame_is_laid_out_alone(bool firstShow)
    {
        var ui = UiSystem.Of(Runtime);
        var screen = UiBuilder.Canvas("Screen");
        var other = UiBuilder.Rect("Other", screen, -100f, 0f, 50f, 50f);
        var bubble = UiBuilder.Canvas("Bubble");
        var rise = RectTransform.Create("Rise", bubble.Transform);
        rise.SizeDelta = new Vector2(100f, 40f);
        if (firstShow) bubble.GameObject.SetActive(false);
        ui.Refresh();
        if (!firstShow)
        {
            // Shown once, then put away while its content changed.
            _ = rise.Rect;
            bubble.GameObject.SetActive(false);
        }
        Runtime.Step();
        rise.SizeDelta = new Vector2(200f, 40f);
        Runtime.Step();
        Assert.False(ui.WalkedThisFrame);

        bubble.GameObject.SetActive(true);
        rise.PlaceAnchored(new Vector2(0f, 30f));

        Assert.False(ui.WalkedThisFrame, "the label's placing walked every canvas");
        Assert.Equal(new Rect(-100f, -20f, 200f, 40f), rise.Rect);
        Assert.Equal(new Vector3(0f, 30f, 0f), rise.Transform.LocalPosition);
        Assert.Equal(new Vector3(270f - 50f, 480f, 0f), other.Transform.Position);
    }

    [Fact]
    public void A_new_screen_size_is_walked_before_a_rectangle_is_read()
    {
        var ui = UiSystem.Of(Runtime);
        var canvas = UiBuilder.Canvas("Screen");
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.Stretch();
        ui.Refresh();
        Runtime.Step();

        ui.SetScreenSize(1080, 1920);

        Assert.Equal(new Rect(-540f, -960f, 1080f, 1920f), panel.Rect);
    }
}
