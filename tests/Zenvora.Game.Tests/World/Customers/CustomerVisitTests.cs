using Zenvora.Game.App;
using Zenvora.Game.World.Customers;

namespace Zenvora.Game.Tests.World.Customers;

public sealed class CustomerVisitTests : CustomerTestBase
{
    [Fact]
    public void Probe()
    {
        BootWith(TwoDepts, OneCounter);
        Assert.True(World.RunUntil(() => Customers.arrCus.Count > 0, 60 * 120), "no customer came");
        var cus = Customers.arrCus[0];
        var v = cus.treeVariables!;
        var log = new List<string>();
        var ci = Controller.checkInManager;
        log.Add($"counters {ci.lstCheckIn.Count} places {(ci.lstCheckIn.Count > 0 ? string.Join(",", ci.lstCheckIn[0].arrIdServeCustomer) : "-")} stands {(ci.lstCheckIn.Count > 0 ? ci.lstCheckIn[0].m_arrBuyStand.Length + "/" + ci.lstCheckIn[0].m_arrWaitStand.Length : "")}");
        var last = "";
        for (var i = 0; i < 60 * 300 && Customers.arrCus.Contains(cus); i++)
        {
            World.Step();
            var s = $"ci={v.goToCheckIn.Value} lk={v.goToLockerRoom.Value} h={v.train[0].Value} out={v.outOfTimeShopping.Value} tick={v.ticker.Value:0} of {v.timeShopping.Value:0} pos={cus.Transform.Position}";
            var key = $"dbg={cus.debugId} t={v.ticketOrdinalNumber.Value} walkFailed={cus.WalkFailed} tick={v.ticker.Value:0.0} ci={v.goToCheckIn.Value} lk={v.goToLockerRoom.Value} h={v.train[0].Value} out={v.outOfTimeShopping.Value}";
            if (key != last) { log.Add(i + ": " + s); last = key; }
        }
        log.Add("end: in list " + Customers.arrCus.Contains(cus) + " pos " + cus.Transform.Position);
        Assert.Fail(string.Join("\n", log) + "\n" + string.Join("\n", Errors.Concat(Warnings).Take(20)));
    }
}
