using Zenvora.Engine.Core;
using Zenvora.Engine.Storage;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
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

    /// <summary>
    /// Work for the game that can start before the runtime exists, on workers while the host sets up: the music
    /// renders, the font is found and the code is compiled.
    /// </summary>
    public static void Prepare(string? fixture)
    {
        if (fixture is null || HostScenes.BootsGame(fixture)) Zenvora.Game.Content.Audio.GameAudioContent.StartRendering();
        // A fixture's frames are left as they were: its pictures depend on how long the window took to open.
        if (fixture is not null) return;
        // Finding the font runs fc-match; text layout needs it in the first frames.
        Task.Run(static () => FontLocator.Regular);
        CodeWarmUp.Start([typeof(Runtime).Assembly, typeof(Kits.Tweens.Tween).Assembly, typeof(Services.ServiceOverlays).Assembly,
            typeof(GameContent).Assembly, typeof(GameBoot).Assembly]);
    }

    /// <summary>
    /// Whether the world's first frames may run before the window is up: the game's start-up gains the time the
    /// window takes to open; a fixture's frames are left to the window, so that its pictures show the same frames
    /// on every run.
    /// </summary>
    public static bool StartsEarly(string? fixture) => fixture is null;

    /// <summary>
    /// The moment the start-up is over for the player: the game's controller is ready (for the full studio, its
    /// studio is full; none for the other fixtures).
    /// </summary>
    public static Func<bool>? ReadySignal(string? fixture) => fixture switch
    {
        null => static () => QX_Controller.instance is { isReady: true },
        FullStudioFixture.FixtureName => static () => FullStudioFixture.IsFull,
        _ => null,
    };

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
