/*
 * Plays one customer's whole visit in the booted game, stepping frames until the customer leaves
 * the manager's list. Payments, labels, clothes, poses and emoji are sampled in every frame, since
 * they may be gone by the end. The assertions then judge this record, the final state of customer
 * and car, and last that the effects have disappeared.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;
using Zenvora.Game.World.Effects;
using Zenvora.Game.World.Parking;

namespace Zenvora.Game.Tests.World.Customers;

/// <summary>One car's customer, from the car to the car, on the real content.</summary>
public sealed class CustomerVisitTests : CustomerTestBase
{
    [Fact]
    public void A_car_customer_checks_in_changes_takes_hatha_pays_changes_back_and_drives_off()
    {
        BootWith(TwoDepts, OneCounter, profitFactor: 2);
        GlobalVA.togglePauseSpawnCar.Value = true;
        // The first car is on its way already; no other comes.
        Assert.True(World.RunUntil(() => Customers.arrCus.Count == 1, 60 * 60), "the parked car let out no customer");
        var cus = Customers.arrCus[0];
        var v = cus.treeVariables!;
        var car = cus.transCar!.GameObject.GetComponent<NormalCar>()!;
        Assert.Equal(car.GetPosCustomer(), cus.GetCarPosition());

        // Both amounts are read without the profit factor of 2 set at boot, so the expected
        // payments below multiply them by it.
        var fee = DesignParse.CheckInGetFee(2)!.number;
        var income = Controller.deptManager.GetDeptFollowDeptId("STORE01")!.deptUIInfo!.incomePerCustomer!.number;
        var money = Money();
        var paid = new List<double>();
        var labels = new List<string>();
        var sawYoga = false;
        var sawPose = false;
        var bubbles = new HashSet<string>();
        // The limit of 240 * 60 steps makes a stuck customer fail the first assertion after the
        // loop instead of hanging the test.
        for (var frame = 0; frame < 60 * 240 && Customers.arrCus.Contains(cus); frame++)
        {
            World.Step();
            // Any change of the balance counts as one payment, and the labels are read in that
            // same frame, while they are still shown.
            if (Money() != money)
            {
                paid.Add(Money() - money);
                money = Money();
                labels.AddRange(Shown<PaymentLabel>().Select(l => l.moneyTxt!.Value));
            }
            sawYoga |= cus.m_skinYoga[1] is { Enabled: true };
            sawPose |= cus.lastStateAnimHash != -1;
            foreach (var bubble in Shown<Emoji>()) bubbles.Add(bubble.GameObject.Name);
        }

        Assert.False(Customers.arrCus.Contains(cus), "the customer never left");
        // Order matters here: the check-in fee comes first, then the class income. Rounding hides
        // the floating-point error of subtracting balances.
        Assert.Equal([fee * 2, income * 2], paid.Select(p => Math.Round(p, 6)));
        Assert.Contains(labels, l => l == GameUtilities.CurrenciesBaseOnNumber.Convert(fee * 2));
        Assert.True(sawYoga, "the customer never changed into yoga clothes");
        Assert.True(sawPose, "the customer never posed");
        // Tired on arrival, happy on leaving with patience to spare.
        Assert.Equal(["emoji_happy", "emoji_tired"], bubbles.Order());
        Assert.Equal((2, 3, 2), (v.goToCheckIn.Value, v.goToLockerRoom.Value, v.train[0].Value));
        Assert.True(cus.m_skinYoga[0] is { Enabled: true }, "the customer left in yoga clothes");
        Assert.False(cus.GameObject.ActiveSelf);
        Assert.Equal(0, Customers.totalCusShopping);
        Assert.NotEqual(CarStatus.Parked, car.carStatus);

        World.RunFor(6);
        Assert.True(!Shown<PaymentLabel>().Any(), "labels: " + string.Join(",", Shown<PaymentLabel>().Select(l => l.moneyTxt!.Value + "@" + l.GameObject.Transform.Parent?.Name)) + " customers " + Customers.arrCus.Count);
        Assert.Empty(Shown<Emoji>());
        Assert.DoesNotContain(Active("ClothingPuff"), _ => true);
        Assert.Empty(Errors);
    }

    private double Money() => ApiSystem.Execute<double>(UserInfo.CMD_GetUserMoney);
}
