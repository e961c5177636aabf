/*
 * Tests AudioController through the exposed mixer levels, which run from -80 to 0 dB here. A test
 * creates the control, changes a level by a method, the blend value or an ApiSystem command, lets
 * time pass where a fade is involved, and reads the result with Level. CreateControl sets two
 * seconds for a fade over the full 80 dB, and the running times in the tests are chosen around
 * that figure.
 */
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.App.Audio;

public class AudioControllerTests : AudioTestBase
{
    private const string Park = AudioController.ParkVolId;
    private const string Block1 = AudioController.Block1VolId;
    private const string Block2 = AudioController.Block2VolId;

    [Fact]
    public void Starting_sets_the_start_levels_and_keeps_the_control_across_scene_loads()
    {
        // Moves the master away from 0, so that the 0 read below can only come from the start of
        // the control.
        Content.Mixer.SetFloat(AudioController.MasterVolId, -30f);
        CreateControl();
        Assert.Equal(0f, Level(AudioController.MasterVolId));
        Assert.Equal(0f, Level(Park));
        Assert.Equal(-80f, Level(Block1));
        Assert.Equal(-80f, Level(Block2));
        Assert.Same(Runtime.Scenes.Persistent, Host.Scene);
    }

    /// <summary>
    /// At 0, 1 and 2 one group plays alone: park, block 1 or block 2. In between, two neighbours
    /// share the 80 dB: 0.25 takes a quarter off park (-20) and leaves block 1 a quarter of the way
    /// up (-60), while 1.5 puts both blocks at -40. Values outside 0 to 2 act like the nearest end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -80f, -80f)]
    [InlineData(1f, -80f, 0f, -80f)]
    [InlineData(1.5f, -80f, -40f, -40f)]
    [InlineData(0.25f, -20f, -60f, -80f)]
    [InlineData(2f, -80f, -80f, 0f)]
    [InlineData(3f, -80f, -80f, 0f)]
    [InlineData(-1f, 0f, -80f, -80f)]
    public void The_blend_value_fades_park_and_blocks(float value, float park, float block1, float block2)
    {
        var control = CreateControl();
        // No row expects -37, so each group has to move to pass.
        foreach (var id in new[] { Park, Block1, Block2 }) control.SetVolChanel(id, -37f);
        Content.PercentVolMusic.Value = value;
        // Called directly, so that the rows do not depend on the value change starting the blend;
        // the next test covers that.
        control.SetVolGroupMusic();
        Runtime.RunFor(2.5f);
        Assert.Equal(park, Level(Park), 3);
        Assert.Equal(block1, Level(Block1), 3);
        Assert.Equal(block2, Level(Block2), 3);
    }

    [Fact]
    public void A_change_of_the_blend_value_starts_the_blend()
    {
        CreateControl();
        Content.PercentVolMusic.Value = 1f;
        Runtime.RunFor(2.5f);
        Assert.Equal(-80f, Level(Park), 3);
        Assert.Equal(0f, Level(Block1), 3);
    }

    /// <summary>
    /// The time is the distance divided by 80 dB, times two seconds: from -20 to 0 it is 20 / 80 *
    /// 2 = 0.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(-80f, 2f)]
    [InlineData(-20f, 0.5f)]
    public void A_fade_takes_its_share_of_the_full_range_duration(float from, float seconds)
    {
        var control = CreateControl();
        control.SetVolChanel(Park, from);
        control.SetVolPark(1f);
        // Looks 0.1 seconds before the expected end and 0.05 seconds after it, which catches a
        // fade that is too fast as well as one that is too slow.
        Runtime.RunFor(seconds - 0.1f);
        Assert.True(Level(Park) < -0.01f, $"the fade ended early at {Level(Park)} dB");
        Runtime.RunFor(0.15f);
        Assert.Equal(0f, Level(Park), 3);
    }

    [Fact]
    public void A_change_below_half_a_decibel_is_not_applied()
    {
        var control = CreateControl();
        // The way to 0 is only 0.3 dB, so no fade starts and the level stays where it was put.
        control.SetVolChanel(Park, -0.3f);
        control.SetVolPark(1f);
        Runtime.RunFor(1f);
        Assert.Equal(-0.3f, Level(Park), 4);
    }

    [Fact]
    public void A_new_fade_on_a_parameter_replaces_the_running_one()
    {
        var control = CreateControl();
        control.SetVolPark(0f);
        // The first fade is a quarter through its two seconds. If it went on beside the second
        // one, it would pull the level towards -80.
        Runtime.RunFor(0.5f);
        control.SetVolPark(1f);
        Runtime.RunFor(3f);
        Assert.Equal(0f, Level(Park), 3);
    }

    [Fact]
    public void Going_back_before_a_fade_has_moved_cancels_it()
    {
        var control = CreateControl();
        control.SetVolPark(0f);
        // No frame has run, so the level is still 0 and this call asks for no change. It must
        // cancel the pending fade all the same, or park would sink to -80.
        control.SetVolPark(1f);
        Runtime.RunFor(3f);
        Assert.Equal(0f, Level(Park), 3);
    }

    [Fact]
    public void Setting_a_level_at_once_stops_a_fade_on_it()
    {
        var control = CreateControl();
        control.SetVolPark(0f);
        Runtime.RunFor(0.2f);
        control.SetVolChanel(Park, -6f);
        // Longer than the rest of the fade, so a fade that was not stopped would have overwritten
        // -6 by now.
        Runtime.RunFor(3f);
        Assert.Equal(-6f, Level(Park), 4);
    }

    /// <summary>
    /// Switched on, music goes to 0 dB but effects only to -10; switched off, both go to -80.
    /// </summary>
    [Theory]
    [InlineData(false, true, -80f, -10f)]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(true, true, 0f, -10f)]
    public void InitAudio_follows_the_players_settings(bool music, bool sound, float musicLevel, float sfxLevel)
    {
        CreateControl();
        // The settings commands must be registered before CMD_InitAudio runs, because it asks them
        // for the two switches.
        Settings(music, sound);
        Assert.True(ApiSystem.Execute<bool>(AudioController.CMD_InitAudio));
        Assert.Equal(musicLevel, Level(AudioController.MusicVolId));
        Assert.Equal(sfxLevel, Level(AudioController.SfxVolId));
    }

    [Theory]
    [InlineData(AudioController.CMD_EnableVolumeMusic, AudioController.MusicVolId, 0f)]
    [InlineData(AudioController.CMD_DisableVolumeMusic, AudioController.MusicVolId, -80f)]
    [InlineData(AudioController.CMD_EnableVolumeSFX, AudioController.SfxVolId, -10f)]
    [InlineData(AudioController.CMD_DisableVolumeSFX, AudioController.SfxVolId, -80f)]
    public void The_on_and_off_commands_set_their_group(string command, string parameter, float level)
    {
        CreateControl();
        // Starts from a level that no row expects, so a command that does nothing fails.
        Content.Mixer.SetFloat(parameter, -33f);
        Assert.True(ApiSystem.Execute<bool>(command));
        Assert.Equal(level, Level(parameter));
    }

    [Fact]
    public void The_level_commands_read_and_write_the_levels()
    {
        CreateControl();
        Assert.True(ApiSystem.Execute<bool, float>(AudioController.CMD_SfxChanelSetVolumn, -22.5f));
        Assert.True(ApiSystem.Execute<bool, float>(AudioController.CMD_MusicChanelSetVolumn, -4f));
        Assert.Equal(-22.5f, ApiSystem.Execute<float>(AudioController.CMD_SfxChanelGetVolumn));
        Assert.Equal(-4f, ApiSystem.Execute<float>(AudioController.CMD_MusicChanelGetVolumn));
    }

    [Fact]
    public void Without_the_parameters_reads_answer_zero_and_the_switches_answer_false()
    {
        // This mixer exposes no parameters, and the control also gets no blend value.
        var bare = AudioMixer.Create("Bare");
        AudioController.Create(Host, bare, null);
        Runtime.RunFrames(1);
        Assert.False(ApiSystem.Execute<bool>(AudioController.CMD_EnableVolumeMusic));
        Assert.False(ApiSystem.Execute<bool>(AudioController.CMD_DisableVolumeSFX));
        Assert.Equal(0f, ApiSystem.Execute<float>(AudioController.CMD_MusicChanelGetVolumn));
        // Unlike the switches, the set command answers true even though there is no parameter to
        // write.
        Assert.True(ApiSystem.Execute<bool, float>(AudioController.CMD_SfxChanelSetVolumn, -5f));
    }

    [Fact]
    public void Commands_registered_before_are_kept()
    {
        // Answers false where the control's own handler would answer true, which shows whose
        // handler is in place afterwards.
        ApiSystem.AddCommand(AudioController.CMD_EnableVolumeMusic, _ => false, false);
        CreateControl();
        Assert.False(ApiSystem.Execute<bool>(AudioController.CMD_EnableVolumeMusic));
    }

    [Fact]
    public void A_second_control_removes_itself_silently_and_registers_nothing()
    {
        var first = CreateControl();
        // Cleared so that Warnings holds only what the second control causes.
        ClearLog();
        var second = AudioController.Create(new GameObject("Copy"), Content.Mixer, Content.PercentVolMusic);
        Runtime.RunFrames(1);
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, AudioController.instance);
        Assert.Empty(Warnings);
    }
}
