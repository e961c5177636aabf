namespace Zenvora.Engine.Audio;

/// <summary>A group of a mixer's tree: its own level in dB, and the gain it passes on after its parents.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>"Master/Music" style path from the root.</summary>
    public string Path { get; }

    /// <summary>Level in dB, from -80 (silent) to +20.</summary>
    public float VolumeDb { get; internal set; }

    /// <summary>Linear gain of this group and all above it: the product of 10^(dB/20), 0 at -80 dB.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= AudioMixer.DecibelsToGain(g.VolumeDb);
            return gain;
        }
    }
}
