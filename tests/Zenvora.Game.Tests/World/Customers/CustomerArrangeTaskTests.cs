using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.Tests.World.Customers;

/// <summary>
/// The move-up task that runs beside the wait for a work place, on a customer second in a line whose head has just
/// left: it keeps running while the customer waits, moves it up where it may, and gives way where it must.
/// </summary>
public sealed class CustomerArrangeTaskTests : CustomerTestBase
{
    [Theory]
    [InlineData("dept", false, NodeStatus.Running, -1)]
    [InlineData("checkIn", false, NodeStatus.Running, -1)]
    // Held temporary ticket: the line is not asked with the old ticket; the tree's line-up takes the new place.
    [InlineData("dept", true, NodeStatus.Failure, 0)]
    [InlineData("checkIn", true, NodeStatus.Failure, 0)]
    // The locker room's line moves through the line-up alone.
    [InlineData("locker", false, NodeStatus.Failure, 0)]
    public void The_move_up_runs_at_a_dept_or_counter_and_gives_way_elsewhere(string point, bool tempTicket, NodeStatus expected, int ticketChange)
    {
        BootWith(TwoDepts, OneCounter);
        GlobalVA.togglePauseSpawnCar.Value = true;
        GlobalVA.togglePauseBehaviorManagerUpdate.Value = true;
        var ahead = Spawn();
        var cus = Spawn();
        var v = cus.treeVariables!;
        int head, ticket;
        switch (point)
        {
            case "checkIn":
                var counters = Controller.checkInManager;
                Assert.True(counters.GetServe(out _, ahead.customerId, out head, out var counter));
                Assert.True(counters.GetServe(out _, cus.customerId, out ticket, out _));
                counters.SetFreeCus(ahead.customerId, counter);
                (v.goToCheckIn.Value, v.deptIDChoose.Value) = (1, counter);
                break;
            default:
                var depts = Controller.deptManager;
                Assert.True(depts.GetServeDept("STORE01", out _, ahead.customerId, out head, out var dept));
                Assert.True(depts.GetServeDept("STORE01", out _, cus.customerId, out ticket, out _));
                depts.SetFreeCus(ahead.customerId, dept);
                (v.train[0].Value, v.deptIDChoose.Value) = (1, dept);
                if (point == "locker") (v.train[0].Value, v.goToLockerRoom.Value) = (2, 1);
                break;
        }
        Assert.Equal(head + 1, ticket);
        v.ticketOrdinalNumber.Value = ticket;
        if (tempTicket) cus.SetNewTempTicket(head);
        var arrange = Nodes(cus.GameObject.GetComponent<BehaviourTree>()!.Root!).OfType<CustomerArrangeTask>().Single();

        arrange.OnStart();
        var first = arrange.OnUpdate();
        var second = arrange.OnUpdate();

        Assert.Equal((expected, expected), (first, second));
        Assert.Equal(ticket + ticketChange, v.ticketOrdinalNumber.Value);
        Assert.Equal(tempTicket, cus.tempTicket is not null);
        // A stale ticket would have been refused with a warning.
        Assert.DoesNotContain(Warnings, w => w.Contains("refused"));
    }

    private CusController Spawn()
    {
        var cus = Customers.CoreSpawnCus()!;
        cus.SetCustomerCarInfo(null);
        return cus;
    }

    private static IEnumerable<TreeNode> Nodes(TreeNode node)
    {
        yield return node;
        IEnumerable<TreeNode> children = node switch
        {
            Composite c => c.Children,
            Decorator { Child: { } child } => [child],
            _ => [],
        };
        foreach (var child in children)
            foreach (var n in Nodes(child)) yield return n;
    }
}
