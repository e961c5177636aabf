/*
 * Drives a HoldButton on the base's Button through press, hold and release, and checks the clicks
 * that reach Clicks. Press, RunFor and Release move the runtime on in steps of Fine, so click
 * times can be compared closely with the repeat delays. The tests also cover what ends a hold
 * early: a disabled state, the last view closing, and a cleared state. The last two follow the
 * sparkle that a click takes from EasyPool and later hands back.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI;

public sealed class HoldButtonTests : ButtonTestBase
{
    /// <summary>
    /// The step must stay far below the shortest delay: the eighth repeat may lag by 8 ms, while
    /// the repeats settle 75 ms apart, so each click still falls in its own range.
    /// </summary>
    private const float Fine = 1f / 1000f;
    private readonly HoldButton _hold;

    public HoldButtonTests() => _hold = GameUtilities.AddHoldButton(Button, true);

    // The repeat delays are 0.45, 0.315, 0.2205, 0.15435, 0.108045, 0.0756315, then 0.075 s; a frame may end each
    // wait up to one step late, so the n-th repeat may lag by n steps.
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.5, 0.45)]
    [InlineData(1.0, 0.45, 0.765, 0.9855)]
    [InlineData(1.5, 0.45, 0.765, 0.9855, 1.13985, 1.247895, 1.3235265, 1.3985265, 1.4735265)]
    public void A_hold_repeats_faster_and_faster_and_the_release_gives_the_ordinary_click(double hold, params double[] repeats)
    {
        Press(Fine);
        // The press has already used one step, so only the rest of the hold is run.
        RunFor(hold - Fine, Fine);
        Assert.True(_hold.isPress);
        Release(Fine);

        // The release adds one click to the repeats. A hold of 0.3 s ends before the first delay
        // of 0.45 s, so that click is its only one.
        Assert.Equal(repeats.Length + 1, Clicks.Count);
        for (var i = 0; i < repeats.Length; i++)
            Assert.InRange(Clicks[i], repeats[i] - 1e-6, repeats[i] + (i + 1) * Fine + 1e-6);
        Assert.InRange(Clicks[^1], hold - Fine, hold + Fine);
        Assert.False(_hold.isPress);
    }

    [Fact]
    public void A_hold_that_becomes_unaffordable_stops_at_its_next_resume_without_another_click()
    {
        Press(Fine);
        RunFor(0.5, Fine);
        Assert.Single(Clicks);
        _hold.SetStateDisable();
        // The first repeat came at 0.45 s and the next is due at 0.765 s, well inside this second,
        // so a hold that went on would show up as more clicks.
        RunFor(1.0, Fine);
        Assert.Single(Clicks);
    }

    [Fact]
    public void A_hold_still_down_when_the_last_view_closes_stops_and_the_release_only_clicks_once()
    {
        Press(Fine);
        RunFor(0.2, Fine);
        // The hold has lasted 0.2 s, so no repeat has come yet and the single click at the end can
        // only be the release's.
        GlobalVA.hasViewIsShow.Value = false;
        Runtime.Step(Fine);
        Assert.False(_hold.isPress);
        RunFor(1.0, Fine);
        Release(Fine);
        Assert.Single(Clicks);
    }

    [Fact]
    public void Pressing_again_restarts_the_repeat_with_a_fresh_first_delay()
    {
        Press(Fine);
        RunFor(0.6, Fine);
        Release(Fine);
        // The first hold left a repeat and a release click; they are dropped so that the list
        // holds only what the second press gives.
        Clicks.Clear();

        Press(Fine);
        // A repeat that carried on with its shortened delay of 0.315 s would click within this
        // time. The next 0.02 s carries the hold past 0.45 s.
        RunFor(0.44, Fine);
        Assert.Empty(Clicks);
        RunFor(0.02, Fine);
        Assert.Single(Clicks);
    }

    [Fact]
    public void Clearing_the_state_lets_go_of_the_hold_without_changing_the_look()
    {
        Press(Fine);
        RunFor(0.2, Fine);
        var look = _hold.currentState;
        _hold.ClearStateButton();
        RunFor(1.0, Fine);
        Assert.Empty(Clicks);
        Assert.False(_hold.isPress);
        Assert.Equal(look, _hold.currentState);
    }

    [Fact]
    public void A_press_on_a_disabled_hold_button_marks_the_finger_but_starts_no_repeat()
    {
        Frames(1);
        _hold.SetStateDisable();
        Press(Fine);
        // isPress follows the finger, not the repeat, so a true value doesn't mean that clicks are
        // coming.
        Assert.True(_hold.isPress);
        RunFor(1.0, Fine);
        Assert.Empty(Clicks);
        Assert.Equal(ButtonAnimation.AnimationState.Disabled, _hold.currentState);
    }

    [Fact]
    public void Each_click_of_a_hold_shows_the_pooled_sparkle_under_the_button_and_gives_it_back()
    {
        var pools = new GameObject("Pools");
        // The pool's object is inactive while prefabs is filled, so the pool already has its
        // prefab when it is activated.
        pools.SetActive(false);
        pools.AddComponent<EasyPool>().prefabs.Add(TemplateCatalog.Get(ButtonEffect.Id)!);
        pools.SetActive(true);

        Press(Fine);
        var sparkle = Button.GetComponentInChildren<ParticleSystem>();
        Assert.NotNull(sparkle);
        Assert.True(sparkle.IsPlaying);
        // The id is absent while its one sparkle is in use and present again once the sparkle is
        // back, which is how the test sees the return.
        Assert.False(EasyPool.CheckExistPoolId(ButtonEffect.Id));
        Release(Fine);
        RunFor(1.0, Fine);
        Assert.True(EasyPool.CheckExistPoolId(ButtonEffect.Id));
    }

    [Fact]
    public void A_hold_button_without_an_effect_id_repeats_without_a_sparkle()
    {
        var pools = new GameObject("Pools");
        pools.AddComponent<EasyPool>().prefabs.Add(TemplateCatalog.Get(ButtonEffect.Id)!);
        _hold.nameEffectClickButton = string.Empty;
        Press(Fine);
        RunFor(0.5, Fine);
        Assert.Single(Clicks);
        Assert.Null(Button.GetComponentInChildren<ParticleSystem>());
    }
}
