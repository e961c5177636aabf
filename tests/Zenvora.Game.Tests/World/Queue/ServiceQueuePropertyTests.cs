/*
 * Checks the service line by random operations instead of fixed cases. Each run keeps its own
 * model of the active customers, with the ticket and state each should have, and applies one
 * random operation at a time to the real line. After every operation AssertSound compares the two,
 * so a failure names the first operation that broke the line. The seed fixes the sequence, which
 * makes a failing run repeatable.
 */
using Zenvora.Testing;
using static Zenvora.Game.Tests.World.Queue.QueueFixture;

namespace Zenvora.Game.Tests.World.Queue;

/// <summary>Random seeded runs of customers joining, arriving, stepping, being served and leaving a line.</summary>
public class ServiceQueuePropertyTests : RuntimeTestBase
{
    private enum State
    {
        Walking,
        Arrived,
        Served,
    }

    [Theory]
    [InlineData(1, 3, 4)]
    [InlineData(2, 5, 4)]
    [InlineData(3, 1, 6)]
    public void Random_operations_keep_the_line_sound(int seed, int work, int waiting)
    {
        // Starts with one hired work place, so the others begin as not hired and are opened during
        // the run.
        var q = new QueueFixture(work, waiting, 1);
        var random = new Random(seed);
        var active = new Dictionary<int, (int Ticket, State State)>();
        var left = new HashSet<int>();
        var nextId = 0;

        for (var op = 0; op < 4000; op++)
        {
            var ids = active.Keys.ToArray();
            // With nobody active the pick is -1, which the guards of cases 1 to 4 reject; that
            // turn then does nothing unless it adds a customer or hires staff.
            var pick = ids.Length == 0 ? -1 : ids[random.Next(ids.Length)];
            switch (random.Next(6))
            {
                case 0:
                    // The id is used up even when the line refuses the customer, so an id in the
                    // left set can never come back as a newcomer.
                    var id = nextId++;
                    if (q.Dept.GetServe(out _, id, out var given, out _)) active[id] = (given, State.Walking);
                    break;
                case 1 when pick >= 0 && active[pick].State == State.Walking:
                    q.Dept.SubmitCusToArrIdEnterDept(pick);
                    active[pick] = (active[pick].Ticket, State.Arrived);
                    break;
                // Stepping has two of the six outcomes, so customers move up more often than they
                // join or leave.
                case 2 or 3 when pick >= 0 && active[pick].State != State.Served:
                    Step(q, active, pick);
                    break;
                case 4 when pick >= 0 && active[pick].State == State.Served:
                    q.Dept.SetFreeCus(pick);
                    q.Dept.SetRejectCusEnterDept(pick);
                    active.Remove(pick);
                    left.Add(pick);
                    break;
                // The second draw happens only on a roll of 5, so hiring is tried about once in
                // 240 operations, some 17 times in 4000.
                case 5 when random.Next(40) == 0 && q.Dept.m_nStaff < work:
                    q.Dept.m_nStaff++;
                    q.Dept.RelinkRefBuyStand(q.Dept.m_nStaff);
                    break;
            }
            AssertSound(q, work + waiting, work, active, left, op);
        }
        // These minimums stop a run from passing because hardly anything happened in it.
        Assert.True(left.Count > 50, $"only {left.Count} customers were served in the run");
        Assert.True(_overtaken > 10, $"only {_overtaken} customers were overtaken in the run");
        Assert.DoesNotContain(Warnings, w => w.Contains("asked with ticket", StringComparison.Ordinal));
    }

    private int _overtaken;

    private void Step(QueueFixture q, Dictionary<int, (int Ticket, State State)> active, int id)
    {
        // The ticket is a local copy that the line changes by reference, so each successful call
        // must write it back to the model.
        var (ticket, state) = active[id];
        var customer = q.Customer(id);
        if (customer.tempTicket is { } temp)
        {
            // An overtaken customer takes its new place before it asks its line again.
            active[id] = (temp.ticket, state);
            customer.tempTicket = null;
            _overtaken++;
            return;
        }
        if (q.Dept.ReCheckTicketOrdinalNumber(id, ref ticket, out _)) active[id] = (ticket, state);
        // Uses the ticket as the step above left it, so one turn can both move a customer forward
        // and start its service.
        if (state == State.Arrived && q.Dept.CheckDeptCanMakingProductForThisCustomer(id, ref ticket, out _)) active[id] = (ticket, State.Served);
    }

    private static void AssertSound(QueueFixture q, int count, int work, Dictionary<int, (int Ticket, State State)> active, HashSet<int> left, int op)
    {
        var places = q.Places;
        Assert.True(places.Count == count, $"op {op}: the line has {places.Count} places");
        var seen = new HashSet<int>();
        for (var i = 0; i < places.Count; i++)
        {
            var p = places[i];
            if (p is F or N)
            {
                // A not hired mark may stand only from the staff count up to the last work place:
                // with 3 work places and 1 hired, at indexes 1 and 2.
                Assert.True(p != N || (i < work && i >= q.Dept.m_nStaff), $"op {op}: place {i} is marked not hired");
                continue;
            }
            Assert.True(seen.Add(p), $"op {op}: customer {p} holds two places");
            Assert.False(left.Contains(p), $"op {op}: customer {p} left but holds place {i}");
            // The comparison with work is evaluated first: a customer must be in the buying list
            // exactly when it stands on a work place.
            Assert.True(i < work == q.Dept.arrIdCustomerBuying.Contains(p), $"op {op}: place {i} holds {p}, served: {q.Dept.arrIdCustomerBuying.Contains(p)}");
            Assert.True(i >= work || i < q.Dept.m_nStaff, $"op {op}: customer {p} stands on unhired work place {i}");
        }
        foreach (var (id, (ticket, _)) in active)
        {
            // An overtaken customer's temporary ticket counts before the model's, since the line
            // has moved it already. Asking for the customer also creates its fake, so the line can
            // find it in the next operation.
            var effective = q.Customer(id).tempTicket?.ticket ?? ticket;
            Assert.True(effective >= 0 && effective < places.Count && places[effective] == id, $"op {op}: customer {id} holds ticket {effective} but the place holds another");
        }
    }
}
