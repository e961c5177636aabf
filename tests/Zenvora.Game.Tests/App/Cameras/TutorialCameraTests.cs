/*
 * Tests the tutorial camera component, which picks between a follow camera and a free camera and
 * zooms the follow camera. Tests write the flag and the target through GlobalVA, while the
 * component is wired to the registry's assets, so both must reach the same objects. The
 * constructor sets up the registry first, wires the component while it is inactive, then enables
 * it. Zoom tests call the component directly or fire the step event, and step frames until the
 * tween has run.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.VirtualCameras;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Cameras;

public sealed class TutorialCameraTests : RuntimeTestBase
{
    /// <summary>
    /// The orthographic sizes when zoomed in and out. The tests use 11.5, halfway between them, as
    /// a start from which a zoom either way shows.
    /// </summary>
    private const float Min = 9f;
    private const float Max = 14f;
    private static readonly Vector3 InOffset = new(0f, 30f, -15f);
    private static readonly Vector3 OutOffset = new(0f, 40f, -20f);

    private readonly GameAssets _assets;
    private readonly TutorialVirtualCamera _tutorial;
    private readonly VirtualCamera _follow;
    private readonly VirtualCamera _free;

    public TutorialCameraTests()
    {
        _assets = GameAssets.Create();
        _assets.Registry.Init();
        var go = new GameObject("TutorialVirtualCamera");
        // Kept inactive until the cameras, limits and assets are set, because enabling the
        // component already applies the priority and default rotation to the cameras.
        go.SetActive(false);
        _tutorial = go.AddComponent<TutorialVirtualCamera>();
        _follow = Virtual("follow", new Vector3(3f, 40f, -5f));
        _follow.Body = new FollowBody { FollowOffset = OutOffset };
        // Placed well away from the follow camera, so that taking over its position can be told
        // from staying put.
        _free = Virtual("free", new Vector3(-8f, 10f, 0f));
        _tutorial.cameraFollow = _follow;
        _tutorial.cameraFreeMove = _free;
        _tutorial.rotateDefault = new Vector3(60f, 0f, 0f);
        _tutorial.m_minOrthographicSize = Min;
        _tutorial.m_maxOrthographicSize = Max;
        _tutorial.m_offsetZoomIn = InOffset;
        _tutorial.m_offsetZoomOut = OutOffset;
        var registry = _assets.Registry;
        _tutorial.refTutorialCameraFollow = registry._refTutorialCameraFollow;
        _tutorial.toggleEnableTutorialCamera = registry._toggleEnableTutorialCamera;
        _tutorial.m_eventNextStepTutorial = registry._eventNextStepTutorial;
        go.SetActive(true);
    }

    private static VirtualCamera Virtual(string name, Vector3 position)
    {
        var camera = new GameObject(name).AddComponent<VirtualCamera>();
        camera.Transform.Position = position;
        camera.Lens.Orthographic = true;
        // Cameras start zoomed out, so ZoomIn has the whole range to cover.
        camera.Lens.OrthographicSize = Max;
        return camera;
    }

    private static void Flag(bool on) => GlobalVA.toggleEnableTutorialCamera.Value = on;

    private static void Target(Transform? target) => GlobalVA.refTutorialCameraFollow.Value = target;

    [Fact]
    public void Enabled_both_cameras_are_off_with_the_tutorial_priority_and_the_default_rotation()
    {
        foreach (var camera in new[] { _follow, _free })
        {
            Assert.False(camera.Enabled);
            Assert.Equal(100, camera.Priority);
            Assert.True(Quaternion.Angle(Quaternion.Euler(60f, 0f, 0f), camera.Transform.Rotation) < 0.01f);
        }
    }

    /// <summary>
    /// The flag decides whether either camera shows at all; the target only chooses which one. With
    /// the flag off, a target changes nothing.
    /// </summary>
    [Theory]
    // Flag, target: which camera shows.
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    public void The_flag_and_the_target_choose_the_follow_camera_the_free_camera_or_none(bool flag, bool target, bool followOn, bool freeOn)
    {
        var room = new GameObject("Hatha Room").Transform;
        Target(target ? room : null);
        // Writing the opposite value first makes the next write a real change, whatever the flag
        // held before.
        Flag(!flag);
        Flag(flag);

        Assert.Equal((followOn, freeOn), (_follow.Enabled, _free.Enabled));
        if (followOn) Assert.Same(room, _follow.Follow);
    }

    [Fact]
    public void Without_a_target_the_free_camera_takes_over_where_the_follow_camera_stood_and_a_target_switches_back()
    {
        Flag(true);
        Assert.True(_free.Enabled);
        // The free camera was created at (-8, 10, 0), so this position can only have come from the
        // follow camera.
        Assert.Equal(new Vector3(3f, 40f, -5f), _free.Transform.Position);

        var room = new GameObject("Locker Room").Transform;
        Target(room);

        Assert.True(_follow.Enabled);
        Assert.False(_free.Enabled);
        Assert.Same(room, _tutorial.m_currentFollow);
    }

    /// <summary>
    /// Time is the distance over the full range, times half a second: from 11.5 to 14 is 2.5 of 5,
    /// so 0.25 s or 15 frames.
    /// </summary>
    [Theory]
    // From a size, to a size: frames of a 60-a-second run the zoom takes (a zoom over the whole range is 0.5 s).
    [InlineData(Max, Min, 30)]
    [InlineData(11.5f, Max, 15)]
    [InlineData(11.5f, Min, 15)]
    public void A_zoom_takes_its_share_of_half_a_second_and_ends_exactly_at_its_size_and_offset(float from, float to, int frames)
    {
        _follow.Lens.OrthographicSize = from;
        var offset = to == Min ? InOffset : OutOffset;

        // Linear easing is passed so that the size moves evenly.
        _tutorial.ChangeSizeCam(to, offset, _follow, Zenvora.Kits.Tweens.Ease.Linear);
        var taken = 0;
        // The exact comparison is deliberate: a zoom that stops just short of its size never ends
        // the loop early, and the cap of 200 frames then fails the range check instead of hanging.
        while (_follow.Lens.OrthographicSize != to && taken < 200)
        {
            Runtime.Step();
            taken++;
        }

        // One frame more is allowed for rounding in the summed frame times.
        Assert.InRange(taken, frames, frames + 1);
        Assert.Equal(offset, _follow.Body!.FollowOffset);
    }

    [Fact]
    public void A_new_zoom_before_the_last_has_ended_replaces_it_from_the_current_size()
    {
        _tutorial.ZoomIn();
        // Eleven frames are about 0.18 s of the 0.5 s zoom, so it is still under way.
        for (var i = 0; i < 11; i++) Runtime.Step();
        var midway = _follow.Lens.OrthographicSize;
        Assert.InRange(midway, Min + 0.1f, Max - 0.1f);

        _tutorial.ZoomOut();
        Runtime.Step();
        // The new zoom must carry on from the midway size. A fresh start from either end would
        // land outside this band, and so would an old tween still pulling the size down.
        Assert.InRange(_follow.Lens.OrthographicSize, midway, midway + 0.5f);
        // Thirty frames cover even a zoom over the whole range, and this one has less to go.
        for (var i = 0; i < 30; i++) Runtime.Step();

        Assert.Equal(Max, _follow.Lens.OrthographicSize);
        Assert.Equal(OutOffset, _follow.Body!.FollowOffset);
    }

    [Fact]
    public void Equal_zoomed_in_and_out_sizes_zoom_at_once_without_dividing_by_zero()
    {
        // With both sizes equal the range is zero, and the share of it that sets a zoom's time
        // would divide by zero.
        _tutorial.m_minOrthographicSize = Max;
        _follow.Lens.OrthographicSize = 11.5f;

        _tutorial.ZoomIn();

        // Checked before any frame runs, so the size and offset must be set within the call.
        Assert.Equal(Max, _follow.Lens.OrthographicSize);
        Assert.Equal(InOffset, _follow.Body!.FollowOffset);
        Runtime.Step();
        // A tween left running with a bad duration would show up only in a later frame.
        Assert.True(float.IsFinite(_follow.Lens.OrthographicSize));
    }

    /// <summary>
    /// The id and the type decide together: CHECK_IN zooms in with A1 but not with A2. The rows
    /// ending at 11.5 are steps that must leave the size alone.
    /// </summary>
    [Theory]
    [InlineData("CHECK_IN", "A1", Min)]
    [InlineData("UPGRADE_DEPT", "A1", Max)]
    [InlineData("CHECK_IN", "A2", 11.5f)]
    [InlineData("INTRO", "M1", 11.5f)]
    public void The_step_event_zooms_in_when_the_customer_walks_to_the_dept_and_out_when_the_camera_follows_the_room(string id, string type, float size)
    {
        // Both commands are answered by the test, so the component sees the chosen step without
        // any saved user data.
        ApiSystem.AddCommand(UserInfo.CMD_GetCurrentTutorialId, _ => id, true);
        ApiSystem.AddCommand(UserInfo.CMD_GetCurrentTutorialType, _ => type, true);
        _follow.Lens.OrthographicSize = 11.5f;
        // Switched off and on again: the step is still heard once.
        _tutorial.Enabled = false;
        _tutorial.Enabled = true;

        GlobalVA.eventNextStepTutorial.Trigger();
        // From 11.5 either zoom needs about 15 frames, so 40 leave room to spare.
        for (var i = 0; i < 40; i++) Runtime.Step();

        Assert.Equal(size, _follow.Lens.OrthographicSize);
    }

    [Fact]
    public void Missing_cameras_are_reported_at_start_and_changes_of_the_flag_do_no_harm()
    {
        var go = new GameObject("Bare Tutorial Camera");
        go.SetActive(false);
        var bare = go.AddComponent<TutorialVirtualCamera>();
        bare.toggleEnableTutorialCamera = _assets.Registry._toggleEnableTutorialCamera;
        bare.refTutorialCameraFollow = _assets.Registry._refTutorialCameraFollow;
        go.SetActive(true);
        // Runs one frame so that the component's start, which reports the missing cameras, takes
        // place.
        Runtime.Step();

        Assert.Contains(Errors, e => e.Contains("'Bare Tutorial Camera'") && e.Contains("cameraFollow is not set"));
        Assert.Contains(Errors, e => e.Contains("cameraFreeMove is not set"));
        // Nothing is asserted from here on; an exception from the component without cameras would
        // fail the test.
        Flag(true);
        Target(new GameObject("Room").Transform);
        bare.ZoomIn();
    }
}
