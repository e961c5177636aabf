/*
 * Exercises the fitness rooms of a studio against the real map: how saved levels turn into models,
 * tools, locked markers and prices, and how customers move through a room's line. A test first
 * edits the save with SetDept, then calls PlaceDepts, which builds the rooms from those levels;
 * later changes go through Run with a level command. Serving follows a fixed path: GetServe gives
 * a waiting ticket, SubmitCusToArrIdEnterDept marks the arrival, and
 * CheckDeptCanMakingProductForThisCustomer moves the customer to a free work place. The tests read
 * the result from arrIdServeCustomer and from the objects in the scene.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.Tests.World.ServicePoints;

/// <summary>The first studio's depts on the real map, placed from the save and changed by the level commands.</summary>
public class DeptTests : ServicePointTestBase
{
    /// <summary>
    /// Line arrays in these tests read left to right: five work places, then four waiting places. N
    /// marks a work place without staff, F a place that can take a customer, and another number is
    /// the id of the customer holding it.
    /// </summary>
    private const int N = ServiceLine.NotHired;
    private const int F = ServiceLine.Free;

    [Fact]
    public void Depts_are_placed_by_level_with_tools_markers_timers_and_locked_rooms_show_their_price()
    {
        // The saved staff level counts the upgrades on top of one starting place, so level 1 shows
        // two tools and level 0 shows one.
        SetDept(0, profit: 0, staff: 1);
        SetDept(1, profit: 12, staff: 0);
        var manager = PlaceDepts();

        Assert.Equal(4, manager.lstDept.Count);
        var hatha = manager.lstDept[0]!;
        Assert.Equal(("Dept.STORE01_0", "dept_hatha_1_01", 2, 5), (hatha.Name, hatha.m_dept!.Name, hatha.m_nStaff, hatha.m_maxStaff));
        // Five stands match the maximum of five staff: the two hired ones carry the mat, the other
        // three carry the locked marker. The line below must agree, with two F and three N before
        // the waiting places.
        Assert.Equal([["tool_mat"], ["tool_mat"], [DeptBase.LockedToolId], [DeptBase.LockedToolId], [DeptBase.LockedToolId]], hatha.m_arrStaffStand.Select(ModelsOn));
        Assert.Equal([F, F, N, N, N, F, F, F, F], hatha.arrIdServeCustomer);
        Assert.Equal(5, hatha.arrUICounter.Count);
        Assert.All(hatha.arrUICounter, c => Assert.False(c.imageFill!.Enabled));

        var aerial = manager.lstDept[1]!;
        // The first number in a model name rises with the profit level: level 0 gives dept_hatha_1
        // and level 12 gives dept_aerial_2. The last number belongs to the studio.
        Assert.Equal(("dept_aerial_2_01", 1), (aerial.m_dept!.Name, aerial.arrSlot.Length));
        Assert.Equal(["tool_silk"], ModelsOn(aerial.m_arrStaffStand[0]));

        // Rooms 2 and 3 are left as the new save has them, which is locked. They have a
        // construction site in place of a model, and an empty line, so asking for the queue length
        // must give 0 rather than fail.
        for (var i = 2; i < 4; i++)
        {
            var locked = manager.lstDept[i]!;
            // The expected price is read from the design table by room id, so a rebalanced price
            // does not break the test.
            var price = DesignParse.GetPriceUnlockForDept(locked.deptDetails!.id)!;
            Assert.Null(locked.m_dept);
            Assert.Equal("construction_" + (i == 2 ? "ball" : "wheel"), locked.m_underConstruction!.Name);
            Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(price.number), locked.m_underConstruction.GetElementT<TextMesh>("txtPrice")!.Text);
            Assert.Empty(locked.arrIdServeCustomer);
            Assert.Equal(0, locked.GetNumberCustomerLineUp());
        }
        Assert.DoesNotContain(Errors, e => e.Contains("Model", StringComparison.Ordinal));
    }

    /// <summary>Command, the hatha room's profit level before, whether a new model comes, tools and markers after.</summary>
    public static TheoryData<string, int, bool, int, int> Upgrades => new()
    {
        { UserInfo.CMD_IncreaseLevelSlot, 8, false, 3, 2 },
        { UserInfo.CMD_IncreaseLevelDept, 8, false, 2, 3 },
        { UserInfo.CMD_IncreaseLevelDept, 9, true, 2, 3 },
        { UserInfo.CMD_IncreaseLevelProductivity, 8, false, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_changes_exactly_its_own_part_of_the_dept(string command, int profit, bool newModel, int tools, int markers)
    {
        // Staff level 1 means two tools and three markers before the command. Only the staff
        // upgrade may turn that into 3 and 2. A profit upgrade from 8 to 9 keeps the model, while
        // 9 to 10 crosses into the next one.
        SetDept(0, profit, staff: 1);
        var hatha = PlaceDepts().lstDept[0]!;
        var model = hatha.m_dept!;
        // References to the model and the tools are taken before the upgrade, because afterwards
        // the room may point at new objects and the old ones could no longer be checked.
        var oldTools = hatha.arrSlot.Select(s => s!.m_module.GameObject).ToArray();
        var before = hatha.currentData.lvlProductivity;
        // Customer 40 queues before the upgrade, so the test can show that rebuilding the room
        // does not drop the line.
        Assert.True(hatha.GetServe(out _, 40, out _, out _));

        Assert.True(Run(command, "STORE01", Price(1), 0));
        // One frame runs before the checks, so they see the scene after the upgrade has been
        // handled.
        Runtime.Step();

        Assert.Equal(newModel, !ReferenceEquals(model, hatha.m_dept));
        // A destroyed engine object still has a C# reference, so comparing references is not
        // enough; IsAlive tells whether the old model is really gone.
        Assert.Equal(newModel, !Zenvora.Engine.Core.EngineObject.IsAlive(model));
        Assert.Equal(tools, hatha.arrSlot.Length);
        Assert.Equal(markers, hatha.lstSlotLocking.Count);
        Assert.Equal(tools, hatha.m_nStaff);
        Assert.Equal(command == UserInfo.CMD_IncreaseLevelProductivity ? before + 1 : before, hatha.currentData.lvlProductivity);
        // The line keeps its customer, and hires exactly the staff it shows.
        Assert.Equal(5, hatha.arrIdServeCustomer.IndexOf(40));
        // Index 5 is the first waiting place, so the first five entries are the work places. The
        // count of free ones must equal the tools shown, or customers would be sent to places
        // without a tool.
        Assert.Equal(tools, hatha.arrIdServeCustomer.Take(5).Count(p => p == F));
        // Tools go back to their pool before a model goes, so they are reused rather than lost with it.
        Assert.All(oldTools, t => Assert.True(Zenvora.Engine.Core.EngineObject.IsAlive(t)));
        if (newModel) Assert.Equal(DeptBase.LockedToolId, hatha.m_arrStaffStand[4]!.GetChild(0).Name);
    }

    [Fact]
    public void Unlocking_a_dept_starts_it_in_place()
    {
        var manager = PlaceDepts();
        var ball = manager.lstDept[2]!;
        // The construction site is kept here because the unlock replaces it, and its removal is
        // checked through this reference.
        var site = ball.m_underConstruction!;

        Assert.True(Run(UserInfo.CMD_UnlockDept, "STORE03", Price(1), 2));
        Runtime.Step();

        // The manager must keep the same room object at index 2. Code that already holds the room
        // would otherwise go on using a stale one.
        Assert.Same(ball, manager.lstDept[2]);
        Assert.False(Zenvora.Engine.Core.EngineObject.IsAlive(site));
        Assert.Equal(("dept_ball_1_01", "Dept.STORE03_2"), (ball.m_dept!.Name, ball.Name));
        Assert.Equal(["tool_ball"], ModelsOn(ball.m_arrStaffStand[0]));
    }

    [Theory]
    [InlineData(0, "GE_StoreUpgrade", "click_shop_1")]
    [InlineData(3, "GE_StoreUnlock", "click_shop_4")]
    public void A_tap_logs_the_dept_click_and_opens_its_upgrade_or_unlock_view(int index, string view, string click)
    {
        var dept = PlaceDepts().lstDept[index]!;
        // Clearing the log after placement leaves only what the tap itself sends. The click name
        // counts from 1, so room index 3 logs click_shop_4.
        Sdk.Events.Clear();

        dept.HandleShowUI();

        Assert.Equal([(view, (object?)dept)], UiEvents);
        Assert.Contains(Sdk.Events, e => e.Name == click);
    }

    [Fact]
    public void Depts_at_odd_places_line_up_on_the_right_positions_and_the_others_on_the_left()
    {
        // Rooms 1 and 2 are opened because a locked room has no model, and the queue positions are
        // read from the model. With room 0 this covers two left rooms and one right room.
        SetDept(1, profit: 0);
        SetDept(2, profit: 0);
        var manager = PlaceDepts();
        for (var i = 0; i < 3; i++)
        {
            var dept = manager.lstDept[i]!;
            var queue = dept.m_dept!.GetElementT<PrefabModule>("customerQueueModule")!;
            var expected = queue.GetElementsT<Transform>(i % 2 == 1 ? "positionRight" : "positionLeft")!;
            Assert.Equal(i % 2 == 1, dept.isDeptRight);
            // Ticket 5 is the first waiting place, so it must map to element 0 of the chosen
            // side's positions.
            Assert.Equal(expected[0]!.Position, dept.GetPositionStand(5));
        }
    }

    [Fact]
    public void The_time_counter_shows_over_the_customers_work_place_while_it_is_served()
    {
        SetDept(0, profit: 0, staff: 1);
        var hatha = PlaceDepts().lstDept[0]!;
        Assert.True(hatha.GetServe(out _, 7, out var ticket, out _));
        hatha.SubmitCusToArrIdEnterDept(7);
        Assert.True(hatha.GetServe(out _, 8, out _, out _));
        // Customer 8 has only a waiting ticket and no work place, so rendering its time must leave
        // the counters unused, with idRender at -1.
        hatha.TimeCounterRender(0.5f, 8);
        Assert.All(hatha.arrUICounter, c => Assert.Equal(-1, c.idRender));

        // This call moves customer 7 from waiting ticket 5 to work place 0, which is why counter 0
        // and slot 0 are the ones checked next.
        Assert.True(hatha.CheckDeptCanMakingProductForThisCustomer(7, ref ticket, out _));
        hatha.TimeCounterRender(0.4f, 7);

        var counter = hatha.arrUICounter[0];
        Assert.Equal((7, true, 0.4f), (counter.idRender, counter.imageFill!.Enabled, counter.imageFill.FillAmount));
        Assert.Equal(1, hatha.arrSlot[0]!.vsStateTool!.state);
        // A share above 1 is cut to a full ring: 1.5 gives a fill of 1.
        hatha.TimeCounterRender(1.5f, 7);
        Assert.Equal(1f, counter.imageFill.FillAmount);

        hatha.TimeCounterHide(7);
        Assert.Equal((-1, false, 0), (counter.idRender, counter.imageFill.Enabled, hatha.arrSlot[0]!.vsStateTool!.state));
    }

    [Fact]
    public void Patience_is_a_share_of_the_open_depts_class_times()
    {
        SetDept(1, profit: 0);
        var manager = PlaceDepts();
        // Only rooms 0 and 1 are open, so the sum has two terms, both taken at the room's maximum
        // productivity level. The allowed time must then lie between 10% and 15% of that sum.
        var sum = DesignParse.GetProcessing(manager.listDeptDetails[0].maxLevelProductivity, manager.listDeptDetails[0].dsDept, 0)
            + DesignParse.GetProcessing(manager.listDeptDetails[1].maxLevelProductivity, manager.listDeptDetails[1].dsDept, 0);
        // The values vary from call to call, so the range is sampled 200 times; the 1e-4 margin
        // absorbs float rounding.
        for (var i = 0; i < 200; i++) Assert.InRange(manager.GetCurrentTimeShoppingAllow(), sum * 0.1f - 1e-4f, sum * 0.15f + 1e-4f);
        for (var i = 0; i < 200; i++) Assert.InRange(manager.GetDoorMarket().x, -1f, 2f);
    }

    [Fact]
    public void The_manager_forwards_by_dept_id_and_an_unknown_id_gets_the_neutral_answer()
    {
        var manager = PlaceDepts();
        Assert.True(manager.GetServeDept("STORE01", out var at, 3, out var ticket, out var index));
        // The first customer gets ticket 5, the first waiting place, and room index 0. Ticket and
        // index are different numbers and must not be swapped by callers.
        Assert.Equal((5, 0, manager.lstDept[0]!.GetPositionStand(5)), (ticket, index, at));
        Assert.True(manager.SubmitCusEnterDept("STORE01", 3));
        Assert.True(manager.CheckCanMakingProduct("STORE01", 3, ref ticket, out _));
        Assert.True(manager.DeptIsMakingProductForThisCustomer("STORE01", 3));

        // The out variables still hold the good answer from above, so this also proves that a
        // failed call overwrites them with zero and -1.
        Assert.False(manager.GetServeDept("NOPE", out at, 4, out ticket, out index));
        Assert.Equal((Vector3.Zero, -1, -1), (at, ticket, index));
        Assert.Null(manager.GetDept(""));
        Assert.Same(manager.lstDept[0], manager.GetDept("STORE01"));

        // Freeing must clear the customer both from the work place and from the list of those who
        // have entered.
        manager.SetFreeCus(3, 0);
        Assert.False(manager.DeptIsMakingProductForThisCustomer("STORE01", 3));
        Assert.Empty(manager.lstDept[0]!.arrIdCustomerEnterDept);
    }

    [Fact]
    public void The_per_frame_updates_do_nothing_before_their_service_points_have_started()
    {
        // The managers are created without StartComponent or a load call, so their update runs
        // with nothing placed.
        var depts = new GameObject("DeptManager").AddComponent<DeptManager>();
        var counters = new GameObject("CheckInManager").AddComponent<Zenvora.Game.World.CheckIn.CheckInManager>();
        var lockers = new GameObject("LockerRoom").AddComponent<Zenvora.Game.World.Lockers.LockerRoom>();
        var record = GlobalVA.managementUIInfoAsset!.Value!;
        // A non-zero value is needed here: an update that wrongly published an empty total would
        // turn 5 into 0.
        record.customerBuying = 5;

        depts.UpdateControl();
        counters.UpdateControl();
        lockers.UpdateControl();

        Assert.Equal(5, record.customerBuying);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Depts_started_during_the_tutorial_answer_the_hatha_rooms_tutorial_events_and_later_ones_do_not(bool finished)
    {
        // The flag has to be set before PlaceDepts, since the room decides while starting whether
        // it answers the tutorial events.
        Save.checkFinishTutorial = finished;
        var hatha = PlaceDepts().lstDept[0]!;
        // Clearing the target first makes sure that a value found later was written by the
        // trigger.
        GlobalVA.refTutorialArrowTrans.Value = null;

        GlobalVA.actionShowTutorialArrowHathaRoom.Trigger();

        var point = hatha.m_dept!.GetElementT<Transform>("tutorialClickTrans");
        Assert.Equal(finished ? null : point, GlobalVA.refTutorialArrowTrans.Value);
    }

    [Fact]
    public void A_dept_whose_product_has_no_tool_hires_one_work_place_whatever_its_staff_level()
    {
        // The products are changed before placement, because the room reads them when it is built.
        // Staff level 3 would normally give four places; here one remains and no tool or marker is
        // placed.
        foreach (var product in Assets.Registry._dsSKUHatha.Value!) product.toolId = string.Empty;
        SetDept(0, profit: 0, staff: 3);
        var hatha = PlaceDepts().lstDept[0]!;

        Assert.Equal((1, 1, 0, 0), (hatha.m_nStaff, hatha.m_maxStaff, hatha.arrSlot.Length, hatha.lstSlotLocking.Count));
        Assert.Equal([F, N, N, N, N, F, F, F, F], hatha.arrIdServeCustomer);

        // A staff upgrade still hires no place beyond the one the dept can use.
        Assert.True(Run(UserInfo.CMD_IncreaseLevelSlot, "STORE01", Price(1), 0));
        Assert.Equal([F, N, N, N, N, F, F, F, F], hatha.arrIdServeCustomer);
        foreach (var id in new[] { 1, 2 })
        {
            Assert.True(hatha.GetServe(out _, id, out _, out _));
            hatha.SubmitCusToArrIdEnterDept(id);
        }
        // Customers 1 and 2 joined in this order and hold tickets 5 and 6. Customer 1 takes work
        // place 0, which frees 5 for customer 2. Customer 2 then stays there, because the only
        // hired place is busy and nobody can be passed.
        var first = 5;
        Assert.True(hatha.CheckDeptCanMakingProductForThisCustomer(1, ref first, out _));
        var second = 6;
        Assert.True(hatha.ReCheckTicketOrdinalNumber(2, ref second, out _));
        Assert.False(hatha.CheckDeptCanMakingProductForThisCustomer(2, ref second, out _));
        Assert.False(hatha.ReCheckTicketOrdinalNumber(2, ref second, out _));
        Assert.Equal([1, N, N, N, N, 2, F, F, F], hatha.arrIdServeCustomer);
    }

    [Fact]
    public void The_second_studio_places_five_depts_with_its_own_models()
    {
        // The studio is switched and its info initialised before the save is edited and the rooms
        // are placed, so the placement works with the second studio's data.
        Assert.True(Run(UserInfo.CMD_SetPlayingStudio2));
        Assets.InfoStudio.InitValue();
        SetDept(4, profit: 25, staff: 2);
        var manager = PlaceDepts();

        Assert.Equal(5, manager.lstDept.Count);
        Assert.Equal("dept_hatha_1_02", manager.lstDept[0]!.m_dept!.Name);
        var goat = manager.lstDept[4]!;
        // Profit level 25 gives the third model and staff level 2 gives three tools. The name ends
        // in 02, where the first studio's models end in 01.
        Assert.Equal(("dept_goat_3_02", "Dept.STORE05_4", 3), (goat.m_dept!.Name, goat.Name, goat.arrSlot.Length));
        Assert.Equal(["tool_goat_mat"], ModelsOn(goat.m_arrStaffStand[0]));
        Assert.Equal("construction_ball", manager.lstDept[2]!.m_underConstruction!.Name);
    }
}
