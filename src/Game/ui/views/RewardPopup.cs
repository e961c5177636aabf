using Zenvora.Engine.Diagnostics;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;

namespace Zenvora.Game.UI;

/// <summary>The steps the reward pop-ups share: the hide clip's one action, the money's landing, the timers read from the design data.</summary>
public static class RewardPopup
{
    /// <summary>Registers the one action the end of the hide clip runs, replacing any earlier one.</summary>
    public static void AfterHide(AnimEvents? relay, string hideEventName, Action action)
    {
        if (relay is null)
        {
            action();
            return;
        }
        relay.RemoveAllAction(hideEventName);
        relay.AddActionEvent(hideEventName, action, false);
    }

    /// <summary>
    /// Pays a reward at once; the counters hold still until the money lands, after the pop-up's hide clip.
    /// <paramref name="type"/> names the reward in the analytics event "reward_received".
    /// </summary>
    public static void PayMoney(double amount, string type)
    {
        GlobalVA.changeMoneyUIAsset.Value = false;
        ApiSystem.Execute(UserInfo.CMD_AddUserMoneyBonus, [amount]);
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardReceived, "type", type);
    }

    /// <summary>The money reached the counter: the main screen's money burst lets the counters follow the money again.</summary>
    public static void MoneyLanded(VEvent? eventPlayReceiveMoneyUI)
    {
        if (eventPlayReceiveMoneyUI is null)
        {
            // Nobody plays the burst: the counters must not stay frozen on the old amount.
            if (GlobalVA.instance?._changeMoneyUIAsset is { } follow) follow.Value = true;
            return;
        }
        VUtils.SafeTrigger(eventPlayReceiveMoneyUI);
    }

    /// <summary>
    /// A waiting time of the design data, in minutes; a missing, zero or negative value is told once and answers 0,
    /// which keeps the offer off instead of opening it again at once, frame after frame.
    /// </summary>
    public static float OfferMinutes(string key, string offer)
    {
        var minutes = GlobalVA.instance is null ? 0f : GlobalVA.dsMiscAsset.GetValueFloat(key, 0f);
        if (minutes > 0f && !float.IsNaN(minutes) && !float.IsInfinity(minutes)) return minutes;
        Log.Warning($"Design table misc: '{key}' is missing or not above 0; the {offer} stays off.");
        return 0f;
    }

    /// <summary>The short money text of an amount, as the counters show it.</summary>
    public static string MoneyText(double amount) => GameUtilities.CurrenciesBaseOnNumber.Convert(amount);

    /// <summary>A design number written plainly: 2 as "2", 1.5 as "1.5".</summary>
    public static string Plain(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

}
