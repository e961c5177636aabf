/*
 * Checks the game-wide state in GlobalVA and the GlobalApi helpers that lean on it: the customer
 * counter, the flags reset by a re-init, the time stamps, the world camera, the yoga poses and the
 * theme music. GlobalVA is static, so a test changes the same values that the registry in Assets
 * sets up, and calling Init again does not undo such changes while ReInit resets the flags. Tests
 * that need another starting state set isInited by hand or call Restart first. Time comes from the
 * test clock, which makes the stamps and the saved moment exact.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Audio;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

public class RegistryTests : DataTestBase
{
    /// <summary>
    /// Setting 1000000 stores 1000001, while 999999 stays as it is. The two highest ints both
    /// become 0, so the counter starts over before it can overflow.
    /// </summary>
    [Theory]
    [InlineData(999999, 999999)]
    [InlineData(1000000, 1000001)]
    [InlineData(2147483646, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(5, 5)]
    public void The_customer_id_counter_skips_the_not_hired_marker_and_wraps(int value, int stored)
    {
        GlobalVA.generatorCounterCustomerIndex = value;
        Assert.Equal(stored, GlobalVA.generatorCounterCustomerIndex);
    }

    [Fact]
    public void A_second_init_changes_nothing_and_a_re_init_resets_the_flags()
    {
        GlobalVA.togglePauseSpawnCar.Value = true;
        GlobalVA.isActiveExpressLaneAsset.Value = true;
        GlobalVA.hasRenderCameraGame.Value = false;
        GlobalVA.suggestInfo.dept = SuggestInfo.DeptSuggest.CheckIn;
        GlobalVA.generatorCounterCustomerIndex = 42;

        // The values changed above must survive this call, because the registry counts as
        // initialised already; only ReInit may reset them.
        Assets.Registry.Init();
        Assert.True(GlobalVA.togglePauseSpawnCar.Value);
        Assert.Equal(42, GlobalVA.generatorCounterCustomerIndex);

        var fired = 0;
        // The listener is added after the flag was set to true, so the single event counted is the
        // change back to false made by ReInit.
        GlobalVA.togglePauseSpawnCar.onChange!.AddListener(() => fired++);
        Assets.Registry.ReInit();
        Assert.True(GlobalVA.isInited);
        Assert.False(GlobalVA.togglePauseSpawnCar.Value);
        Assert.Equal(1, fired);
        Assert.False(GlobalVA.isActiveExpressLaneAsset.Value);
        Assert.True(GlobalVA.hasRenderCameraGame.Value);
        Assert.Equal(SuggestInfo.DeptSuggest.None, GlobalVA.suggestInfo.dept);
        // Pooled customers keep their ids across the switch, so the counter goes on.
        Assert.Equal(42, GlobalVA.generatorCounterCustomerIndex);
    }

    [Fact]
    public void The_money_counters_and_the_changes_of_the_record_share_one_event()
    {
        Assert.Same(GlobalVA.userInfoAsset.onChange, GlobalVA.userMoneyOnChange);
    }

    [Fact]
    public void Time_stamps_count_from_1970_in_utc()
    {
        // The test clock stands at 2026-01-15 09:30 UTC.
        var days = (new DateTime(2026, 1, 15) - new DateTime(1970, 1, 1)).Days;
        Assert.Equal(days, GlobalVA.GetTimeStampDays());
        // Hours are whole: 09:30 counts as 9 and the half hour is dropped. Minutes keep it, as 9 *
        // 60 + 30 = 570.
        Assert.Equal(days * 24 + 9, GlobalVA.GetTimeStampHours());
        Assert.Equal(days * 1440d + 570d, GlobalVA.GetTimeStampMins());
    }

    [Fact]
    public void Leaving_before_the_registry_is_initialised_writes_nothing()
    {
        Restart();
        GlobalVA.isInited = false;
        GlobalVA.SaveLastDateUserPlay();
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Leaving_stores_the_moment_and_writes_at_once()
    {
        Assets.UserInfo.Load();
        // Moving the clock makes the leaving moment differ from the one Load put into the new
        // record, so a stale value would fail.
        Clock.Advance(TimeSpan.FromMinutes(5));
        GlobalVA.SaveLastDateUserPlay();
        Assert.Equal(GlobalVA.GetTimeStampMins(), GlobalVA.userInfo.appOutMoment);
        // No frame runs between the call and this read, so the write has to happen inside
        // SaveLastDateUserPlay and not wait for the next pass.
        Assert.Contains("\"appOutMoment\":" + GlobalVA.GetTimeStampMins().ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(SavePath));
    }

    [Fact]
    public void The_world_camera_is_none_until_one_is_published_after_the_initialisation()
    {
        Assert.Null(GlobalVA.cameraGame);
        var camera = new Zenvora.Engine.Core.GameObject("camera").AddComponent<Zenvora.Engine.Rendering.Camera>();
        Assets.Registry.refGameCamera.Value = camera;
        Assert.Same(camera, GlobalVA.cameraGame);
        // The reference still holds the camera here; cameraGame gives null just because the
        // registry no longer counts as initialised.
        GlobalVA.isInited = false;
        Assert.Null(GlobalVA.cameraGame);
    }

    /// <summary>
    /// Spaces around an id are ignored. An unknown or null id falls back to the pose of its dept,
    /// and a dept without one, such as STORE09, gives -1.
    /// </summary>
    public static TheoryData<string?, string, int> PoseCases => new()
    {
        { " pose_aerial_03 ", "STORE01", AnimHash.pose_aerial_03 },
        { "pose_goat_01", "STORE05", AnimHash.pose_goat_01 },
        { "pose_unknown", "STORE02", AnimHash.pose_aerial_10 },
        { null, "STORE05", AnimHash.pose_goat_10 },
        { "pose_unknown", "STORE09", -1 },
    };

    [Theory]
    [MemberData(nameof(PoseCases))]
    public void A_pose_id_gives_its_hash_and_otherwise_the_depts_tenth_pose(string? poseId, string deptId, int expected)
    {
        Assert.Equal(expected, GlobalApi.GetHashIDToolYoga(poseId, deptId));
    }

    [Theory]
    [InlineData(false, GameAudioContent.NaturalMixdown2NoBird, GameAudioContent.Nightfall)]
    [InlineData(true, GameAudioContent.Nightfall, GameAudioContent.NaturalMixdown2NoBird)]
    public void The_theme_follows_the_studio_on_the_registrys_music_group(bool secondStudio, string playing, string dropped)
    {
        var audio = GameAudioContent.Create();
        Assets.BindAudio(audio);
        audio.CreateServices(new GameObject("Audio"));
        // The theme of the other studio is started first, so its absence at the end shows that
        // loading the right theme also removes the wrong one.
        EasySound.SetMusic(dropped, 1f, true, audio.MusicGroup);
        EasySound.PlayMusic(dropped);
        // The choice of theme depends on the answer to this command, so it must be registered
        // before ControlLoadThemeMusic runs.
        ApiSystem.AddCommand(UserInfo.CMD_CheckPlayingStudio2, _ => secondStudio, true);

        GlobalApi.ControlLoadThemeMusic();

        var theme = EasySound.GetMusicControl(playing)!;
        Assert.True(theme.IsPlaying);
        Assert.True(theme.Loop);
        Assert.Same(GlobalVA.musicGroup, theme.OutputAudioMixerGroup);
        Assert.Same(audio.MusicGroup, GlobalVA.musicGroup);
        Assert.Null(EasySound.GetMusicControl(dropped));
    }
}
