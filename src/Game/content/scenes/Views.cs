/*
 * Creates the game scene's views, each as a component on a new object, and gives them their layout
 * ids, events and shared assets. Most factories pass a wiring callback to Asleep, which runs it
 * while the object is inactive and then activates it. Facility sits between the two for the
 * upgrade views, filling the fields they have in common before the callback adds their own asset.
 * What a factory returns is already active, so later assignments come after the view has woken.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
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

    public static ViewStoreUnlock DeptUnlock(GameAssets assets)
    {
        return Asleep<ViewStoreUnlock>(view =>
        {
            view.viewPrefabId = DeptUnlockLayout.Id;
            view.userMoneyOnChange = assets.Registry._userMoneyOnChange;
        });
    }

    /// <summary>
    /// The preview texture may be null and is handed on as it is, so the view has to cope with
    /// having none.
    /// </summary>
    public static ViewStoreUpgrade DeptUpgrade(GameAssets assets, RenderTexture? preview)
    {
        return Asleep<ViewStoreUpgrade>(view =>
        {
            view.viewPrefabId = DeptUpgradeLayout.Id;
            view.eventAnimViewHideFinish = DeptUpgradeLayout.HideEvent;
            view.userMoneyOnChange = assets.Registry._userMoneyOnChange;
            view.previewTexture = preview;
        });
    }

    public static ViewMain Main(GameAssets assets)
    {
        return Asleep<ViewMain>(view =>
        {
            view.viewPrefabId = MainLayout.Id;
            view.userMoneyOnChange = assets.Registry._userMoneyOnChange;
            view.eventShowDoubleProfit = assets.ShowDoubleProfit;
            view.eventPlayReceiveMoneyUI = assets.PlayReceiveMoneyUI;
            view.eventExpressLaneCoolDownShow = assets.ExpressLaneCoolDownShow;
            view.eventExpressLineCoolDownShow = assets.ExpressLineCoolDownShow;
            view.eventCloseExtraBusView = assets.CloseExtraBusView;
            view.ref_moneyUITrans = assets.MoneyUITrans;
            view.suggestInfoAsset = assets.Registry._suggestInfoAsset;
        });
    }

    /// <summary>
    /// Needs nothing from the registry and does not go through Asleep: the object is active from
    /// the start, and the layout id and hide event are assigned after the component has been added.
    /// </summary>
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

    /// <summary>
    /// Besides the layout of the whole view, this one takes the id of a second layout for its
    /// counter rows, together with the asset that lists their data.
    /// </summary>
    public static ViewCheckInUpgrade CheckIn(GlobalVA registry) =>
        Facility<ViewCheckInUpgrade>(CheckInLayout.Id, CheckInLayout.HideEvent, registry, v =>
        {
            v.counterPrefabId = CheckInLayout.RowId;
            v._listCheckInUIInfoAsset = registry._listCheckInUIInfoAsset;
        });

    public static ViewManagement Management(GlobalVA registry) =>
        Asleep<ViewManagement>(view =>
        {
            view.viewPrefabId = ManagementLayout.Id;
            view.deptManagerPrefabId = ManagementLayout.RowId;
            view.eventAnimViewHideFinish = ManagementLayout.HideEvent;
            view.userMoneyOnChange = registry._userMoneyOnChange;
        });

    /// <summary>
    /// The FacilityUpgradeView constraint is what lets the shared fields be set here for any T. The
    /// callback runs last, so a value it assigns to one of those fields would win over the shared
    /// one.
    /// </summary>
    private static T Facility<T>(string layoutId, string hideEvent, GlobalVA registry, Action<T> set) where T : FacilityUpgradeView, new() =>
        Asleep<T>(view =>
        {
            view.viewPrefabId = layoutId;
            view.eventAnimViewHideFinish = hideEvent;
            view.userMoneyOnChange = registry._userMoneyOnChange;
            set(view);
        });

    // Built asleep and wired before it wakes, so that the listeners it adds when enabled find their events.
    private static T Asleep<T>(Action<T> wire) where T : Component, new()
    {
        // The object takes its name from the type, so Asleep<ViewMain> makes an object called
        // "ViewMain". Renaming a view class renames its object too.
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var view = go.AddComponent<T>();
        // This must stay between the two SetActive calls. If the callback throws, the object is
        // left inactive and the view never wakes.
        wire(view);
        go.SetActive(true);
        return view;
    }
}
