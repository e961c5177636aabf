using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.App;

public sealed partial class QX_Controller
{
    private const string MinimumZeroWarning = "MinTimeCountOfflineEarning must != null !!!!!";

    /// <summary>
    /// What the player sees first, once, at the end of the start-up load: the tutorial while it is unfinished,
    /// otherwise the offline earnings when the minutes away exceed the design minimum, otherwise the main screen.
    /// </summary>
    public void HandleUIStartGame()
    {
        if (!ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial))
        {
            tutorialControl.CheckResetTutorial();
            GameEventBus.Send(GEMessageName.GE_Tutorial);
            return;
        }
        CoreLogicCheckShowOfflineEarningStartGame();
    }

    public void CoreLogicCheckShowOfflineEarningStartGame()
    {
        var timeOff = ApiSystem.Execute<double>(UserInfo.CMD_GetTotalTimeOffReward);
        DebugE.Log("HandleUIStartGame_ timeOff: " + GlobalApi.ToHourAndMinute(timeOff));
        // One line in the game's log per start, so a player's question about the offline earnings can be answered.
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Time away at start: {0:0.0} minutes.", timeOff));
        var valueGet = MinTimeCountOfflineEarning();
        DebugE.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "HandleUIStartGame_ valueGet: {0}", valueGet));
        if (valueGet == 0f)
        {
            DebugE.LogWarning(MinimumZeroWarning);
            GameEventBus.Send(GEMessageName.GE_Main);
            return;
        }
        WarnNegativeMinimum(valueGet);
        if (timeOff > valueGet) OpenOfflineReward();
        else GameEventBus.Send(GEMessageName.GE_Main);
    }

    /// <summary>The player left: the moment is stored and the save written at once.</summary>
    public void HandleAppPause()
    {
        DebugE.Log("Save app moment");
        GlobalVA.SaveLastDateUserPlay();
    }

    /// <summary>The player is back: only once the scene is ready and the tutorial is finished.</summary>
    public void HandleAppResume()
    {
        if (!isReady || !ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial)) return;
        HandleDoubleRewardLogic();
        HandleOfflineRewardLogic();
    }

    /// <summary>Double profit does not run out while the player is away: its end moves on by the minutes away.</summary>
    public void HandleDoubleRewardLogic() =>
        GlobalVA.userInfo.overMoneyX2Moment += ApiSystem.Execute<double>(UserInfo.CMD_GetTimeUserOffline);

    public void HandleOfflineRewardLogic()
    {
        var timeOff = ApiSystem.Execute<double>(UserInfo.CMD_GetTotalTimeOffReward);
        DebugE.Log("HandleOfflineRewardLogic_ timeOff: " + GlobalApi.ToHourAndMinute(timeOff));
        var notReceived = ApiSystem.Execute<double>(UserInfo.CMD_GetTimeRewardOfflineNotReceived);
        DebugE.Log("HandleOfflineRewardLogic_ timeOffNotReceived: " + GlobalApi.ToHourAndMinute(notReceived));
        if (notReceived > 0)
        {
            OpenOfflineReward();
            return;
        }
        var valueGet = MinTimeCountOfflineEarning();
        DebugE.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "HandleOfflineRewardLogic_ valueGet: {0}", valueGet));
        if (valueGet == 0f)
        {
            // Unlike the start, a resume with the test switched off shows nothing at all.
            DebugE.LogWarning(MinimumZeroWarning);
            return;
        }
        WarnNegativeMinimum(valueGet);
        if (timeOff > valueGet) OpenOfflineReward();
    }

    private static float MinTimeCountOfflineEarning() => GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.MinTimeCountOfflineEarning, 0f);

    private static void WarnNegativeMinimum(float valueGet)
    {
        if (valueGet < 0f)
            DebugE.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "MinTimeCountOfflineEarning: {0} must > 0 !!!!!", valueGet));
    }

    // The world camera must render behind the pop-up, so the flag goes on (with its change event) before it opens.
    private static void OpenOfflineReward()
    {
        GlobalVA.hasRenderCameraGame.SetValue(true, overrideCheck4Changes: false);
        GameEventBus.Send(GEMessageName.GE_Portal_OfflineReward);
    }
}
