/*
 * Drives the legacy animation component by clip name and reads the result from the object's local
 * Euler angles. The clips turn the object about y at a constant rate, so the expected angle
 * follows directly from the time that Runtime has been run. The tests cover playing once, stopping
 * midway, looping from activation, and asking for a name that was not added.
 */
using Zenvora.Engine.Core;
using Zenvora.Testing;
using LegacyAnimation = Zenvora.Engine.Animation.Animation;
using Zenvora.Engine.Animation;

namespace Zenvora.Engine.Tests.Animation;

public class LegacyAnimationTests : RuntimeTestBase
{
    private static AnimationClip Door(string name, float from, float to) =>
        AnimationClip.Create(name, 0.5f).SetCurve("", typeof(Transform), "LocalRotation.y", AnimationCurve.Linear((0f, from), (0.5f, to)));

    [Fact]
    public void Plays_a_named_clip_once_and_holds_its_last_pose()
    {
        var locker = new GameObject("locker");
        var anim = locker.AddComponent<LegacyAnimation>();
        // Turned off before the clips are added and a frame runs, so that nothing plays until the
        // test calls Play.
        anim.PlayAutomatically = false;
        anim.AddClip(Door("Locker_Open", 0f, 90f));
        anim.AddClip(Door("Locker_Close", 90f, 0f));

        Assert.True(anim.Play("Locker_Open"));
        Assert.True(anim.IsPlaying);
        Assert.True(anim.IsPlayingClip("Locker_Open"));
        // Runs for twice the clip's half second, so the 90 degrees read below is a pose held after
        // the end.
        Runtime.RunFor(1.0, 0.1f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(90f, locker.Transform.LocalEulerAngles.y, 2);

        anim.Play("Locker_Close");
        Assert.False(anim.IsPlayingClip("Locker_Open"));
        Runtime.RunFor(0.25, 0.05f);
        // Half of the 0.5 second clip has played, so the angle is halfway from 90 to 0.
        Assert.Equal(45f, locker.Transform.LocalEulerAngles.y, 1);
        anim.Stop();
        Runtime.RunFor(0.5, 0.05f);
        Assert.Equal(45f, locker.Transform.LocalEulerAngles.y, 1);
    }

    [Fact]
    public void A_looping_default_clip_plays_automatically()
    {
        var prop = new GameObject("fan");
        // Kept inactive until the clip is added, so the component already has its default clip
        // when it is activated.
        prop.SetActive(false);
        var anim = prop.AddComponent<LegacyAnimation>();
        anim.AddClip(AnimationClip.Create("spin", 1f, loop: true).SetCurve("", typeof(Transform), "LocalRotation.y", AnimationCurve.Linear((0f, 0f), (1f, 360f))));
        prop.SetActive(true);
        Runtime.RunFor(2.25, 0.05f);
        Assert.True(anim.IsPlaying);
        // After 2.25 turns of 360 degrees a quarter turn remains, which is 90.
        Assert.Equal(90f, prop.Transform.LocalEulerAngles.y, 1);
    }

    [Fact]
    public void An_unknown_clip_name_warns()
    {
        var anim = new GameObject("x").AddComponent<LegacyAnimation>();
        Assert.False(anim.Play("Nope"));
        Assert.Single(Warnings);
    }
}
