/*
 * Supplies the check-in offer's event names, look number and text to ViewTimedOffer. Granting it
 * logs the click, raises the cool-down event, disables the video button and runs the check-in
 * pan-and-zoom command; hiding sends GE_Main.
 */
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>The express line: for a few minutes check-in is instant.</summary>
public sealed class ViewExpressLine : ViewTimedOffer
{
    public VEvent? eventExpressLineCoolDownShow;

    protected override string? MessageName => GEMessageName.GE_ExpressLine;

    protected override string OpenEventName => LstEventsGameTracking.RewardExpressLineOpen;

    protected override int Look => 1;

    protected override string OfferTextElement => "expressLineTxt";

    protected override string OfferText() => "EXPRESS LINE " + Minutes(DsMiscKey.ExpressLineMinuteAffect) + " MINUTES";

    protected override void Grant()
    {
        // Logged inside the grant, so a press that never gets this far leaves no click event;
        // ViewExpressLane logs each press instead.
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardExpressLineClick);
        Raise(eventExpressLineCoolDownShow);
        if (m_watchVideoBtn is not null) m_watchVideoBtn.Interactable = false;
        ApiSystem.Execute(App.PanAndZoom.CMD_PanAndZoomCheckInPosition, ApiSystem.NO_PARAMS);
    }

    protected override void AfterHide() => GameEventBus.Send(GEMessageName.GE_Main);
}
