/*
 * Pins down the rules of a service line with small, hand-written layouts. Places form one list
 * with the work places first, and a ticket is an index into that list. A customer joins with
 * GetServe, is marked arrived, moves up with ReCheckTicketOrdinalNumber and reaches a work place
 * through CheckDeptCanMakingProductForThisCustomer. The last two change the caller's ticket by
 * reference, so the tests check the returned ticket together with the places.
 */
using Zenvora.Engine;
using Zenvora.Testing;
using static Zenvora.Game.Tests.World.Queue.QueueFixture;

namespace Zenvora.Game.Tests.World.Queue;

/// <summary>The line of a service point, driven by the operations its customers call.</summary>
public class ServiceQueueTests : RuntimeTestBase
{
    [Fact]
    public void With_two_of_three_work_places_hired_newcomers_start_at_the_head_and_take_the_hired_places_in_order()
    {
        var q = new QueueFixture(3, 3, 2);
        Assert.Equal([F, F, N, F, F, F], q.Places);

        Assert.True(q.Dept.GetServe(out var at, 7, out var ticket, out var index));
        // Tickets count the three work places first, so ticket 3 is the first waiting place, Wait
        // 0.
        Assert.Equal((3, 2, QueueFixture.At("Wait", 0)), (ticket, index, at));
        Assert.True(q.Dept.SubmitCusToArrIdEnterDept(7));
        // Arriving a second time is refused, so a customer is listed as arrived only once.
        Assert.False(q.Dept.SubmitCusToArrIdEnterDept(7));
        Assert.True(q.Dept.CheckDeptCanMakingProductForThisCustomer(7, ref ticket, out at));
        Assert.Equal((0, QueueFixture.At("Buy", 0)), (ticket, at));

        // Customer 8 gets waiting place 3, which 7 has left, then moves to work place 1; that
        // empties place 3 for customer 9.
        var second = Serve(q, 8);
        var third = Serve(q, 9);
        Assert.Equal((1, 3), (second, third));
        // Place 2 is not hired: the third stays at the head.
        Assert.False(q.Dept.CheckDeptCanMakingProductForThisCustomer(9, ref third, out _));
        Assert.Equal([7, 8, N, 9, F, F], q.Places);
        Assert.Equal([7, 8], q.Dept.arrIdCustomerBuying);

        // Hiring the third place frees it; the head moves there only on its next own call.
        q.Dept.m_nStaff = 3;
        q.Dept.RelinkRefBuyStand(3);
        Assert.Equal([7, 8, F, 9, F, F], q.Places);
        Assert.True(q.Dept.CheckDeptCanMakingProductForThisCustomer(9, ref third, out _));
        Assert.Equal(2, third);
    }

    [Fact]
    public void A_newcomer_joins_behind_the_last_taken_place_and_is_refused_while_the_last_place_is_taken()
    {
        var q = new QueueFixture(3, 3, 2);
        // Place 4 is free but place 5 is taken. A newcomer may only join behind the last taken
        // place, so customer 3 is refused until customer 2 steps from 5 to 4.
        q.Set([100, 101, N, 1, F, 2], arrived: [100, 101, 2], serving: [100, 101]);

        Assert.False(q.Dept.GetServe(out var at, 3, out var ticket, out var index));
        Assert.Equal((Vector3.Zero, -1, -1), (at, ticket, index));

        var t = 5;
        Assert.True(q.Dept.ReCheckTicketOrdinalNumber(2, ref t, out _));
        Assert.Equal(4, t);
        Assert.True(q.Dept.GetServe(out _, 3, out ticket, out _));
        Assert.Equal(5, ticket);
        Assert.False(q.Dept.GetServe(out _, 3, out _, out _));
    }

    /// <summary>
    /// Places before, the customers that have arrived, the staff count, who asks with which ticket; the answer, the
    /// places after, the ticket after, and who received which temporary ticket.
    /// </summary>
    public static TheoryData<string, int[], int[], int, int, int, bool, int[], int, string> StepCases => new()
    {
        { "step into a free place", [F, F, F, F, 5, F], [5], 3, 5, 4, true, [F, F, F, 5, F, F], 3, "" },
        { "arrived overtakes a walker", [F, F, F, F, 4, 5], [5], 3, 5, 5, true, [F, F, F, F, 5, 4], 4, "4:5" },
        { "walker cannot overtake", [F, F, F, F, 4, 5], [4], 3, 5, 5, false, [F, F, F, F, 4, 5], 5, "" },
        { "both arrived: no swap", [F, F, F, F, 4, 5], [4, 5], 3, 5, 5, false, [F, F, F, F, 4, 5], 5, "" },
        { "neither arrived: no swap", [F, F, F, F, 4, 5], [], 3, 5, 5, false, [F, F, F, F, 4, 5], 5, "" },
        { "the head stays", [F, F, F, 4, F, F], [4], 3, 4, 3, false, [F, F, F, 4, F, F], 3, "" },
        { "the head behind an unhired place stays", [F, N, N, 4, F, F], [4], 1, 4, 3, false, [F, N, N, 4, F, F], 3, "" },
        { "a served customer does not step", [F, F, F, F, 4, F], [4], 3, 4, 4, false, [F, F, F, F, 4, F], 4, "" },
        { "a wrong ticket is refused", [F, F, F, F, 4, 5], [5], 3, 5, 4, false, [F, F, F, F, 4, 5], 4, "" },
        { "a ticket outside the line", [F, F, F, F, F, 5], [5], 3, 5, 9, false, [F, F, F, F, F, 5], 9, "" },
    };

    /// <summary>
    /// In the overtaking row, customer 5 has arrived and asks with ticket 5 while customer 4 is
    /// still walking to place 4. The two swap: 5 leaves with ticket 4, and 4 receives temporary
    /// ticket 5, written as "4:5". When both or neither have arrived, nobody moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(StepCases))]
    public void Stepping_forward_and_overtaking_follow_the_rules(string name, int[] before, int[] arrived, int staff, int caller, int ticket, bool moved, int[] after, int ticketAfter, string temp)
    {
        var q = new QueueFixture(3, 3, staff);
        // The row's name is also input: one containing "served" puts the caller in the buying list
        // before it asks. Renaming that row would change its setup.
        q.Set(before, arrived, name.Contains("served", StringComparison.Ordinal) ? [caller] : null);

        var t = ticket;
        var result = q.Dept.ReCheckTicketOrdinalNumber(caller, ref t, out var at);

        Assert.Equal(moved, result);
        Assert.Equal(after, q.Places);
        Assert.Equal(ticketAfter, t);
        // Three work places come before the waiting ones, so ticket 4 stands at Wait 1; a refusal
        // must give the zero position.
        Assert.Equal(moved ? QueueFixture.At("Wait", t - 3) : Vector3.Zero, at);
        Assert.Equal(temp, string.Join(",", q.Customers.Values.Where(c => c.tempTicket is not null).Select(c => $"{c.Id}:{c.tempTicket!.Value.ticket}")));
    }

    [Fact]
    public void A_ticket_that_does_not_hold_the_caller_is_refused_and_reported()
    {
        var q = new QueueFixture(3, 3, 3);
        q.Set([F, F, F, 4, F, 5], arrived: [4, 5]);

        // Place 3 holds customer 4, so customer 5 asks with somebody else's ticket. Both calls
        // must refuse it, leave the places alone and log one warning each.
        var t = 3;
        Assert.False(q.Dept.CheckDeptCanMakingProductForThisCustomer(5, ref t, out _));
        t = 3;
        Assert.False(q.Dept.ReCheckTicketOrdinalNumber(5, ref t, out _));

        Assert.Equal([F, F, F, 4, F, 5], q.Places);
        Assert.Equal(2, Warnings.Count(w => w.Contains("customer 5 asked with ticket 3", StringComparison.Ordinal)));
    }

    [Fact]
    public void Counts_of_an_empty_line_are_zero_and_the_line_up_never_goes_below_zero()
    {
        var q = new QueueFixture(0, 0, 0);
        Assert.Empty(q.Places);
        // A line without places reports itself as full and cannot take a customer, although it has
        // no free and no used places.
        Assert.Equal((0, 0, false, true), (q.Dept.GetServeIsFree(), q.Dept.GetServeIsUsing(), q.Dept.CheckCanCommitServe(), q.Dept.CheckServeIsFull()));
        Assert.False(q.Dept.GetServe(out _, 1, out _, out _));

        var full = new QueueFixture(2, 2, 1);
        // One place is taken but two customers are listed as served, so subtracting one from the
        // other would give -1; the count must stop at 0.
        full.Set([3, N, F, F], arrived: [3], serving: [3, 9]);
        Assert.Equal(0, full.Dept.GetNumberCustomerLineUp());
    }

    [Fact]
    public void A_customer_already_in_the_line_is_refused_and_leaving_frees_its_place_and_the_lists()
    {
        var q = new QueueFixture(2, 3, 2);
        var ticket = Serve(q, 4);
        // Customer 4 already stands on a work place, and that still counts as being in the line.
        Assert.False(q.Dept.GetServe(out _, 4, out _, out _));
        Assert.True(q.Dept.CheckIdCustomerIsBuying(4, out var index));
        Assert.Equal((0, 0), (ticket, index));

        // Leaving takes both calls: afterwards the place, the buying list and the arrival list
        // must all be clear of the customer.
        q.Dept.SetFreeCus(4);
        q.Dept.SetRejectCusEnterDept(4);

        Assert.Equal([F, F, F, F, F], q.Places);
        Assert.Empty(q.Dept.arrIdCustomerBuying);
        Assert.False(q.Dept.CusAlreadyRegisterEnterDept(4));
    }

    /// <summary>Takes a place, arrives and moves to a work place; the work place's ticket.</summary>
    private static int Serve(QueueFixture q, int id)
    {
        Assert.True(q.Dept.GetServe(out _, id, out var ticket, out _));
        q.Dept.SubmitCusToArrIdEnterDept(id);
        // The answer is ignored because a refusal is a valid outcome: the ticket then stays that
        // of the waiting place, as for customer 9, who keeps 3.
        q.Dept.CheckDeptCanMakingProductForThisCustomer(id, ref ticket, out _);
        return ticket;
    }
}
