/*
 * Guards customer behaviour that goes wrong at the edges: walks that cannot succeed, payments of
 * nothing, models reused from the pool, and places still held by a customer who leaves. Most tests
 * call Boot, which starts the world with arrivals and behaviour trees paused, then Spawn customers
 * and call a single operation on them directly. With the trees paused, what happens to a customer
 * comes from the test and not from its own plan. World.RunFrames and RunFor then give delayed work
 * the time it needs.
 */
using Zenvora.Engine;
using Zenvora.Engine.Navigation;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;
using Zenvora.Game.World.Effects;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.Tests.World.Customers;

/// <summary>The faults the customers must not have: ghosts in lines, endless walks, lost ids, stray calls.</summary>
public sealed class CustomerMendTests : CustomerTestBase
{
    /// <summary>
    /// The customer comes without a car, so nothing in the test depends on the car park.
    /// </summary>
    private CusController Spawn()
    {
        var cus = Customers.CoreSpawnCus()!;
        cus.SetCustomerCarInfo(null);
        return cus;
    }

    private void Boot()
    {
        BootWith(TwoDepts, OneCounter);
        GlobalVA.togglePauseSpawnCar.Value = true;
        GlobalVA.togglePauseBehaviorManagerUpdate.Value = true;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Going_back_to_the_car_sends_a_car_off_only_when_there_is_one(bool hasCar, int leaves)
    {
        Boot();
        var fired = 0;
        Content.Assets.EventLeaveParking.AddListener(() => fired++);
        // Any transform will do as the car, because only its presence decides whether the event is
        // fired.
        var car = new Zenvora.Engine.Core.GameObject("Some car").Transform;
        Customers.AnnounceCusGoToCar(hasCar ? car : null);
        Assert.Equal(leaves, fired);
    }

    /// <summary>
    /// The fraction of the rate is dropped first: 2.7 counts as 2 and gives 30, not 22. The
    /// quotient is then rounded, 60 / 7 = 8.57 to 9 and 60 / 24 = 2.5 to 2. Rates below one count
    /// as one, which caps the wait at 60 seconds and avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 30f)]
    [InlineData(4f, 15f)]
    [InlineData(7f, 9f)]
    [InlineData(24f, 2f)]
    [InlineData(0.5f, 60f)]
    [InlineData(0f, 60f)]
    public void A_check_in_lasts_a_whole_number_of_seconds_and_never_for_ever(float perMinute, float seconds) =>
        Assert.Equal(seconds, CustomerWaitBuyProductTask.CheckInSeconds(perMinute));

    /// <summary>
    /// The last row is above zero but far too small to be worth paying, so a test for exactly zero
    /// would not be enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0d)]
    [InlineData(0.00001d)]
    public void A_payment_of_a_missing_or_empty_price_pays_nothing_and_shows_no_label(double? price)
    {
        Boot();
        var cus = Spawn();
        var before = ApiSystem.Execute<double>(UserInfo.CMD_GetUserMoney);
        CustomerService.Pay(cus, price is { } p ? new Money { number = p } : null);
        Assert.Equal(before, ApiSystem.Execute<double>(UserInfo.CMD_GetUserMoney));
        Assert.Empty(Shown<PaymentLabel>());
    }

    [Fact]
    public void A_walk_from_off_the_mesh_ends_at_once_as_a_failure()
    {
        Boot();
        var cus = Spawn();
        cus.Transform.Position = new Vector3(500f, 0f, 500f);
        cus.MoveTo(new Vector3(0f, 0f, 10f), true);
        World.RunFrames(2);
        Assert.True(cus.WalkEnded);
        // WalkEnded alone would look like an arrival; this second flag tells the caller that the
        // target was not reached.
        Assert.True(cus.WalkFailed);
    }

    [Fact]
    public void The_snap_onto_the_mesh_moves_a_customer_beside_it_in_depth_too()
    {
        Boot();
        var cus = Spawn();
        var mover = cus.navMeshAgentMoveWithNoise!;
        // Uses the customer's own agent type and areas, so the probes below ask about the same
        // mesh the customer walks on.
        var filter = new NavMeshQueryFilter(cus.m_agent!.AgentTypeId, cus.m_agent.AreaMask);
        // The door is on the mesh; step out from it in depth until the nearest mesh point lies behind.
        var door = Customers.GetDoorMarket();
        Assert.True(NavMesh.SamplePosition(door, out var onMesh, 3f, filter));
        var beside = onMesh.Position;
        NavMeshHit hit = default;
        // Moves away in quarter steps until the nearest mesh point, still within 3, differs by
        // more than 0.5 in z. The assertion after the loop catches the case where no such spot was
        // found.
        for (var step = 0.25f; step < 20f; step += 0.25f)
        {
            beside = onMesh.Position + new Vector3(0f, 0f, -step);
            if (NavMesh.SamplePosition(beside, out hit, 3f, filter) && Math.Abs(hit.Position.z - beside.z) > 0.5f) break;
        }
        Assert.True(Math.Abs(hit.Position.z - beside.z) > 0.5f, "no point beside the mesh in depth near the door");
        cus.Transform.Position = beside;
        // Snapped with the agent left off, so only the snap can have moved it.
        mover.MakeAgentOnNavMesh(false);
        Assert.Equal(hit.Position, cus.Transform.Position);
    }

    [Fact]
    public void A_re_armed_model_is_no_longer_the_tutorial_customer_and_walks_to_the_last_visit_target_again()
    {
        Boot();
        var first = Spawn();
        // Leaves two traces on the model, the tutorial flag and a last walk target, which must
        // both be gone when it is used again.
        first.isCustomerTutorial = true;
        var target = Customers.GetDoorMarket();
        first.MoveTo(target, true);
        first.GameObject.SetActive(false);
        first.Release();
        CusController again;
        // The pool may hand out a different model first, so others are given back until the first
        // one returns.
        do
        {
            again = Spawn();
            if (again == first) break;
            again.GameObject.SetActive(false);
            again.Release();
        } while (true);
        Assert.False(again.isCustomerTutorial);
        // The target equals that of the previous visit. If it were still remembered, the call
        // could be taken for a repeat and no walk would start.
        again.MoveTo(target, true);
        World.RunFrames(3);
        Assert.False(again.WalkEnded, "a first walk to the last visit's target was ignored");
    }

    [Fact]
    public void The_id_counter_goes_on_across_the_studio_switch()
    {
        Boot();
        var ids = Enumerable.Range(0, 3).Select(_ => Spawn().customerId).ToList();
        GlobalVA.instance!.ReInit();
        var next = GlobalVA.generatorCounterCustomerIndex;
        // Places and tags are held by customer id, so a counter that fell back could give a new
        // customer the id of one still present.
        Assert.True(next > ids.Max(), $"the counter fell back to {next} under live ids {string.Join(",", ids)}");
    }

    [Fact]
    public void Two_customers_switching_to_the_wander_in_one_frame_both_get_their_agent_back()
    {
        Boot();
        var a = Spawn();
        var b = Spawn();
        a.SetAgentTypeCustomerMoveAround();
        b.SetAgentTypeCustomerMoveAround();
        // The switch turns the agent off at once and on again a little later. With both requests
        // pending in the same frame, neither may replace the other.
        Assert.False(a.m_agent!.Enabled);
        World.RunFrames(2);
        Assert.True(a.m_agent.Enabled && b.m_agent!.Enabled);
    }

    [Fact]
    public void A_release_and_a_new_show_stop_the_hide_under_way()
    {
        Boot();
        var cus = Spawn();
        var emoji = EmojiControl.instance!.PlayEmoji(EmojiType.EMOJI_TIRED, cus.Transform, 2f)!;
        // Half a second past the show of 2 s, so its hide has begun when the emoji is released and
        // shown again.
        World.RunFor(2.5f);
        emoji.ReleaseEmoji();
        var again = EmojiControl.instance.PlayEmoji(EmojiType.EMOJI_HAPPY, cus.Transform, 4f);
        Assert.Same(emoji, again);
        // The new show lasts 4 s and is only 1.5 s old, so only a leftover of the first hide could
        // have removed it.
        World.RunFor(1.5f);
        Assert.True(emoji.IsShown, "the hide of the first show cleaned the second");
        // Shown: the bubble and the soft shadow under it.
        Assert.Equal(2, DrawnShapes(emoji));
        World.RunFor(4f);
        Assert.False(emoji.IsShown);
        // Hidden: nothing of it is drawn, the shadow included.
        Assert.Equal(0, DrawnShapes(emoji));
    }

    /// <summary>
    /// Counts only images that are active and enabled, so hidden children do not add to the number.
    /// </summary>
    private static int DrawnShapes(Emoji emoji) => emoji.GetComponentsInChildren<Zenvora.Engine.UI.Image>().Count(image => image.IsActiveAndEnabled);

    [Fact]
    public void A_released_customer_gives_back_the_place_and_tag_it_still_holds()
    {
        Boot();
        var cus = Spawn();
        Assert.True(Controller.checkInManager.GetServe(out _, cus.customerId, out _, out _));
        var lockers = Controller.lockerRoom;
        // Written straight into the table, so the customer holds a tag besides its counter place
        // without having walked to the lockers.
        lockers.arrTagLocker[0] = cus.customerId;
        cus.GameObject.SetActive(false);
        // Release has to clear both by the customer's id, and it logs a warning because a customer
        // should normally have given them back before leaving.
        cus.Release();
        Assert.DoesNotContain(cus.customerId, Controller.checkInManager.lstCheckIn[0].arrIdServeCustomer);
        Assert.Equal(ServiceLine.Free, lockers.arrTagLocker[0]);
        Assert.Contains(Warnings, w => w.Contains($"Customer {cus.customerId} left still holding"));
        Assert.Empty(Customers.arrCus);
    }
}
