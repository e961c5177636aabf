/*
 * Steps the whole world by hand and watches every customer for standing still. After each step a
 * customer's position is compared with the spot noted for it, and the longest wait is kept
 * together with the customer who had it. Then the arrivals are paused, the world runs until the
 * last customer has left, and the tables of depts, counters and locker room are searched for ids
 * left behind. The order matters: a place may rightly be held as long as its customer is still
 * there.
 */
using Zenvora.Engine;
using Zenvora.Game.Data;
using Zenvora.Game.World.CheckIn;
using Zenvora.Game.World.Customers;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.Tests.World.Customers;

/// <summary>
/// Half an hour of a busy studio, at a coarse fixed step: four depts, a crowd bigger than their waiting places,
/// so customers overtake each other. Nobody may stand still for two minutes, and once the crowd has gone every
/// place and tag is free again.
/// </summary>
public sealed class CrowdSoakTests : CustomerTestBase
{
    /// <summary>
    /// In seconds. Half an hour comes to about 9000 steps.
    /// </summary>
    private const float Step = 0.2f;

    private const string FourDepts =
        """[{"id":"STORE01","lvlProfit":8,"lvlHireSlot":1,"lvlProductivity":1},{"id":"STORE02","lvlProfit":4,"lvlHireSlot":1,"lvlProductivity":1},{"id":"STORE03","lvlProfit":2,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE04","lvlProfit":1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    private const string TwoCounters = """[{"lvl":6},{"lvl":4},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""";

    [Fact]
    public void A_busy_half_hour_leaves_no_one_stuck_and_every_place_free()
    {
        BootWith(FourDepts, TwoCounters, lockerLevel: 3, parkingLevel: 10, advertising: 10);
        // At is the spot where a customer last counted as moved, and Since is the time it was
        // noted.
        var still = new Dictionary<CusController, (Vector3 At, float Since)>();
        var time = 0f;
        var visits = 0;
        var longest = 0f;
        CusController? stuck = null;
        while (time < 30 * 60)
        {
            World.Step(Step);
            time += Step;
            foreach (var cus in Customers.arrCus)
            {
                // Has to come before the next line, which adds the customer. Entries of departed
                // customers are dropped below, so a reused controller that comes back counts as a
                // new visit.
                if (!still.ContainsKey(cus)) visits++;
                // The noted spot changes only after a move of more than 0.05, so slow creeping
                // adds up: at 0.02 a step the third step passes the limit and restarts the clock.
                if (!still.TryGetValue(cus, out var s) || Vector3.Distance(s.At, cus.Transform.Position) > 0.05f) still[cus] = (cus.Transform.Position, time);
                else if (time - s.Since > longest)
                {
                    longest = time - s.Since;
                    stuck = cus;
                }
            }
            // ToList completes the search before the removals change the dictionary being
            // searched.
            foreach (var gone in still.Keys.Where(c => !Customers.arrCus.Contains(c)).ToList()) still.Remove(gone);
        }
        // The message is built even when the assertion holds, and it shows the customer as it is
        // after the loop, not as it was while waiting.
        Assert.True(longest <= 120f, $"{stuck?.Name} stood still for {longest:0} s ({stuck?.debugId}, stages {Stages(stuck)})");
        Assert.True(visits > 100, $"only {visits} customers came in half an hour");

        // Without this new customers would keep coming and the count might never reach zero. The
        // run below is given 15 minutes, about 4500 steps.
        GlobalVA.togglePauseSpawnCar.Value = true;
        Assert.True(World.RunUntil(() => Customers.arrCus.Count == 0, (int)(15 * 60 / Step), Step),
            "customers still in the world: " + string.Join("; ", Customers.arrCus.Select(c => c.Name + " " + Stages(c))));
        foreach (var dept in Controller.deptManager.lstDept)
        {
            if (dept is null) continue;
            // A place without a customer holds one of these two markers. Any other value is the id
            // of a customer who did not give it back.
            Assert.All(dept.arrIdServeCustomer, id => Assert.True(id is ServiceLine.Free or ServiceLine.NotHired, $"{dept.Name} still holds {id}"));
            Assert.Empty(dept.arrIdCustomerBuying);
            Assert.Empty(dept.arrIdCustomerEnterDept);
        }
        foreach (var counter in Controller.checkInManager.lstCheckIn)
        {
            Assert.All(counter.arrIdServeCustomer, id => Assert.True(id is ServiceLine.Free or ServiceLine.NotHired, $"{counter.Name} still holds {id}"));
            Assert.Empty(counter.arrIdCustomerBuying);
        }
        var lockers = Controller.lockerRoom;
        Assert.All(lockers.arrTagLocker, id => Assert.Equal(ServiceLine.Free, id));
        Assert.All(lockers.arrIdServeCustomer, id => Assert.Equal(ServiceLine.Free, id));
        Assert.Equal(0, Customers.totalCusShopping);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Accepts null because the message above is built even if nobody ever stood still.
    /// </summary>
    private static string Stages(CusController? cus) => cus?.treeVariables is not { } v ? "-"
        : $"ci {v.goToCheckIn.Value} lk {v.goToLockerRoom.Value} depts {string.Join("", v.train.Select(t => t.Value))} out {v.outOfTimeShopping.Value} ticket {v.ticketOrdinalNumber.Value} at {cus.Transform.Position}";
}
