using Zenvora.Engine.Core;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Data;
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

    public static ViewParkingUpgrade Parking(GlobalVA registry) =>
        Facility<ViewParkingUpgrade>(ParkingLayout.Id, ParkingLayout.HideEvent, registry, v => v.parkingLotUiInfoAsset = registry._parkingLotUIInfo);

    public static ViewLockerRoomUpgrade LockerRoom(GlobalVA registry) =>
        Facility<ViewLockerRoomUpgrade>(LockerRoomLayout.Id, LockerRoomLayout.HideEvent, registry, v => v.lockerRoomUIInfoAsset = registry._lockerRoomUIInfo);

    public static ViewCheckInUpgrade CheckIn(GlobalVA registry) =>
        Facility<ViewCheckInUpgrade>(CheckInLayout.Id, CheckInLayout.HideEvent, registry, v =>
        {
            v.counterPrefabId = CheckInLayout.RowId;
            v._listCheckInUIInfoAsset = registry._listCheckInUIInfoAsset;
        });

    public static ViewManagement Management(GlobalVA registry)
    {
        var view = Asleep<ViewManagement>();
        view.viewPrefabId = ManagementLayout.Id;
        view.deptManagerPrefabId = ManagementLayout.RowId;
        view.eventAnimViewHideFinish = ManagementLayout.HideEvent;
        view.userMoneyOnChange = registry._userMoneyOnChange;
        view.GameObject.SetActive(true);
        return view;
    }

    private static T Facility<T>(string layoutId, string hideEvent, GlobalVA registry, Action<T> set) where T : FacilityUpgradeView, new()
    {
        var view = Asleep<T>();
        view.viewPrefabId = layoutId;
        view.eventAnimViewHideFinish = hideEvent;
        view.userMoneyOnChange = registry._userMoneyOnChange;
        set(view);
        view.GameObject.SetActive(true);
        return view;
    }

    // Built asleep, so that a view wakes and listens with its assets already set.
    private static T Asleep<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
