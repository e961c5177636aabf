/*
 * Checks the double profit pop-up in the booted game, from its offer text to the end of the boost.
 * A claim stores the end in the save as overMoneyX2Moment, a moment in minutes, and coming back
 * from a pause moves it on.
 */
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Popups;

public sealed class DoubleProfitTests : PopupTestBase
{
    private static ViewRewardX2 View => Controller.viewRewardX2;

    [Fact]
    public void The_load_writes_the_design_factor_into_the_save_and_the_offer_text_speaks_of_one_hour()
    {
        Assert.Equal(2f, GlobalVA.userInfo.moneyFactor);
        Assert.Equal("Smart a <b>Promotion Campaign</b> \n to get <color=#00C762><b>2</b></color> earning during 1 hour.", View.m_multiplyProfitTimesTxt!.Value);
    }

    [Fact]
    public void Claimed_once_the_boost_ends_after_its_minutes_and_moves_on_by_the_time_away()
    {
        GameEventBus.Send(GEMessageName.GE_Rewardx2);
        Frames(30);
        Assert.Equal(" 60 Minutes", View.m_timeRewardTxt!.Value);
        var claimedAt = GlobalVA.GetTimeStampMins();

        Press(View.m_claimBtn);
        // The five minutes tell the two presses apart: a second claim that counted would put the
        // end at 65 minutes instead of 60.
        Clock.Advance(TimeSpan.FromMinutes(5));
        // Pressed again during the hide clip: the end does not move.
        Press(View.m_claimBtn);
        Frames(30);
        Assert.Equal(claimedAt + 60d, GlobalVA.userInfo.overMoneyX2Moment, 6);
        Assert.Single(Tracked(LstEventsGameTracking.RewardDoubleprofitClick));
        Assert.Equal(1, Count(GEMessageName.GE_Main));

        World.NotifyPause(true);
        Frames(1);
        Clock.Advance(TimeSpan.FromMinutes(20));
        World.NotifyPause(false);
        Frames(1);
        // The 20 minutes away are added to the end, 60 + 20 = 80, so the boost is used up only by
        // time in the game.
        Assert.Equal(claimedAt + 80d, GlobalVA.userInfo.overMoneyX2Moment, 3);
    }
}
