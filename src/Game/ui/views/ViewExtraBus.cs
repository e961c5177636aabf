/*
 * Fills in ViewTimedOffer for the extra bus: the text takes its number from the management record,
 * and the grant raises the spawn event, then runs the bus pan-and-zoom command.
 */
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>The extra bus: a bus brings extra customers now.</summary>
public sealed class ViewExtraBus : ViewTimedOffer
{
    public VEvent? evtSpawnBusCar;
    public VEvent? eventCloseExtraBusView;

    protected override string? MessageName => GEMessageName.GE_ExtraBus;

    protected override string OpenEventName => LstEventsGameTracking.RewardBusOpen;

    protected override int Look => 0;

    protected override string OfferTextElement => "extraCustomer";

    protected override bool ReenableOnRefresh => false;

    /// <summary>
    /// A bonus of 5 reads "+5 EXTRA CUSTOMERS"; a missing asset or record reads as 0.
    /// </summary>
    protected override string OfferText() =>
        "+" + (GlobalVA.managementUIInfoAsset?.Value?.busCustomerBonus ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + " EXTRA CUSTOMERS";

    protected override void Grant()
    {
        AnalyticSystem.LogEvent(LstEventsGameTracking.RewardBusClick);
        Raise(evtSpawnBusCar);
        ApiSystem.Execute(App.PanAndZoom.CMD_PanAndZoomBusPosition, ApiSystem.NO_PARAMS);
    }

    protected override void AfterHide()
    {
        // ViewMain listens for an event of this name to hide its bus button and restart the timer.
        Raise(eventCloseExtraBusView);
        GameEventBus.Send(GEMessageName.GE_Main);
    }
}
