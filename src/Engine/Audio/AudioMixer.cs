using Zenvora.Engine.Core;

namespace Zenvora.Engine.Audio;

/// <summary>
/// A tree of groups under "Master" with named, exposed volume parameters in dB. Sources send to a group; their
/// gain is multiplied by the group's and its parents'.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public static AudioMixer Create(string name)
    {
        var mixer = Create<AudioMixer>(name);
        mixer._groups.Add(new AudioMixerGroup(mixer, "Master", null));
        return mixer;
    }

    public AudioMixerGroup Master => _groups[0];

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>10^(dB/20); -80 dB and below is silence.</summary>
    public static float DecibelsToGain(float decibels) => decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (!ReferenceEquals(parent.Mixer, this)) throw new ArgumentException($"Group '{parent.Path}' belongs to another mixer than '{Name}'.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>Groups whose path is <paramref name="subPath"/> or ends with "/" + it ("SFX", "Master/Music").</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        _groups.Where(g => g.Path == subPath || g.Path.EndsWith("/" + subPath, StringComparison.Ordinal)).ToArray();

    /// <summary>Exposes the volume of <paramref name="group"/> under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.Mixer, this)) throw new ArgumentException($"Group '{group.Path}' belongs to another mixer than '{Name}'.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>The parameter's level in dB; false (and 0) when the mixer exposes no such parameter.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (_exposed.TryGetValue(parameter, out var group))
        {
            value = group.VolumeDb;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Sets the parameter, clamped to -80..+20 dB; false when it is not exposed or the value is not a number.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!float.IsFinite(value) || !_exposed.TryGetValue(parameter, out var group)) return false;
        group.VolumeDb = Math.Clamp(value, MinDecibels, MaxDecibels);
        return true;
    }
}
