using Zenvora.Engine.Core;
using Zenvora.Engine.Storage;
using Zenvora.Game.Content;
using Zenvora.Game.Core;

namespace Zenvora.Desktop;

/// <summary>
/// What the host boots: the game from its scene 0, or, when a fixture is named, that built-in scene (the host's own
/// drawing tests use them).
/// </summary>
internal static class GameBoot
{
    /// <summary>The save's folder below the data folder.</summary>
    public const string SaveFolder = "Vlr";

    /// <summary>The folders the game keeps in its data folder; the host makes sure it can write in each before it starts.</summary>
    public static readonly string[] DataFolderNames = [DataFolders.TemporaryFolder, SaveFolder, DiscordLogger.ReportFolder];

    /// <summary>Work that can start before the runtime exists: the game's music renders while the host sets up.</summary>
    public static void Prepare(string? fixture)
    {
        if (fixture is null || HostScenes.BootsGame(fixture)) Zenvora.Game.Content.Audio.GameAudioContent.StartRendering();
    }

    public static void Boot(Runtime runtime, string? fixture)
    {
        if (fixture is not null)
        {
            HostScenes.Boot(runtime, fixture);
            return;
        }
        GameContent.Install(runtime).Boot();
    }
}
