/*
 * Checks the mixer's decibel levels and the linear gain that groups derive from them. A level is
 * reachable by name only after ExposeVolume ties that name to a group; SetFloat and GetFloat then
 * report through their result whether the name was found and the value accepted. A group's Gain
 * includes its parents, so a change to the master shows in a nested group without touching it.
 */
using Zenvora.Engine.Audio;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Audio;

public class AudioMixerTests : RuntimeTestBase
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, -6.0206f, 0.5f)]
    [InlineData(-20f, -20f, 0.1f)]
    [InlineData(-40f, -40f, 0.01f)]
    [InlineData(-80f, -80f, 0f)]
    [InlineData(-200f, -80f, 0f)]
    [InlineData(20f, 20f, 10f)]
    [InlineData(35f, 20f, 10f)]
    public void Exposed_levels_are_clamped_and_give_gain_ten_to_the_db_over_twenty(float set, float stored, float gain)
    {
        // Levels are held between -80 and 20 dB. For example, -20 gives 10^(-20/20) = 0.1, and 35
        // is stored as 20 and gives 10. The bottom of the range counts as silence: -80 gives 0,
        // not 0.0001.
        var mixer = AudioMixer.Create("mixer");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("SFXVolume", sfx);
        Assert.True(mixer.SetFloat("SFXVolume", set));
        Assert.True(mixer.GetFloat("SFXVolume", out var value));
        Assert.Equal(stored, value, 3);
        Assert.Equal(gain, sfx.Gain, 4);
    }

    [Fact]
    public void Unknown_parameters_are_not_found_and_not_accepted()
    {
        var mixer = AudioMixer.Create("mixer");
        mixer.ExposeVolume("MusicVolume", mixer.AddGroup("Music"));
        Assert.False(mixer.GetFloat("ParkVolume", out var value));
        Assert.Equal(0f, value);
        Assert.False(mixer.SetFloat("ParkVolume", -10f));
        // NaN is refused even for a known name, and the level stored before, here the initial 0,
        // must remain.
        Assert.False(mixer.SetFloat("MusicVolume", float.NaN));
        Assert.True(mixer.GetFloat("MusicVolume", out value));
        Assert.Equal(0f, value);
    }

    [Fact]
    public void A_group_passes_on_the_gain_of_its_parents()
    {
        var mixer = AudioMixer.Create("mixer");
        var music = mixer.AddGroup("Music");
        var park = mixer.AddGroup("Park", music);
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("MusicVolume", music);
        mixer.SetFloat("MasterVolume", -10f);
        mixer.SetFloat("MusicVolume", -10f);
        // Decibels add up along the path: -10 and -10 make -20 dB, a gain of 0.1. Park's own level
        // is left at its default and changes nothing.
        Assert.Equal(0.1f, park.Gain, 5);
        Assert.Equal("Master/Music/Park", park.Path);
        Assert.Same(park, Assert.Single(mixer.FindMatchingGroups("Music/Park")));
        // Searching "Music" must not return Park as well, although Park's path contains that name.
        Assert.Same(music, Assert.Single(mixer.FindMatchingGroups("Music")));
        mixer.SetFloat("MasterVolume", -80f);
        Assert.Equal(0f, park.Gain);
    }
}
