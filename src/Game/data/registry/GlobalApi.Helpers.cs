using System.Reflection;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

public static partial class GlobalApi
{
    private const string ThemeFirstStudio = "NaturalMixdown2NoBird";
    private const string ThemeSecondStudio = "Nightfall";

    // The fifty pose hashes by their pose id ("pose_hatha_01" ... "pose_goat_10"), read once from the hash table.
    private static Dictionary<string, int>? _poseHashes;

    /// <summary>
    /// The animator hash of a pose id (blanks around it ignored); an id that is not a pose falls back to the dept's
    /// tenth pose, and an unknown dept to -1.
    /// </summary>
    public static int GetHashIDToolYoga(string? id, string? deptDetailsID)
    {
        _poseHashes ??= typeof(AnimHash).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(int) && f.Name.StartsWith("pose_", StringComparison.Ordinal))
            .ToDictionary(f => f.Name, f => (int)f.GetValue(null)!, StringComparer.Ordinal);
        if (id is not null && _poseHashes.TryGetValue(id.Trim(), out var hash) && hash != -1) return hash;
        return DeptTable.Find(deptDetailsID)?.pose ?? -1;
    }

    /// <summary>Plays the theme of the studio being played and stops (and drops) the other one.</summary>
    public static void ControlLoadThemeMusic()
    {
        var secondStudio = ApiSystem.Execute<bool>(UserInfo.CMD_CheckPlayingStudio2);
        var play = secondStudio ? ThemeSecondStudio : ThemeFirstStudio;
        EasySound.StopMusic(secondStudio ? ThemeFirstStudio : ThemeSecondStudio, true);
        EasySound.SetMusic(play, 1f, true, GlobalVA.musicGroup);
        EasySound.PlayMusic(play);
    }

    /// <summary>Adds <paramref name="callback"/> to the click event so that it is held there once, however often this runs.</summary>
    public static void ButtonAddListener(EngineEvent? onClick, Action? callback)
    {
        if (onClick is null || callback is null) return;
        onClick.RemoveListener(callback);
        onClick.AddListener(callback);
    }

    public static void ClearParticleSystem(ParticleSystem? particleSystem)
    {
        if (particleSystem is null) return;
        particleSystem.Clear();
        particleSystem.Simulate(0f, true, true);
        particleSystem.Stop();
    }
}
