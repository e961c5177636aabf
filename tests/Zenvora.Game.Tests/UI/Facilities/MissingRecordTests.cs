/*
 * Takes three facility views through one path of opening, updating, clicking and closing after
 * their information asset has been set to null. The asset is dropped after the view is made but
 * before StartComponent, so the set-up has to cope without it too. A snapshot taken after the
 * set-up is compared once the close has settled.
 */
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Facilities;

/// <summary>A facility view whose information record is missing shows and closes, buys nothing and throws nothing.</summary>
public sealed class MissingRecordTests : ViewTestBase
{
    [Theory]
    [InlineData("parking")]
    [InlineData("lockers")]
    [InlineData("checkin")]
    public void A_view_without_its_record_opens_and_closes_and_buys_nothing(string which)
    {
        // With the tutorial finished, closing leads to the main screen event checked at the end.
        Save.checkFinishTutorial = true;
        // Ample money, so that a refused purchase cannot be put down to a short purse.
        SetMoney(100000);
        var registry = GlobalVA.instance!;
        FacilityUpgradeView view = which switch
        {
            "parking" => Views.Parking(registry),
            "lockers" => Views.LockerRoom(registry),
            _ => Views.CheckIn(registry),
        };
        switch (view)
        {
            case ViewParkingUpgrade parking:
                parking.parkingLotUiInfoAsset = null;
                break;
            case ViewLockerRoomUpgrade lockers:
                lockers.lockerRoomUIInfoAsset = null;
                break;
            case ViewCheckInUpgrade checkIn:
                checkIn._listCheckInUIInfoAsset = null;
                break;
        }
        view.StartComponent();
        var before = Snapshot();

        GameEventBus.Send(which == "parking" ? GEMessageName.GE_ParkingUpgrade : which == "lockers" ? GEMessageName.GE_LockerRoomUpgrade : GEMessageName.GE_CheckInUpgrade);
        Frames(30);
        Assert.True(view.status);
        switch (view)
        {
            case ViewParkingUpgrade parking:
                parking.UpdateControl();
                parking.OnButtonUpgradeParkingClick();
                parking.OnButtonUpgradeAdvertisingClick();
                // Parking is closed through Hide and the others through their exit handlers;
                // either way the main screen event must follow.
                parking.Hide();
                break;
            case ViewLockerRoomUpgrade lockers:
                lockers.UpdateControl();
                lockers.HandleButtonUpgradeClick();
                lockers.ClickExitButton();
                break;
            case ViewCheckInUpgrade checkIn:
                checkIn.UpdateControl();
                // Without a record there are no rows, and so no upgrade button to click.
                Assert.Empty(checkIn.lstCounterGUI);
                checkIn.HandleButtonExitClick();
                break;
        }
        Frames(30);

        Assert.False(view.status);
        Assert.Equal(before, Snapshot());
        Assert.Empty(Errors);
        Assert.Contains(GEMessageName.GE_Main, Sent);
    }
}
