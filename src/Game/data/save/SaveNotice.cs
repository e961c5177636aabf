using Zenvora.Engine.Core;
using Zenvora.Game.App;

namespace Zenvora.Game.Data;

/// <summary>
/// A short notice about the save for the player, shown in the window the way the host shows due notifications (a
/// fading toast). Headless it waits in the notification service's list, where nothing draws it.
/// </summary>
internal static class SaveNotice
{
    public const string Title = "Saved game";

    public static void Show(string text)
    {
        if (Runtime.Current is null) return;
        ShellServices.Notices.ShowNotice(Title, text);
    }
}
