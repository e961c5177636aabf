using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Serialization;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.World.Customers;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Tutorial;

/// <summary>
/// The whole tutorial from a new save with the customers on and the mouse as the only input: the first car and its
/// guest drive the early steps, the player's taps and purchases the rest.
/// </summary>
public sealed class TutorialPlayThroughTests : TutorialTestBase
{
    /// <summary>Frames a step of the guest may take (a walk, a check-in, a class): minutes of game time, far more than any needs.</summary>
    private const int GuestFrames = 20_000;

    private ViewTutorial View => Controller.viewTutorial;

    private static CusController Guest => Controller.cusManager.tutorialCustomer ?? throw new InvalidOperationException("no tutorial guest");

    private static CustomerVariables GuestVars => Guest.treeVariables!;

    private static bool TreesPaused => GlobalVA.togglePauseBehaviorManagerUpdate.Value;

    /// <summary>
    /// One message: it types itself out with its row's expression, the first press shows it whole without moving on,
    /// the second goes on. The saved step is this message's row.
    /// </summary>
    private void ReadMessage(string id, string type)
    {
        var row = GlobalVA.dsTutorial.Single(r => r.id == id && r.type == type);
        var writer = View.m_typeWriter!;
        Assert.True(World.RunUntil(() => writer.FullText == row.message && View.index >= 0, 600), $"the message of ({id}, {type}) never showed; at {Step}");
        Assert.Equal((id, type), Step);
        Assert.Equal((id, type), SavedStep());
        Assert.True(writer.IsTyping);
        Assert.True(writer.VisibleCharacterCount < writer.CharacterCount);
        Assert.Equal(row.emojiId - 1, View.m_vsCharacter!.state);
        Click(View.m_nextStepBtn!);
        Assert.Equal(row.message, writer.VisibleText);
        Assert.Equal((id, type), Step);
        Click(View.m_nextStepBtn!);
    }

    /// <summary>Waits for a step the guest brings about, and names where the tutorial stuck when it never comes.</summary>
    private void WaitForGuest(string id, string type) =>
        Assert.True(World.RunUntil(() => Step == (id, type), GuestFrames),
            $"the guest never brought the tutorial to ({id}, {type}); it stuck at {Step}, trees paused {TreesPaused}, guest stages check-in {GuestVars.goToCheckIn.Value} locker {GuestVars.goToLockerRoom.Value} hatha {GuestVars.train[0].Value}");

    /// <summary>The step as the save file holds it, once the game's own deferred save has run.</summary>
    private (string, string) SavedStep()
    {
        var saved = Saved();
        return (saved.currentTutorialId, saved.currentTutorialType);
    }

    /// <summary>The save file, once the game's own deferred save has run.</summary>
    private UserInfo Saved()
    {
        World.RunFrames(2);
        return Json.FromJson<UserInfo>(File.ReadAllText(SavePath))!;
    }

    /// <summary>The tutorial camera names the target and the live camera comes to rest with it near the middle of the screen.</summary>
    private void AssertCameraOn(Transform target)
    {
        Assert.Same(target, GlobalVA.refTutorialCameraFollow.Value);
        var camera = Controller.mainCamera;
        var middle = new Vector2(camera.PixelWidth / 2f, camera.PixelHeight / 2f);
        var near = camera.PixelWidth * 0.15f;
        Assert.True(World.RunUntil(() => Vector2.Distance(ScreenOf(target.Position), middle) < near, 600),
            $"at {Step} the camera never came to {target.GameObject.Name}: it shows it at {ScreenOf(target.Position)}, the middle is {middle}");
    }

    /// <summary>What a payment of this amount credits: the studio's earning multiplier and, while it is on, double profit.</summary>
    private static double Credited(Money amount)
    {
        var credited = amount.number * (GlobalVA.infoStudioAsset?.m_currentStudioInformation?.earningMultiplier ?? 1);
        if (ApiSystem.Execute<bool>(UserInfo.CMD_CheckReceiveX2Money)) credited *= GlobalVA.userInfo.moneyFactor;
        return credited;
    }

    /// <summary>A purchase in a view: the button's price leaves the balance, the level rises by one, the save keeps it.</summary>
    private void Buy(Component button, Money price, Func<int> level)
    {
        var before = (Money, level());
        Assert.True(Money >= price.number, $"at {Step} the guest's takings do not cover {price.number}: {Money}");
        Click(button);
        World.RunFrames(2);
        Assert.Equal((before.Money - price.number, before.Item2 + 1), (Money, level()));
    }

    [Fact]
    public void A_new_save_plays_the_whole_tutorial_with_its_guest_and_the_mouse_to_its_end()
    {
        BootNewSave();
        var save = GlobalVA.userInfo.deptManagerInfo;
        var start = Money;
        Assert.True(Controller.tutorialControl.enable);
        Assert.False(Controller.raycaster.enable);
        Assert.True(GlobalVA.togglePausePanAndZoom.Value);
        Assert.True(GlobalVA.togglePauseSpawnCar.Value);
        Assert.True(GlobalVA.toggleEnableTutorialCamera.Value);
        Assert.Empty(Controller.cusManager.arrCus);
        Assert.Equal((0, 0, 0, 0), (save.arrDeptData[0].lvlProfit, save.lockerRoomData.lvl, save.parkingLotData.level, save.parkingLotData.levelAdvertising));

        ReadMessage("INTRO", "M1");
        ReadMessage("INTRO", "M2");
        // The opening fades to black, moves on while black, and the first car drives in under the camera.
        RunUntilStep("INTRO", "A1", 60);
        Assert.True(View.m_imgBlackScene!.Enabled);
        RunUntilStep("INTRO", "A2", 60);
        Assert.Equal(1f, View.m_imgBlackScene.Color.a, 3);
        var car = GlobalVA.refTutorialCameraFollow.Value!;
        Assert.NotNull(car);
        Assert.Equal(("INTRO", "A2"), SavedStep());
        AssertCameraOn(car);

        // The car parks: its guest gets out and every tree waits while Mia speaks.
        WaitForGuest("CHECK_IN", "M1");
        Assert.False(View.m_imgBlackScene.Enabled);
        Assert.True(TreesPaused);
        var guest = Assert.Single(Controller.cusManager.arrCus);
        Assert.Same(guest, Guest);
        Assert.True(guest.isCustomerTutorial);
        ReadMessage("CHECK_IN", "M1");

        // The guest walks to the desk under the camera; its check-in lets the trees run at once.
        RunUntilStep("CHECK_IN", "A1", 60);
        Assert.False(TreesPaused);
        Assert.Equal(("CHECK_IN", "A1"), SavedStep());
        AssertCameraOn(guest.Transform);
        WaitForGuest("CHECK_IN", "A2");
        Assert.False(TreesPaused);
        Assert.Equal(("CHECK_IN", "A2"), SavedStep());
        Assert.Equal(start, Money);

        // Paid and checked in, the guest reaches the locker room, where the trees wait again for Mia.
        WaitForGuest("LOCKER_ROOM", "M1");
        Assert.True(TreesPaused);
        Assert.Equal(2, GuestVars.goToCheckIn.Value);
        var fee = DesignParse.CheckInGetFee(0)!;
        Assert.Equal(start + Credited(fee), Money, 6);
        Assert.Equal(Money, Saved().currency, 6);
        ReadMessage("LOCKER_ROOM", "M1");
        RunUntilStep("LOCKER_ROOM", "A1", 60);
        Assert.False(TreesPaused);
        Assert.Equal(("LOCKER_ROOM", "A1"), SavedStep());

        // Changed, the guest goes to the hatha room; its class waits for Mia, then begins with a puff at the guest.
        WaitForGuest("INTRO_GAMEPLAY", "M1");
        Assert.True(TreesPaused);
        Assert.Equal(2, GuestVars.goToLockerRoom.Value);
        Assert.Equal(1, GuestVars.train[0].Value);
        var takings = Money;
        Assert.True(World.RunUntil(() => VFXChangeClothingCustomerControl.instance!.m_particleSystem is not { GameObject.ActiveInHierarchy: true }, 600));
        ReadMessage("INTRO_GAMEPLAY", "M1");
        RunUntilStep("INTRO_GAMEPLAY", "A1", 60);
        Assert.False(TreesPaused);
        Assert.Equal(("INTRO_GAMEPLAY", "A1"), SavedStep());
        var puff = VFXChangeClothingCustomerControl.instance!.m_particleSystem!;
        Assert.True(puff.GameObject.ActiveInHierarchy);
        Assert.Equal((guest.Transform.Position.x, guest.Transform.Position.z), (puff.Transform.Position.x, puff.Transform.Position.z));

        // The end of the class pays its income and moves the tutorial to the upgrades.
        WaitForGuest("UPGRADE_DEPT", "M1");
        Assert.Equal(2, GuestVars.train[0].Value);
        // No car came while the tutorial held them: the guest was the only customer all along.
        Assert.Same(guest, Assert.Single(Controller.cusManager.arrCus));
        var income = Controller.deptManager.lstDept[0]!.deptDetails!.deptUIInfo!.incomePerCustomer!;
        Assert.Equal(takings + Credited(income), Money, 6);
        Assert.Equal(start + Credited(fee) + Credited(income), Saved().currency, 6);

        PlayTheUpgrades(save);

        ReadMessage("FINISH", "M1");
        ReadMessage("FINISH", "M2");
        Assert.True(World.RunUntil(() => GlobalVA.userInfo.checkFinishTutorial, 60));
        World.Step();

        Assert.False(Controller.tutorialControl.enable);
        Assert.True(Controller.raycaster.enable);
        Assert.False(GlobalVA.togglePausePanAndZoom.Value);
        Assert.False(GlobalVA.togglePauseSpawnCar.Value);
        Assert.False(GlobalVA.toggleEnableTutorialCamera.Value);
        Assert.False(TreesPaused);
        Assert.False(View.m_uiView!.IsVisible);
        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_Main);
        var saved = Saved();
        Assert.True(saved.checkFinishTutorial);
        Assert.Equal((9, 2, 1, 2), (saved.deptManagerInfo.arrDeptData[0].lvlProfit, saved.deptManagerInfo.lockerRoomData.lvl, saved.deptManagerInfo.parkingLotData.level, saved.deptManagerInfo.parkingLotData.levelAdvertising));
        Assert.Equal(Money, saved.currency, 6);
        // The world is the player's now: the cars come again and bring their guests.
        Assert.True(World.RunUntil(() => Controller.cusManager.arrCus.Any(c => !c.isCustomerTutorial && c.GameObject.ActiveInHierarchy), GuestFrames),
            "no car brought a guest after the tutorial");
        Assert.Empty(Errors);
    }

    /// <summary>The three upgrade rounds: the camera on the room, the arrow, the tap, the purchases Mia asks for, the exit.</summary>
    private void PlayTheUpgrades(DeptManagerInfo save)
    {
        ReadMessage("UPGRADE_DEPT", "M1");
        RunUntilStep("UPGRADE_DEPT", "A2", 60);
        var hatha = Controller.deptManager.lstDept[0]!;
        var target = hatha.m_dept!.GetElementT<Transform>("tutorialClickTrans")!;
        Assert.Same(target, GlobalVA.refTutorialArrowTrans.Value);
        AssertCameraOn(target);
        var arrow = Controller.tutorialControl.arrowTrans!;
        Assert.Equal(new Vector3(target.Position.x, 0f, target.Position.z), arrow.Position);
        Assert.All(Controller.tutorialControl.meshRenderers, r => Assert.True(r.Enabled));
        // A drag over the room and a tap on the parking lot are not the tap this step asks for.
        var at = ScreenOf(target.Position);
        Mouse.MoveTo(at - new Vector2(60f, 0f)).PressAt(at - new Vector2(60f, 0f)).DragTo(at + new Vector2(60f, 0f), 6).Release();
        Play();
        TapWorld(Controller.parkingLot.m_placePark!.GetElementT<Transform>("tutorialClickTrans")!.Position);
        Assert.Equal(("UPGRADE_DEPT", "A2"), Step);
        TapWorld(target.Position);
        Assert.Equal(("UPGRADE_DEPT", "A3"), Step);
        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_StoreUpgrade && e.Payload == hatha);
        World.RunFrames(40);
        Assert.All(Controller.tutorialControl.meshRenderers, r => Assert.False(r.Enabled));
        // The dept view: the profit to level 9, paid from the guest's takings, then its exit.
        var deptView = Controller.viewStoreUpgrade;
        World.RunFrames(30);
        while (save.arrDeptData[0].lvlProfit < 9)
            Buy(deptView.deptBtn.m_upgradeBtn!, DesignParse.GetUpgradeProfitPrice(hatha.deptDetails!.dsDept, save.arrDeptData[0].lvlProfit)!, () => save.arrDeptData[0].lvlProfit);
        Assert.Equal(("UPGRADE_DEPT", "A4"), Step);
        World.RunFrames(30);
        Click(deptView.m_exitBtn!);
        World.RunFrames(30);

        ReadMessage("UPGRADE_LOCKER_ROOM", "M1");
        RunUntilStep("UPGRADE_LOCKER_ROOM", "A2", 60);
        var lockerTarget = GlobalVA.refTutorialCameraFollow.Value!;
        Assert.Same(lockerTarget, GlobalVA.refTutorialArrowTrans.Value);
        AssertCameraOn(lockerTarget);
        var locker = Controller.lockerRoom.lstLocker[0].Transform;
        TapWorld(locker.Position + new Vector3(0f, 0.38f, 0f));
        Assert.Equal(("UPGRADE_LOCKER_ROOM", "A3"), Step);
        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_LockerRoomUpgrade);
        var lockerView = Controller.viewLockerRoomUpgrade;
        World.RunFrames(30);
        while (save.lockerRoomData.lvl < 2)
            Buy(lockerView.m_upgradeBtn!, DesignParse.LockerRoomGetUpgradeCost(save.lockerRoomData.lvl)!, () => save.lockerRoomData.lvl);
        Assert.Equal(("UPGRADE_LOCKER_ROOM", "A4"), Step);
        World.RunFrames(30);
        Click(lockerView.m_exitBtn!);
        World.RunFrames(30);

        ReadMessage("UPGRADE_PARKING_LOT", "M1");
        RunUntilStep("UPGRADE_PARKING_LOT", "A2", 60);
        var lotTarget = Controller.parkingLot.m_placePark!.GetElementT<Transform>("tutorialClickTrans")!;
        Assert.Same(lotTarget, GlobalVA.refTutorialArrowTrans.Value);
        AssertCameraOn(lotTarget);
        TapWorld(lotTarget.Position);
        Assert.Equal(("UPGRADE_PARKING_LOT", "A3"), Step);
        Assert.Contains(UiEvents, e => e.Name == GEMessageName.GE_ParkingUpgrade);
        // The parking view: one capacity upgrade, advertising to level 2, then its close.
        var lotView = Controller.viewParkingUpgrade;
        World.RunFrames(30);
        Buy(lotView.m_upgradeBtn!, DesignParse.GetParkingLotPriceUpgrade(save.parkingLotData.level + 1)!, () => save.parkingLotData.level);
        Assert.Equal(("UPGRADE_PARKING_LOT", "A4"), Step);
        while (save.parkingLotData.levelAdvertising < 2)
            Buy(lotView.m_advertisingBtn!, DesignParse.GetParkingLotAdvertisingPriceUpgrade(save.parkingLotData.levelAdvertising + 1)!, () => save.parkingLotData.levelAdvertising);
        Assert.Equal(("UPGRADE_PARKING_LOT", "A5"), Step);
        World.RunFrames(30);
        Click(lotView.m_closeBtn!);
        World.RunFrames(30);
    }
}
