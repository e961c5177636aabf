/*
 * Tests how ButtonAnimation picks and times a button's looks. Calls and pointer presses ask for a
 * look; currentState tells the state asked for, while LookHash tells the clip on show, which can
 * lag behind because a playing clip delays the next. The tests step frames between the two to pin
 * down that order.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using static Zenvora.Game.UI.ButtonAnimation.AnimationState;

namespace Zenvora.Game.Tests.UI;

public sealed class ButtonAnimationTests : ButtonTestBase
{
    private readonly ButtonAnimation _look;

    public ButtonAnimationTests()
    {
        GameUtilities.AddButtonAnimation(Button);
        _look = Button.GameObject.GetComponent<ButtonAnimation>()!;
    }

    [Fact]
    public void A_disabled_button_ignores_press_and_highlight_and_its_pointer_until_it_is_made_normal()
    {
        _look.SetStateDisable();
        Frames(20);
        _look.SetStatePress();
        _look.SetStateHighlight();
        Press(Step);
        Release(Step);
        Frames(20);
        Assert.Equal(Disabled, _look.currentState);
        Assert.Equal(AnimHash.Disabled, LookHash);

        _look.SetStateNormal();
        Frames(20);
        Assert.Equal(Normal, _look.currentState);
        Assert.Equal(AnimHash.Normal, LookHash);
        // The one click comes from the press and release made while disabled: the disabled look
        // holds back the animation, not the button's click.
        Assert.Single(Clicks);
    }

    [Fact]
    public void Pressing_and_releasing_during_the_pressed_clip_plays_normal_only_after_that_clip()
    {
        Press(Step);
        Assert.Equal(AnimHash.Pressed, LookHash);
        Release(Step);
        // The state turns at once on release, though the pressed clip is still showing.
        Assert.Equal(Normal, _look.currentState);

        // The look waits a frame, then the clip's length, before the next look.
        var frames = 0;
        // The cap of 60 frames keeps a stuck clip from hanging the test; the hash check after the
        // loop then fails.
        while (LookHash == AnimHash.Pressed && frames < 60)
        {
            Frames(1);
            frames++;
        }
        Assert.Equal(AnimHash.Normal, LookHash);
        Assert.InRange((frames + 1) * Step, ButtonLooks.PressedSeconds, ButtonLooks.PressedSeconds + 3 * Step);
    }

    [Fact]
    public void Asking_for_the_look_played_last_cancels_the_look_still_waiting()
    {
        _look.SetStatePress();
        _look.SetStateNormal();
        // Pressed was the last look played, so asking for it again drops the waiting Normal;
        // otherwise Normal would show within the 30 frames.
        _look.SetStatePress();
        Frames(30);
        Assert.Equal(AnimHash.Pressed, LookHash);
        Assert.Equal(Pressed, _look.lastState);
    }

    [Fact]
    public void A_highlight_plays_once_and_falls_back_to_normal()
    {
        _look.SetStateHighlight();
        Frames(2);
        Assert.Equal(AnimHash.Highlight, LookHash);
        // The clip's length is turned into whole frames, with ten more to cover rounding and the
        // wait before Normal.
        Frames((int)(ButtonLooks.HighlightSeconds / Step) + 10);
        Assert.Equal(AnimHash.Normal, LookHash);
        Assert.Equal(Normal, _look.currentState);
    }

    [Fact]
    public void A_button_without_an_animator_warns_and_ignores_every_look()
    {
        var dev = new List<string>();
        // The sink is set before the component is added, so a warning given at either point is
        // caught.
        DebugE.Sink = (_, text) => dev.Add(text);
        var plain = new GameObject("Plain").AddComponent<Button>();
        GameUtilities.AddButtonAnimation(plain);
        var look = plain.GameObject.GetComponent<ButtonAnimation>()!;
        look.SetStateDisable();
        Assert.Contains("Game object must has component animator !!!!", dev);
        Assert.False(look.useAnimator);
        Assert.Equal(None, look.currentState);
    }

    [Fact]
    public void Adding_the_look_twice_keeps_one_component()
    {
        // The constructor has already added one, so this is the second call.
        GameUtilities.AddButtonAnimation(Button);
        Assert.Single(Button.GameObject.GetComponents<ButtonAnimation>());
        Assert.True(_look.useAnimator);
    }
}
