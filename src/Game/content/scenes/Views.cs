using Zenvora.Engine.Core;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Content.Scenes;

/// <summary>The game scene's views and the flag keeper of the covering views, each on its own object; layouts load at set-up.</summary>
public static class Views
{
    public static ManagementViewStatus Status(BoolAsset hasViewIsShow)
    {
        var go = new GameObject("ManagementViewStatus");
        // Built asleep, so that it wakes with its flag set.
        go.SetActive(false);
        var status = go.AddComponent<ManagementViewStatus>();
        status.hasViewIsShow = hasViewIsShow;
        go.SetActive(true);
        return status;
    }

    public static ViewSettings Settings()
    {
        var view = new GameObject("ViewSettings").AddComponent<ViewSettings>();
        view.viewPrefabId = SettingsLayout.Id;
        view.eventAnimViewHideFinish = SettingsLayout.HideEvent;
        return view;
    }
}
