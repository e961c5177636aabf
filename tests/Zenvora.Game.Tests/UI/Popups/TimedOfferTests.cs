/*
 * Runs the three timed offers, express lane, express line and extra bus, through one set of tests,
 * with a short name selecting the view and its opening event. Listeners attached in the
 * constructor count how often each grant event is raised, and those counts stand for what the
 * player was given. A test sends the opening event, lets the show clip run, presses a button and
 * lets the hide clip run before it checks the counts, the tracked events and the return to
 * GE_Main.
 */
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Popups;

public sealed class TimedOfferTests : PopupTestBase
{
    /// <summary>
    /// Times each event was raised, by short name. The test class is created anew for each case, so
    /// counts don't carry over.
    /// </summary>
    private readonly Dictionary<string, int> _raised = new();

    public TimedOfferTests()
    {
        Hear("lane", Content.Assets.EventExpressLaneCoolDownShow);
        Hear("line", Content.Assets.EventExpressLineCoolDownShow);
        Hear("bus", Content.Assets.EvtSpawnBusCar);
        Hear("busClosed", Content.Assets.EventCloseExtraBusView);
    }

    private void Hear(string name, VEvent evt)
    {
        // Entered as 0 at once, so an event that is not raised reads as 0 instead of failing the
        // lookup.
        _raised[name] = 0;
        evt.AddListener(() => _raised[name]++);
    }

    /// <summary>
    /// Names other than "lane" and "line" fall through to the bus, here and in OpenEvent, so a new
    /// offer needs its own arm in both.
    /// </summary>
    private static ViewTimedOffer View(string offer) => offer switch
    {
        "lane" => Controller.viewExpressLane,
        "line" => Controller.viewExpressLine,
        _ => Controller.viewExtraBus,
    };

    private static string OpenEvent(string offer) => offer switch
    {
        "lane" => GEMessageName.GE_ExpressLane,
        "line" => GEMessageName.GE_ExpressLine,
        _ => GEMessageName.GE_ExtraBus,
    };

    /// <summary>
    /// The bus row has no fixed text because its number comes from the asset: a bonus of 5 would be
    /// expected as "+5 EXTRA CUSTOMERS".
    /// </summary>
    [Theory]
    [InlineData("lane", 2, "EXPRESS LANE 3 MINUTES", LstEventsGameTracking.RewardExpressLaneOpen)]
    [InlineData("line", 1, "EXPRESS LINE 3 MINUTES", LstEventsGameTracking.RewardExpressLineOpen)]
    [InlineData("bus", 0, null, LstEventsGameTracking.RewardBusOpen)]
    public void Each_offer_shows_its_look_and_text_and_sending_its_event_twice_logs_twice_but_shows_once(string offer, int look, string? text, string opened)
    {
        var view = View(offer);
        GameEventBus.Send(OpenEvent(offer));
        // Ten frames put the second event while the view is already open; it is logged again, yet
        // the view stays as it is.
        Frames(10);
        GameEventBus.Send(OpenEvent(offer));
        Frames(30);

        Assert.True(view.status);
        Assert.True(view.viewCanvas!.Enabled);
        Assert.Equal(look, view.m_vsState!.state);
        Assert.Equal(text ?? "+" + GlobalVA.managementUIInfoAsset!.Value!.busCustomerBonus + " EXTRA CUSTOMERS", view.m_offerTxt!.Value);
        Assert.Equal(2, Tracked(opened).Count());
    }

    [Theory]
    [InlineData("lane", "lane", LstEventsGameTracking.RewardExpressLaneClick)]
    [InlineData("line", "line", LstEventsGameTracking.RewardExpressLineClick)]
    [InlineData("bus", "bus", LstEventsGameTracking.RewardBusClick)]
    public void Accepting_grants_once_whatever_is_pressed_during_the_hide_clip(string offer, string grant, string clicked)
    {
        var view = View(offer);
        GameEventBus.Send(OpenEvent(offer));
        Frames(30);
        Sent.Clear();

        Press(view.m_watchVideoBtn);
        Frames(2);
        // Called directly, which gets past the button's own state and reaches the handler during
        // the hide clip. For the lane this second call is logged as well, giving the 2 clicks
        // expected below.
        view.HandleRewardBtn();
        Press(view.m_noThanksBtn);
        Frames(30);

        Assert.Equal(1, _raised[grant]);
        // Leaves out busClosed, which is raised when the bus view closes and is no grant; it has
        // its own check next.
        Assert.Equal(0, _raised.Where(r => r.Key != grant && r.Key != "busClosed").Sum(r => r.Value));
        Assert.Equal(offer == "bus" ? 1 : 0, _raised["busClosed"]);
        Assert.Equal(1, Count(GEMessageName.GE_Main));
        Assert.False(view.status);
        // The lane logs every press, the others the grant only.
        Assert.Equal(offer == "lane" ? 2 : 1, Tracked(clicked).Count());
        Assert.DoesNotContain(Sdk.Events, e => e.Name.EndsWith("_click", StringComparison.Ordinal) && e.Name != clicked);
    }

    [Theory]
    [InlineData("lane")]
    [InlineData("line")]
    [InlineData("bus")]
    public void Declining_grants_nothing_and_returns_to_the_main_screen_after_the_hide_clip(string offer)
    {
        var view = View(offer);
        GameEventBus.Send(OpenEvent(offer));
        Frames(30);
        Sent.Clear();

        Press(view.m_noThanksBtn);
        // Read before any frame passes: the press alone must not return to the main screen, the
        // end of the hide clip does.
        Assert.Equal(0, Count(GEMessageName.GE_Main));
        Frames(30);

        Assert.Equal(1, Count(GEMessageName.GE_Main));
        // The bus view reports its closing on a decline as well as on an accept.
        Assert.Equal(offer == "bus" ? 1 : 0, _raised["busClosed"]);
        Assert.Equal(0, _raised["lane"] + _raised["line"] + _raised["bus"]);
    }

    [Fact]
    public void A_boost_given_again_after_its_pop_up_closed_is_granted_again()
    {
        var view = View("line");
        for (var i = 0; i < 2; i++)
        {
            GameEventBus.Send(GEMessageName.GE_ExpressLine);
            Frames(30);
            // On the second round this shows that reopening makes the button usable again after
            // the first press had locked it.
            Assert.True(view.m_watchVideoBtn!.Interactable);
            Press(view.m_watchVideoBtn);
            Assert.False(view.m_watchVideoBtn.Interactable);
            Frames(30);
        }
        Assert.Equal(2, _raised["line"]);
    }
}
