/*
 * Tests the check-in counters on the lobby map, from the saved levels to the published averages.
 * Most tests first write levels with Hire and then call PlaceCounters, because the manager builds
 * its counters from the save. They then work on the manager's list of counters, or on one
 * counter's places, gate and model. The express line flag is shared through GlobalVA, so it
 * reaches the gates by its change listener and not by a direct call.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Game.World.CheckIn;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.Tests.World.ServicePoints;

/// <summary>The check-in counters on the real lobby, from the save, and the check-in choice.</summary>
public class CheckInTests : ServicePointTestBase
{
    /// <summary>
    /// Level 0 is already a hired counter and -1 is none, so Hire(2, 0) gives two counters and
    /// clears all others.
    /// </summary>
    private void Hire(params int[] levels)
    {
        var counters = Save.deptManagerInfo.arrCheckInData;
        for (var i = 0; i < counters.Length; i++) counters[i].lvl = i < levels.Length ? levels[i] : -1;
    }

    /// <summary>Takes the first places of a counter until <paramref name="free"/> are left, with these ids.</summary>
    private static void Fill(CheckInCounter counter, int free, ref int nextId, int? listed = null)
    {
        // Fills from the front so that the free places lie together at the end: with 5 places and
        // 2 free, indexes 0 to 2 are taken. The listed id gets index 0, so it is entered only if
        // at least one place is filled.
        var places = counter.arrIdServeCustomer;
        for (var i = 0; i < places.Count - free; i++) places[i] = i == 0 && listed is { } id ? id : nextId++;
    }

    public static TheoryData<int[], int[], int> Choices => new()
    {
        // Free places per counter, the counters where the customer is already listed, the counter it gets (-1 none).
        { [2, 3, 3], [], 1 },
        { [2, 3, 3], [1], 2 },
        { [2, 3, 3], [1, 2], 0 },
        { [3, 2, 4], [2], 0 },
        { [5, 5, 5], [], 0 },
        { [1, 4, 2], [1, 2, 0], -1 },
        { [0, 0, 0], [], -1 },
    };

    /// <summary>
    /// With free places 2, 3 and 3, counter 1 wins as the first with the most. If the customer is
    /// already listed there, the search goes on to counter 2, and if listed there too, round to
    /// counter 0, even though that has the fewest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void A_customer_gets_the_counter_with_most_free_places_then_the_next_ones_round_the_list(int[] free, int[] listed, int expected)
    {
        Hire(0, 0, 0);
        var manager = PlaceCounters();
        var nextId = 100;
        for (var i = 0; i < free.Length; i++)
        {
            var counter = manager.lstCheckIn[i];
            Fill(counter, free[i], ref nextId, listed.Contains(i) ? 7 : null);
            if (free[i] == 0) counter.arrIdServeCustomer[^1] = nextId++;
        }

        var result = manager.GetServe(out var at, 7, out var ticket, out var index);

        Assert.Equal(expected >= 0, result);
        Assert.Equal(expected, index);
        if (expected < 0) Assert.Equal((Vector3.Zero, -1), (at, ticket));
        else Assert.Equal(manager.lstCheckIn[expected].GetPositionStand(ticket), at);
    }

    [Fact]
    public void Hired_counters_stand_on_their_spots_and_hiring_adds_exactly_the_new_one_even_after_a_gap()
    {
        Hire(0);
        var manager = PlaceCounters();
        var entrance = Map.m_mapModule!.GetElementT<VisualState>("vs_checkin")!;
        Assert.Equal(["CheckIn_0"], manager.lstCheckIn.Select(c => c.Name));
        Assert.Equal(0, entrance.state);
        Assert.Equal("1", manager.lstCheckIn[0].labelCheckInCounter!.Text);

        // A damaged save that hires counter 2 before counter 1.
        Save.deptManagerInfo.arrCheckInData[2].lvl = 0;
        // Refreshing twice must not place a second copy of a counter that already stands.
        manager.RefreshManager();
        manager.RefreshManager();
        Assert.Equal(["CheckIn_0", "CheckIn_2"], manager.lstCheckIn.Select(c => c.Name));

        Assert.True(Run(UserInfo.CMD_IncreaseLevelCheckIn, 1, Price(1)));
        // The list keeps the order of placing, not of number, so counter 1 sits at index 2 and has
        // to be looked up with Counter(1).
        Assert.Equal(["CheckIn_0", "CheckIn_2", "CheckIn_1"], manager.lstCheckIn.Select(c => c.Name));
        Assert.Same(manager.lstCheckIn[2], manager.Counter(1));
        Assert.Equal("2", manager.Counter(1)!.labelCheckInCounter!.Text);
        // The entrance state is one less than the number of counters: 0 with one counter, 2 with
        // three.
        Assert.Equal(2, entrance.state);
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(0, 6).Select(i => Lamp(i).ActiveSelf));
        Assert.Equal(3, manager.m_check_in_spawn.Count(s => s!.GameObject.GetComponent<CheckInCounter>()?.m_dept is not null));
    }

    /// <summary>
    /// Levels 0 and 1 share a model and levels 4 and 5 do not, so only the second row replaces it.
    /// The method's answer must agree with whether the model object really changed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(4, 5, true)]
    [InlineData(2, 2, false)]
    public void A_counter_reloads_its_model_only_when_the_new_level_has_another(int from, int to, bool reloaded)
    {
        Hire(from);
        var counter = PlaceCounters().lstCheckIn[0];
        var model = counter.m_dept;

        Assert.Equal(reloaded, counter.UpdateInfoDataCheckIn(new CheckInData { lvl = to }));

        Assert.Equal(reloaded, !ReferenceEquals(model, counter.m_dept));
        Assert.Equal(DesignParse.CheckInGetPrefabId(to), counter.m_dept!.Name);
        Assert.NotNull(counter.m_animator);
        Assert.Equal([ServiceLine.Free, ServiceLine.Free, ServiceLine.Free, ServiceLine.Free, ServiceLine.Free], counter.arrIdServeCustomer);
    }

    [Fact]
    public void The_express_line_opens_every_gate_and_closing_it_closes_them_all()
    {
        Hire(0, 0, 0);
        var manager = PlaceCounters();

        GlobalVA.isActiveExpressLineAsset.Value = true;
        Assert.All(manager.lstCheckIn, c => Assert.True(c.IsGateOpen));
        // One second is longer than a gate's half-second closing delay, so the gates must be held
        // open by the flag.
        Runtime.Step(1f);
        Assert.All(manager.lstCheckIn, c => Assert.True(c.IsGateOpen));

        GlobalVA.isActiveExpressLineAsset.Value = false;
        Assert.All(manager.lstCheckIn, c => Assert.False(c.IsGateOpen));
    }

    [Fact]
    public void A_gate_closes_half_a_second_after_the_last_customer_and_never_on_one_who_opened_it_since()
    {
        Hire(0, 0);
        var manager = PlaceCounters();
        var counter = manager.lstCheckIn[0];

        // Opened at 0 and again at 0.3 seconds. At 0.6 the first close would be overdue, yet the
        // gate stays open; the second is due at 0.8, so at 0.9 it is closed.
        counter.PlayOpenAnimation();
        Step(0.3f);
        counter.PlayOpenAnimation();
        Step(0.3f);
        Assert.True(counter.IsGateOpen);
        Step(0.3f);
        Assert.False(counter.IsGateOpen);

        // A counter gone with its scene before its close is due is simply skipped.
        var other = manager.lstCheckIn[1];
        other.PlayOpenAnimation();
        GameObject.Destroy(other.GameObject);
        Step(1f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_published_averages_are_floats_and_a_level_serving_nobody_gives_a_finite_time()
    {
        Hire(2, 0);
        var manager = PlaceCounters();
        GlobalVA.listCheckInUIInfoAsset.RefreshData();
        // Two customers at the first counter and one at the second average 1.5; whole-number
        // division would give 1.
        foreach (var (counter, id) in new[] { (0, 1), (0, 2), (1, 3) }) manager.lstCheckIn[counter].SubmitCusToArrIdEnterDept(id);

        manager.UpdateControl();
        var record = GlobalVA.managementUIInfoAsset!.Value!;
        Assert.Equal((1.5f, 12.5f), (record.averageCheckoutWaitingLine, record.averageCheckoutWaitingTime));
        Assert.Equal([2, 1], GlobalVA.listCheckInUIInfoAsset.Value!.Take(2).Select(r => r.totalCustomerCheckIn));

        // A level that serves nobody must not cause a division by zero: the average falls from
        // 12.5 to 5 and stays finite.
        GlobalVA.dsCheckIn[0].customer_served = 0;
        manager.UpdateControl();
        Assert.True(float.IsFinite(record.averageCheckoutWaitingTime));
        Assert.Equal(5f, record.averageCheckoutWaitingTime);
    }

    [Fact]
    public void A_tap_on_a_counter_logs_the_check_in_click_and_opens_the_check_in_view_and_the_locker_room_its_own()
    {
        var counter = PlaceCounters().lstCheckIn[0];
        var lockers = PlaceLockerRoom();
        Sdk.Events.Clear();

        counter.HandleShowUI();
        lockers.HandleShowUI();

        // The counter passes itself to its view while the locker room passes nothing, and only the
        // counter logs a click.
        Assert.Equal([("GE_CheckInUpgrade", (object?)counter), ("GE_LockerRoomUpgrade", null)], UiEvents);
        Assert.Equal(["click_check_in"], Sdk.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_destroyed_manager_leaves_no_listener_on_the_express_line_flag()
    {
        var flag = GlobalVA.isActiveExpressLineAsset.onChange!;
        // Other listeners may already be on the shared flag, so the test compares with this count
        // and not with zero.
        var before = flag.ListenerCount;
        var manager = PlaceCounters();
        Assert.Equal(before + 1, flag.ListenerCount);

        GameObject.Destroy(manager.GameObject);
        // Runs a step after the destroy before counting the listeners again.
        Runtime.Step();

        Assert.Equal(before, flag.ListenerCount);
        GlobalVA.isActiveExpressLineAsset.Value = true;
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_map_with_too_few_counter_spots_fails_once_clearly_and_places_what_fits()
    {
        Hire(0, 0, 0);
        var map = new GameObject("TinyLobby").AddComponent<PrefabModule>();
        var spots = Enumerable.Range(0, 2).Select(i => (Component?)new GameObject("Spot " + i).AddComponent<PrefabModule>()).ToArray();
        map.lstElement.Add(new ElementInfo("checkin_counter_spawn", spots));
        var manager = new GameObject("CheckInManager").AddComponent<CheckInManager>();
        manager.StartComponent(map);
        // Clears what the setup logged, so the single error below must come from loading the
        // counters.
        ClearLog();

        manager.LoadCheckInToMap();

        Assert.Equal(2, manager.lstCheckIn.Count);
        Assert.Single(Errors, e => e.Contains("2 counter spots for 6 saved counters", StringComparison.Ordinal));
    }

    /// <summary>
    /// Includes inactive objects, since an unlit lamp is inactive and would not be found otherwise.
    /// </summary>
    private GameObject Lamp(int i) => Map.m_mapModule!.GetComponentsInChildren<Zenvora.Engine.Core.Transform>(true).First(t => t.Name == "Entrance Lamp " + i).GameObject;

    private void Step(float seconds)
    {
        // The small tolerance absorbs rounding in the summed steps: 0.3 seconds gives exactly six
        // steps of 0.05, not seven.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f) Runtime.Step(0.05f);
    }
}
