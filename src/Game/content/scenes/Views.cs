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

    public static ViewParkingUpgrade Parking(GlobalVA registry)
    {
        var view = Asleep<ViewParkingUpgrade>();
        view.viewPrefabId = ParkingLayout.Id;
        view.eventAnimViewHideFinish = ParkingLayout.HideEvent;
        view.parkingLotUiInfoAsset = registry._parkingLotUIInfo;
        view.userMoneyOnChange = registry._userMoneyOnChange;
        view.GameObject.SetActive(true);
        return view;
    }

    public static ViewLockerRoomUpgrade LockerRoom(GlobalVA registry)
    {
        var view = Asleep<ViewLockerRoomUpgrade>();
        view.viewPrefabId = LockerRoomLayout.Id;
        view.eventAnimViewHideFinish = LockerRoomLayout.HideEvent;
        view.lockerRoomUIInfoAsset = registry._lockerRoomUIInfo;
        view.userMoneyOnChange = registry._userMoneyOnChange;
        view.GameObject.SetActive(true);
        return view;
    }

    public static ViewCheckInUpgrade CheckIn(GlobalVA registry)
    {
        var view = Asleep<ViewCheckInUpgrade>();
        view.viewPrefabId = CheckInLayout.Id;
        view.counterPrefabId = CheckInLayout.RowId;
        view.eventAnimViewHideFinish = CheckInLayout.HideEvent;
        view._listCheckInUIInfoAsset = registry._listCheckInUIInfoAsset;
        view.userMoneyOnChange = registry._userMoneyOnChange;
        view.GameObject.SetActive(true);
        return view;
    }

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

    // Built asleep, so that a view wakes and listens with its assets already set.
    private static T Asleep<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
