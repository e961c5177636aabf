/*
 * Checks small UI pieces that turn a number into something seen: a place on a circle or spline, a
 * visual state, a fill or a running effect. Each test builds its own objects, and the tests share
 * only the runtime of the base class. The progress tests add targets to a Progressor and then set
 * it with instant: true, so the result can be read at once. The fill tests run the clock instead,
 * because a tween needs time to arrive.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.UI;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.Splines;
using Zenvora.Kits.Tweens;
using Zenvora.Kits.UINavigation;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.UI;

public sealed class WidgetTests : RuntimeTestBase
{
    /// <summary>
    /// The angle is the fraction times 360 plus the offset, and reverse negates the whole sum. For
    /// 0.75 and 30 that is 300°, so x = 100 · cos 300° = 50 and y = 100 · sin 300° = -86.6;
    /// reversed, -300° equals 60° and y turns positive. Fractions are clamped to 0..1 first: 1.7
    /// gives a full turn and -0.5 gives 0, which leaves the offset of 45° alone.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 30f, false, 50f, -86.6025f)]
    [InlineData(0.75f, 30f, true, 50f, 86.6025f)]
    [InlineData(1f, 90f, false, 0f, 100f)]
    [InlineData(0f, 0f, false, 100f, 0f)]
    [InlineData(1.7f, 0f, false, 100f, 0f)]
    [InlineData(-0.5f, 45f, false, 70.7107f, 70.7107f)]
    public void The_circle_places_its_element_by_the_fraction_of_a_turn(float percent, float offset, bool reverse, float x, float y)
    {
        var target = RectTransform.Create("Marker");
        var circle = new GameObject("Circle").AddComponent<TransitionFollowCircle>();
        circle.target = target;
        circle.radius = 100f;
        circle.degOffset = offset;
        circle.reverse = reverse;
        circle.SetPercent(percent);
        Assert.Equal(x, target.AnchoredPosition.x, 3);
        Assert.Equal(y, target.AnchoredPosition.y, 3);
    }

    /// <summary>
    /// The row 0.5 tells the rounding apart: half to even gives 0, where half away from zero would
    /// give 1. Likewise 1.5 goes up to 2, where cutting off the fraction would give 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(1.5f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(7f, 2)]
    [InlineData(-1f, 0)]
    public void A_progress_value_picks_the_visual_state_rounded_half_to_even_and_clamped(float value, int state)
    {
        var go = new GameObject("Bar");
        var bar = go.AddComponent<Progressor>();
        // The bar's range is wider than the three states, so 7 and -1 reach the target unchanged
        // and it is the target's side that has to clamp them to 0..2.
        bar.MinValue = -5f;
        bar.MaxValue = 10f;
        var states = go.AddComponent<VisualState>();
        states.stateNames.AddRange(["a", "b", "c"]);
        var target = go.AddComponent<ProgressTargetVisualState>();
        // Reset comes after the VisualState has been added to the same object; nothing else in
        // this test links the two.
        target.Reset();
        bar.AddTarget(target);
        Runtime.Step();
        bar.SetValue(value, instant: true);
        Assert.Equal(state, states.state);
    }

    /// <summary>
    /// With the bar at 0.25 the inverse reading is 1 - 0.25 = 0.75, so the circle turns to 90° in
    /// the first case and 270° in the second.
    /// </summary>
    [Theory]
    [InlineData(TargetProgress.Progress, 0.25f)]
    [InlineData(TargetProgress.InverseProgress, 0.75f)]
    public void A_progress_bar_moves_a_follower_along_its_spline_and_a_marker_round_its_circle(TargetProgress reading, float place)
    {
        var go = new GameObject("Bar");
        var bar = go.AddComponent<Progressor>();
        var spline = new GameObject("Path").AddComponent<Spline>();
        spline.AddControlPoint(Vector3.Zero);
        spline.AddControlPoint(new Vector3(10f, 0f, 0f));
        var follower = go.AddComponent<SplineFollower>();
        follower.Spline = spline;
        // Starts as Absolute so that the Relative found at the end must come from the spline
        // target and not from this set-up.
        follower.MoveMode = FollowerMoveMode.Absolute;
        var onSpline = go.AddComponent<ProgressTargetSplineController>();
        onSpline.TargetProgress = reading;
        onSpline.Reset();
        var marker = RectTransform.Create("Marker");
        var circle = go.AddComponent<TransitionFollowCircle>();
        circle.target = marker;
        circle.radius = 100f;
        var onCircle = go.AddComponent<ProgressTargetTransitionFollowCircle>();
        onCircle.TargetProgress = reading;
        onCircle.Reset();
        bar.AddTarget(onSpline);
        bar.AddTarget(onCircle);

        bar.SetProgress(0.25f, instant: true);

        Assert.Equal(FollowerMoveMode.Relative, follower.MoveMode);
        Assert.Equal(place, follower.Position, 4);
        Assert.Equal(place * 360f, circle.degRotate, 3);
    }

    [Fact]
    public void The_particle_control_skips_its_first_start_only()
    {
        var go = new GameObject("Fill Effect");
        var particles = go.AddComponent<ParticleSystem>();
        // Without this the system could be playing on its own, and the checks of IsPlaying would
        // not show what TurnOn did.
        particles.PlayOnAwake = false;
        var control = go.AddComponent<ParticleControl>();
        control.GatheringParticleSystem();
        control.Preload();
        // The first TurnOn after Preload is swallowed and the second one plays, so a caller that
        // wants the effect at once cannot rely on a single call.
        control.TurnOn();
        Assert.False(particles.IsPlaying);
        control.TurnOn();
        Assert.True(particles.IsPlaying);
        control.TurnOff();
        // Looks at emission and not at IsPlaying, so the test says nothing of particles that are
        // already out.
        Assert.False(particles.IsEmitting);
    }

    /// <summary>
    /// With a maximum of 0 there is no ratio and the sign of the value decides: 3 fills the bar, 0
    /// and -3 leave it empty. NaN gives 0 and infinity gives 1. The pair 1e300 and 1e301 lies
    /// beyond the range of float, so the division must be done in double before the result is
    /// narrowed to 0.1.
    /// </summary>
    [Theory]
    [InlineData(1d, 4d, 0.25f)]
    [InlineData(5d, 4d, 1f)]
    [InlineData(-1d, 4d, 0f)]
    [InlineData(0d, 0d, 0f)]
    [InlineData(3d, 0d, 1f)]
    [InlineData(-3d, 0d, 0f)]
    [InlineData(double.NaN, 4d, 0f)]
    [InlineData(double.PositiveInfinity, 4d, 1f)]
    [InlineData(1e300, 1e301, 0.1f)]
    [InlineData(3, 4, 0.75f)]
    public void Fractions_are_floats_clamped_and_what_is_no_number_has_a_fixed_fill(double value, double max, float fill) =>
        Assert.Equal(fill, UiFraction.Of(value, max), 5);

    [Fact]
    public void The_level_fill_follows_the_bar_after_a_direct_set_and_a_kill_so_no_change_is_skipped()
    {
        var image = RectTransform.Create("Bar").GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        var fill = new LevelFillTween(image);

        fill.FillTo(0.5f);
        Runtime.RunFor(0.1);
        // The kill stops the tween part way, after its target was already noted as 0.5. The second
        // FillTo with that same target must still start a new tween, or the bar would stay where
        // it stopped.
        Tweening.Kill(image);
        var stopped = image.FillAmount;
        Assert.InRange(stopped, 0.01f, 0.49f);
        fill.FillTo(0.5f);
        Runtime.RunFor(0.5);
        Assert.Equal(0.5f, image.FillAmount, 4);

        fill.Set(0.2f);
        Assert.Equal(0.2f, fill.LastTarget);
        // Writes to the image behind the tween's back. LastTarget is still 0.2, so skipping
        // FillTo(0.2) on that value alone would leave the bar at 0.9.
        image.FillAmount = 0.9f;
        fill.FillTo(0.2f);
        Runtime.RunFor(0.5);
        Assert.Equal(0.2f, image.FillAmount, 4);
    }

    [Fact]
    public void The_time_counter_shows_its_images_for_an_id_with_the_fill_and_hides_them()
    {
        var content = new GameObject("Counter").Transform;
        var back = content.GameObject.AddComponent<Image>();
        var sweep = RectTransform.Create("Sweep", content).GameObject.AddComponent<Image>();
        var hidden = RectTransform.Create("Off", content);
        hidden.GameObject.AddComponent<Image>();
        // The image on this inactive object must not be collected: arrImage holds just the
        // content's own image and the sweep.
        hidden.GameObject.SetActive(false);
        var counter = new TimeCounterUI();
        counter.MatchRef(content);
        Assert.Equal([back, sweep], counter.arrImage);
        Assert.Same(sweep, counter.imageFill);
        // MatchRef also switches the collected images off, so the counter stays unseen until
        // RenderShow.
        Assert.False(back.Enabled);

        // The fraction 1.4 is clamped to a fill of 1, and the id 7 is kept in idRender until Hide
        // sets it back to -1.
        counter.RenderShow(1.4f, 7);
        Assert.Equal(7, counter.idRender);
        Assert.True(back.Enabled && sweep.Enabled);
        Assert.Equal(1f, sweep.FillAmount);
        Assert.Equal(135f, content.Rotation.EulerAngles.y, 2);

        counter.Hide();
        Assert.Equal(-1, counter.idRender);
        Assert.False(sweep.Enabled);
    }
}
