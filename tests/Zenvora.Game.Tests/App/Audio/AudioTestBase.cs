/*
 * Gives audio tests fresh audio content, a host object and helpers around them. The constructor
 * does not create the control; tests call CreateControl themselves, so they can change the mixer
 * or register commands first.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Audio;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Audio;

public abstract class AudioTestBase : RuntimeTestBase
{
    protected AudioTestBase()
    {
        Content = GameAudioContent.Create();
        Host = new GameObject("Audio");
    }

    protected GameAudioContent Content { get; }

    protected GameObject Host { get; }

    protected AudioController CreateControl()
    {
        // The fade times expected by the tests are worked out from these two seconds.
        var control = AudioController.Create(Host, Content.Mixer, Content.PercentVolMusic, durationChangeVol: 2f);
        // Lets the control start, so that its start levels are set before a test reads them.
        Runtime.RunFrames(1);
        return control;
    }

    protected float Level(string parameter)
    {
        // Fails with the parameter's name when it is not exposed, instead of letting a meaningless
        // level reach the comparison.
        Assert.True(Content.Mixer.GetFloat(parameter, out var value), parameter + " is not exposed");
        return value;
    }

    /// <summary>Stands in for the save record's settings commands.</summary>
    protected static void Settings(bool music, bool sound)
    {
        ApiSystem.AddCommand(UserInfo.CMD_GetMusicSetting, _ => music, true);
        ApiSystem.AddCommand(UserInfo.CMD_GetSoundSetting, _ => sound, true);
    }
}
