using Zenvora.Engine.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>The layout of a view that is only begun: its canvas, switched off, with nothing on it yet.</summary>
public static class BegunViewLayout
{
    public const string CenterUnlockId = "ViewCenterUnlock";
    public const string DailyMissionId = "ViewDailyMission";

    public static void Build(GameObject root)
    {
        LayoutModule.Create(root);
        UiKit.Canvas(root, 0).Enabled = false;
    }
}
