/*
 * Checks that a screen presenter fades a canvas group and switches the canvas on before the fade
 * in and off only after the fade out. The screen calls the presenter, and its visibility follows
 * the end of each fade.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Kits.UINavigation;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.UINavigation;

public sealed class CanvasScreenPresenterTests : RuntimeTestBase
{
    [Fact]
    public void The_canvas_is_on_from_the_start_of_a_show_to_the_end_of_the_hide_fade()
    {
        var owner = new GameObject("tutorial screen");
        var canvas = owner.AddComponent<Canvas>();
        var group = owner.AddComponent<CanvasGroup>();
        canvas.Enabled = false;
        group.Alpha = 0f;
        var screen = owner.AddComponent<UIScreen>();
        screen.Presenter = new CanvasScreenPresenter(canvas, group, fadeSeconds: 0.2f);

        screen.Show();
        // On already before the first step, or the fade in could not be seen.
        Assert.True(canvas.Enabled);
        Runtime.RunFor(0.3);
        Assert.Equal((1f, ScreenVisibility.Visible), (group.Alpha, screen.Visibility));

        screen.Hide();
        // Halfway through the 0.2 s fade the screen still counts as visible, and switching the
        // canvas off now would cut the fade short.
        Runtime.RunFor(0.1);
        Assert.True(canvas.Enabled);
        Assert.True(screen.IsVisible);
        Runtime.RunFor(0.2);
        Assert.False(canvas.Enabled);
        Assert.Equal((0f, ScreenVisibility.Hidden), (group.Alpha, screen.Visibility));
    }
}
