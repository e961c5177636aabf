/*
 * Checks that sound effects play on pooled sources: overlapping sounds get separate ones, and a
 * source is used again once its clip has ended. The runtime's clock decides when a clip is over.
 */
using Zenvora.Engine.Audio;
using Zenvora.Kits.UINavigation;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.UINavigation;

public sealed class PooledSoundPlayerTests : RuntimeTestBase
{
    /// <summary>
    /// Builds a silent clip of the wanted length: 0.1 s at 8000 samples per second is 800 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    [Fact]
    public void Each_effect_gets_a_free_source_that_is_reused_once_its_clip_has_finished()
    {
        var mixer = AudioMixer.Create("Mixer");
        var click = Clip("Button_Upgrade", 0.1f);

        var first = PooledSoundPlayer.Play(click, mixer.Master);
        var second = PooledSoundPlayer.Play(Clip("Get_Money_Cashier", 0.1f));
        Assert.NotSame(first, second);
        Assert.True(first.IsPlaying);
        Assert.Same(mixer.Master, first.OutputAudioMixerGroup);
        Assert.Same(click, first.Clip);

        // Longer than both 0.1 s clips, so both sources are free and the third sound needs no new
        // one: the pool stays at 2.
        Runtime.RunFor(0.3);
        var third = PooledSoundPlayer.Play(click);

        Assert.Contains(third, new[] { first, second });
        Assert.Equal(2, PooledSoundPlayer.PoolSize);
        // The sources live in the persistent scene instead of a loaded one.
        Assert.Same(Runtime.Scenes.Persistent, third.GameObject.Scene);
    }
}
