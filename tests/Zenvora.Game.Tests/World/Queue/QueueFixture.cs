using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.Tests.World.Queue;

/// <summary>
/// A service point without a model: <c>work</c> work positions and <c>waiting</c> waiting positions in a row, the
/// first <c>staff</c> work places hired, and customers that keep the temporary tickets they are given.
/// </summary>
internal sealed class QueueFixture
{
    public const int F = ServiceLine.Free;
    public const int N = ServiceLine.NotHired;

    public QueueFixture(int work, int waiting, int staff)
    {
        Dept = new GameObject("Dept").AddComponent<DeptBase>();
        Dept.m_arrBuyStand = Stands("Buy", work, 0f);
        Dept.m_arrWaitStand = Stands("Wait", waiting, 5f);
        Dept.m_nStaff = staff;
        Dept.LoadInfo(2, staff);
        ServiceCustomers.findActive = id => Customers.TryGetValue(id, out var c) ? c : null;
    }

    public DeptBase Dept { get; }

    public Dictionary<int, FakeCustomer> Customers { get; } = new();

    public List<int> Places => Dept.arrIdServeCustomer;

    /// <summary>Sets the places as given, with the given customers arrived and served.</summary>
    public void Set(int[] places, int[] arrived, int[]? serving = null)
    {
        Places.Clear();
        Places.AddRange(places);
        Dept.arrIdCustomerEnterDept.Clear();
        Dept.arrIdCustomerEnterDept.AddRange(arrived);
        Dept.arrIdCustomerBuying.Clear();
        Dept.arrIdCustomerBuying.AddRange(serving ?? []);
        foreach (var id in places)
            if (id is not F and not N) Customer(id);
    }

    public FakeCustomer Customer(int id)
    {
        if (!Customers.TryGetValue(id, out var c)) Customers[id] = c = new FakeCustomer(id);
        return c;
    }

    public static Vector3 At(string kind, int index) => new(index, 0f, kind == "Buy" ? 0f : 5f);

    private static Transform?[] Stands(string kind, int count, float z)
    {
        var stands = new Transform?[count];
        for (var i = 0; i < count; i++)
        {
            stands[i] = new GameObject(kind + " " + i).Transform;
            stands[i]!.Position = new Vector3(i, 0f, z);
        }
        return stands;
    }

    internal sealed class FakeCustomer(int id) : ITempTicketHolder
    {
        public int Id { get; } = id;

        public TempTicket? tempTicket;

        public void SetNewTempTicket(int ticket) => tempTicket = new TempTicket(ticket);
    }
}
