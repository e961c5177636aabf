using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.Tests.UI.Tutorial;

/// <summary>The first guest's service starts: each moves the tutorial on, and the trees go on or wait as the new step says.</summary>
public sealed class TutorialGuestTests : TutorialTestBase
{
    private static CustomerWaitBuyProductTask ServiceOf(CusController cus)
    {
        var open = new Stack<TreeNode>();
        open.Push(cus.GameObject.GetComponent<BehaviourTree>()!.Root!);
        while (open.Count > 0)
        {
            switch (open.Pop())
            {
                case CustomerWaitBuyProductTask service: return service;
                case Composite composite: foreach (var child in composite.Children) open.Push(child); break;
                case Decorator { Child: { } child }: open.Push(child); break;
            }
        }
        throw new InvalidOperationException("the customer's tree has no service");
    }

    private static CusController Spawn(bool tutorial)
    {
        var cus = Controller.cusManager.CoreSpawnCus()!;
        cus.isCustomerTutorial = tutorial;
        return cus;
    }

    private static void SetStep(string id, string type)
    {
        Assert.True(ApiSystem.Execute<bool, string, string>(UserInfo.CMD_NextTutorialStep, id, type));
        GlobalVA.togglePauseBehaviorManagerUpdate.Value = false;
    }

    [Theory]
    // At the desk: the check-in step lets the guest check in at once.
    [InlineData("CHECK_IN", "A1", "CHECK_IN", "A2", false)]
    // At the locker room and in class: Mia speaks first, and every tree waits for the end of her message.
    [InlineData("CHECK_IN", "A2", "LOCKER_ROOM", "M1", true)]
    [InlineData("LOCKER_ROOM", "A1", "INTRO_GAMEPLAY", "M1", true)]
    public void A_service_of_the_tutorial_guest_moves_the_tutorial_on_and_holds_the_trees_only_for_a_message(
        string id, string type, string nextId, string nextType, bool paused)
    {
        BootNewSave();
        SetStep(id, type);
        var service = ServiceOf(Spawn(tutorial: true));

        service.OnStart();

        Assert.Equal((nextId, nextType), Step);
        Assert.Equal(paused, GlobalVA.togglePauseBehaviorManagerUpdate.Value);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Another_customer_or_a_finished_tutorial_leaves_the_steps_and_the_trees_alone(bool tutorialGuest, bool finished)
    {
        BootNewSave();
        SetStep("CHECK_IN", "A1");
        if (finished) Assert.True(ApiSystem.Execute<bool>(UserInfo.CMD_SetFinishTutorial));
        var service = ServiceOf(Spawn(tutorialGuest));

        service.OnStart();

        Assert.Equal(("CHECK_IN", "A1"), Step);
        Assert.False(GlobalVA.togglePauseBehaviorManagerUpdate.Value);
    }
}
