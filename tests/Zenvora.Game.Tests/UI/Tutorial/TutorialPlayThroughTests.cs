using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Tutorial;

public sealed class TutorialPlayThroughTests : TutorialTestBase
{
    private ViewTutorial View => Controller.viewTutorial;

    /// <summary>
    /// One message: it types itself out, the first press shows it whole without moving on, the second goes on.
    /// </summary>
    private void ReadMessage(string id, string type)
    {
        var row = GlobalVA.dsTutorial.Single(r => r.id == id && r.type == type);
        var writer = View.m_typeWriter!;
        Assert.True(World.RunUntil(() => writer.FullText == row.message && View.index >= 0, 600), $"the message of ({id}, {type}) never showed; at {Step}");
        Assert.Equal((id, type), Step);
        Assert.True(writer.IsTyping);
        Assert.True(writer.VisibleCharacterCount < writer.CharacterCount);
        Assert.Equal(row.emojiId - 1, View.m_vsCharacter!.state);
        Click(View.m_nextStepBtn!);
        Assert.Equal(row.message, writer.VisibleText);
        Assert.Equal((id, type), Step);
        Click(View.m_nextStepBtn!);
    }

    /// <summary>
    /// A step the first guest finishes (checking in, changing, the first class): the guests stay away in this test
    /// (see its start), so the step command stands in for the guest.
    /// </summary>
    private static void StepAsTheWorldWould() => Assert.True(ApiSystem.Execute<bool>(GlobalApi.CMD_NextTutorialStep));

    /// <summary>The guests' payments (which the customers will bring) cover any shortfall before a purchase.</summary>
    private static void TopUp(Money price)
    {
        if (Money < price.number) Assert.True(ApiSystem.Execute<bool, double>(UserInfo.CMD_ChangeUserMoney, price.number - Money));
    }

    private string SavedStep()
    {
        World.RunFrames(5);
        ApiSystem.Execute(UserInfo.CMD_SaveUserData, ApiSystem.NO_PARAMS);
        var text = File.ReadAllText(SavePath);
        return text;
    }

    [Fact]
    public void A_new_save_plays_the_tutorial_with_the_mouse_from_its_first_message_to_its_end()
    {
        BootNewSave();
        // The guests' side of the tutorial is stepped by the command here; switched off, the customer manager spawns
        // nobody at the tutorial car, so no guest moves a step on as well.
        Controller.cusManager.Enabled = false;
        var money = Money;
        Assert.True(Controller.tutorialControl.enable);
        Assert.False(Controller.raycaster.enable);
        Assert.True(GlobalVA.togglePausePanAndZoom.Value);
        Assert.True(GlobalVA.toggleEnableTutorialCamera.Value);

        ReadMessage("INTRO", "M1");
        ReadMessage("INTRO", "M2");
        // The opening fades to black, moves on while black, and the first car drives in under the camera.
        RunUntilStep("INTRO", "A1", 60);
        Assert.True(View.m_imgBlackScene!.Enabled);
        RunUntilStep("INTRO", "A2", 60);
        Assert.Equal(1f, View.m_imgBlackScene.Color.a, 3);
        var car = GlobalVA.refTutorialCameraFollow.Value;
        Assert.NotNull(car);
        Assert.Contains("\"currentTutorialType\":\"A2\"", SavedStep());
        RunUntilStep("CHECK_IN", "M1");
        Assert.False(View.m_imgBlackScene.Enabled);

        ReadMessage("CHECK_IN", "M1");
        RunUntilStep("CHECK_IN", "A1", 60);
        // The first guest walks to the desk, checks in and changes: the customers move these steps on.
        StepAsTheWorldWould();
        Assert.Equal(("CHECK_IN", "A2"), Step);
        Assert.False(GlobalVA.togglePauseBehaviorManagerUpdate.Value);
        StepAsTheWorldWould();
        ReadMessage("LOCKER_ROOM", "M1");
        RunUntilStep("LOCKER_ROOM", "A1", 60);
        StepAsTheWorldWould();
        ReadMessage("INTRO_GAMEPLAY", "M1");
        RunUntilStep("INTRO_GAMEPLAY", "A1", 60);
        StepAsTheWorldWould();

        // The camera goes to the hatha room, the arrow stands on it, and a tap there opens its upgrade view.
        ReadMessage("UPGRADE_DEPT", "M1");
        RunUntilStep("UPGRADE_DEPT", "A2", 60);
        var hatha = Controller.deptManager.lstDept[0]!;
        var target = hatha.m_dept!.GetElementT<Transform>("tutorialClickTrans")!;
        Assert.Same(target, GlobalVA.refTutorialCameraFollow.Value);
        Assert.Same(target, GlobalVA.refTutorialArrowTrans.Value);
        var arrow = Controller.tutorialControl.arrowTrans!;
        Assert.Equal(new Vector3(target.Position.x, 0f, target.Position.z), arrow.Position);
        Assert.All(Controller.tutorialControl.meshRenderers, r => Assert.True(r.Enabled));
        World.RunFrames(60);
        TapWorld(target.Position);
        Assert.Equal(("UPGRADE_DEPT", "A3"), Step);
        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_StoreUpgrade && e.Payload == hatha);
        World.RunFrames(40);
        Assert.All(Controller.tutorialControl.meshRenderers, r => Assert.False(r.Enabled));
        Assert.Equal(money, Money);
        // The dept upgrade view raises the profit to level 10, then its exit: each moves the tutorial on.
        var hathaDetails = hatha.deptDetails!;
        var save = GlobalVA.userInfo.deptManagerInfo;
        var deptView = Controller.viewStoreUpgrade;
        World.RunFrames(30);
        while (save.arrDeptData[0].lvlProfit < 9)
        {
            var price = DesignParse.GetUpgradeProfitPrice(hathaDetails.dsDept, save.arrDeptData[0].lvlProfit)!;
            TopUp(price);
            var before = Money;
            Click(deptView.deptBtn.m_upgradeBtn!);
            World.RunFrames(2);
            Assert.Equal(before - price.number, Money, 6);
        }
        // The view's own exit takes the last step and brings the tutorial back.
        World.RunFrames(30);
        Click(deptView.m_exitBtn!);
        World.RunFrames(30);

        ReadMessage("UPGRADE_LOCKER_ROOM", "M1");
        RunUntilStep("UPGRADE_LOCKER_ROOM", "A2", 60);
        Assert.Same(GlobalVA.refTutorialCameraFollow.Value, GlobalVA.refTutorialArrowTrans.Value);
        World.RunFrames(60);
        var locker = Controller.lockerRoom.lstLocker[0].Transform;
        TapWorld(locker.Position + new Vector3(0f, 0.38f, 0f));
        Assert.Equal(("UPGRADE_LOCKER_ROOM", "A3"), Step);
        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_LockerRoomUpgrade);
        // The locker-room view: upgrades to level 3 as shown, then its exit.
        var lockerView = Controller.viewLockerRoomUpgrade;
        World.RunFrames(30);
        while (save.lockerRoomData.lvl < 2)
        {
            var price = DesignParse.LockerRoomGetUpgradeCost(save.lockerRoomData.lvl)!;
            TopUp(price);
            Click(lockerView.m_upgradeBtn!);
            World.RunFrames(2);
        }
        // The view's own exit takes the last step and brings the tutorial back.
        World.RunFrames(30);
        Click(lockerView.m_exitBtn!);
        World.RunFrames(30);

        ReadMessage("UPGRADE_PARKING_LOT", "M1");
        RunUntilStep("UPGRADE_PARKING_LOT", "A2", 60);
        var lotTarget = Controller.parkingLot.m_placePark!.GetElementT<Transform>("tutorialClickTrans")!;
        Assert.Same(lotTarget, GlobalVA.refTutorialCameraFollow.Value);
        World.RunFrames(60);
        TapWorld(lotTarget.Position);
        Assert.Equal(("UPGRADE_PARKING_LOT", "A3"), Step);
        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_ParkingUpgrade);
        // The parking view: a capacity upgrade, advertising to level 3 as shown, then its exit.
        var lotView = Controller.viewParkingUpgrade;
        World.RunFrames(30);
        var capacity = DesignParse.GetParkingLotPriceUpgrade(save.parkingLotData.level + 1)!;
        TopUp(capacity);
        Click(lotView.m_upgradeBtn!);
        World.RunFrames(2);
        while (save.parkingLotData.levelAdvertising < 2)
        {
            var price = DesignParse.GetParkingLotAdvertisingPriceUpgrade(save.parkingLotData.levelAdvertising + 1)!;
            TopUp(price);
            Click(lotView.m_advertisingBtn!);
            World.RunFrames(2);
        }
        // The view's own exit takes the last step and brings the tutorial back.
        World.RunFrames(30);
        Click(lotView.m_closeBtn!);
        World.RunFrames(30);

        ReadMessage("FINISH", "M1");
        ReadMessage("FINISH", "M2");
        Assert.True(World.RunUntil(() => GlobalVA.userInfo.checkFinishTutorial, 60));
        World.Step();

        Assert.False(Controller.tutorialControl.enable);
        Assert.True(Controller.raycaster.enable);
        Assert.False(GlobalVA.togglePausePanAndZoom.Value);
        Assert.False(GlobalVA.togglePauseSpawnCar.Value);
        Assert.False(GlobalVA.toggleEnableTutorialCamera.Value);
        Assert.False(View.m_uiView!.IsVisible);
        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_Main);
        var saved = SavedStep();
        Assert.Contains("\"checkFinishTutorial\":true", saved);
        Assert.Equal((9, 2, 1, 2), (save.arrDeptData[0].lvlProfit, save.lockerRoomData.lvl, save.parkingLotData.level, save.parkingLotData.levelAdvertising));
        Assert.Contains("\"lvlProfit\":9", saved);
        Assert.Equal(Money, Zenvora.Engine.Serialization.Json.FromJson<UserInfo>(saved)!.currency, 6);
        Assert.Empty(Errors);
    }
}
