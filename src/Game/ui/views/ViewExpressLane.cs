using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>The express lane: for a few minutes every class finishes at once.</summary>
public sealed class ViewExpressLane : ViewTimedOffer
{
    public VEvent? eventExpressLaneCoolDownShow;

    protected override string? MessageName => GEMessageName.GE_ExpressLane;

    protected override string OpenEventName => LstEventsGameTracking.RewardExpressLaneOpen;

    protected override int Look => 2;

    protected override string OfferTextElement => "expressLaneTxt";

    // Set up again at each call.
    protected override bool SetupOnce => false;

    protected override string OfferText() => "EXPRESS LANE " + Minutes(DsMiscKey.ExpressLaneMinuteAffect) + " MINUTES";

    /// <summary>The press is logged at each press, before the guard.</summary>
    public override void HandleRewardBtn()
    {
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardExpressLaneClick);
        base.HandleRewardBtn();
    }

    protected override void Grant()
    {
        Raise(eventExpressLaneCoolDownShow);
        if (m_watchVideoBtn is not null) m_watchVideoBtn.Interactable = false;
    }

    protected override void AfterHide() => GameEventBus.Send(GEMessageName.GE_Main);
}
