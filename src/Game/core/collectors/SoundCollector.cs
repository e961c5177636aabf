using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>Sound clips found by their name; the sound player walks these by clip name.</summary>
public sealed class SoundCollector : AssetCollectorT<AudioClip>
{
    protected override string NameOf(AudioClip item) => item.Name;

    /// <summary>A clip of the list picked uniformly at random, or null with a warning when the list is empty.</summary>
    public AudioClip? GetRandom()
    {
        if (list.Count == 0)
        {
            Log.Warning("Sound Collector null");
            return null;
        }
        return list[GameRandom.Range(0, list.Count)];
    }
}
