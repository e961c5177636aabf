using Zenvora.Engine.Core;
using Zenvora.Game.Content;

namespace Zenvora.Desktop;

/// <summary>
/// What the host boots: the game from its scene 0, or, when a fixture is named, that built-in scene (the host's own
/// drawing tests use them).
/// </summary>
internal static class GameBoot
{
    public static void Boot(Runtime runtime, string? fixture)
    {
        if (fixture is not null)
        {
            HostScenes.Boot(runtime, fixture);
            return;
        }
        var content = GameContent.Install(runtime);
        content.ScreenCapture = new GameScreenCapture();
        content.Boot();
    }
}
