using Zenvora.Engine.Core;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Content.Scenes;

/// <summary>
/// The game scene's pop-ups and the next-studio screen, each on its own object with its layout id and shared
/// events. The offline reward and the new earning multiplier are shown by their navigation screens, routed here.
/// </summary>
public static class PopupViews
{
    public const string OfflineRewardScreen = "OfflineReward";
    public const string NewEarningMultiplierScreen = "NewEarningMultiplier";

    public static ViewOfflineReward OfflineReward(GameAssets assets)
    {
        var view = View<ViewOfflineReward>(RewardPopupLayouts.OfflineReward);
        view.eventAnimViewHideFinish = RewardPopupLayouts.OfflineRewardHide;
        view.eventPlayReceiveMoneyUI = assets.EventPlayReceiveMoneyUI;
        view.screen = Screen(view, GEMessageName.GE_Portal_OfflineReward, OfflineRewardScreen);
        return view;
    }

    public static ViewRewardMoney RewardMoney(GameAssets assets)
    {
        var view = View<ViewRewardMoney>(RewardPopupLayouts.RewardMoney);
        view.eventAnimViewHideFinish = RewardPopupLayouts.RewardMoneyHide;
        view.eventPlayReceiveMoneyUI = assets.EventPlayReceiveMoneyUI;
        return view;
    }

    public static ViewRewardX2 RewardX2()
    {
        var view = View<ViewRewardX2>(RewardPopupLayouts.RewardX2);
        view.eventAnimViewHideFinish = RewardPopupLayouts.RewardX2Hide;
        return view;
    }

    public static ViewVipCar VipCar(GameAssets assets)
    {
        var view = View<ViewVipCar>(RewardPopupLayouts.VipCar);
        view.eventAnimViewHideFinish = RewardPopupLayouts.VipCarHide;
        view.eventPlayReceiveMoneyUI = assets.EventPlayReceiveMoneyUI;
        view.eventVipCarLetMoveOut = assets.EventVipCarLetMoveOut;
        return view;
    }

    public static ViewExpressLane ExpressLane(GameAssets assets)
    {
        var view = View<ViewExpressLane>(ViewTimedOffer.LayoutId);
        view.eventExpressLaneCoolDownShow = assets.EventExpressLaneCoolDownShow;
        return view;
    }

    public static ViewExpressLine ExpressLine(GameAssets assets)
    {
        var view = View<ViewExpressLine>(ViewTimedOffer.LayoutId);
        view.eventExpressLineCoolDownShow = assets.EventExpressLineCoolDownShow;
        return view;
    }

    public static ViewExtraBus ExtraBus(GameAssets assets)
    {
        var view = View<ViewExtraBus>(ViewTimedOffer.LayoutId);
        view.evtSpawnBusCar = assets.EvtSpawnBusCar;
        view.eventCloseExtraBusView = assets.EventCloseExtraBusView;
        return view;
    }

    public static ViewNextStudio NextStudio(GameAssets assets)
    {
        var view = View<ViewNextStudio>(NextStudioLayout.Id);
        view.eventAnimViewHideFinish = NextStudioLayout.HideEvent;
        view.userMoneyOnChange = assets.Registry._userMoneyOnChange;
        return view;
    }

    public static ViewNewEarningMultiplier NewEarningMultiplier()
    {
        var view = View<ViewNewEarningMultiplier>(NewEarningMultiplierLayout.Id);
        view.eventAnimViewHideFinish = NewEarningMultiplierLayout.HideEvent;
        view.screen = Screen(view, GEMessageName.GE_NewEarningMultiplier, NewEarningMultiplierScreen);
        return view;
    }

    private static T View<T>(string layoutId) where T : ViewBase, new()
    {
        var view = new GameObject(typeof(T).Name).AddComponent<T>();
        view.viewPrefabId = layoutId;
        return view;
    }

    /// <summary>
    /// The view's navigation screen, asleep until the view is set up: a request made before (the announcement is sent
    /// before the game scene exists) is kept by the navigation and shown when the screen wakes.
    /// </summary>
    private static UIScreen Screen(ViewBase view, string eventName, string screenName)
    {
        ScreenNavigation.Graph.Show(eventName, screenName);
        var screen = view.GameObject.AddComponent<UIScreen>();
        screen.ScreenName = screenName;
        screen.Enabled = false;
        return screen;
    }
}
