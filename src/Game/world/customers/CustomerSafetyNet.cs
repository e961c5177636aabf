using Zenvora.Engine.Diagnostics;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// A customer that leaves gives back whatever it still holds at the service points: its place, its served and
/// arrived entries and its locker tag. A normal visit holds nothing by then; anything found is logged, so a fault
/// upstream shows, but no ghost is left blocking a line.
/// </summary>
public static class CustomerSafetyNet
{
    public static void FreeEverything(CusController cus)
    {
        if (cus.m_cusManager is not { } manager) return;
        var id = cus.customerId;
        var freed = 0;
        if (manager.deptManager is { } depts)
            foreach (var dept in depts.lstDept)
                freed += Free(dept, id);
        if (manager.checkInManager is { } checkIn)
            foreach (var counter in checkIn.lstCheckIn)
                freed += Free(counter, id);
        if (manager.lockerRoom is { } lockers)
        {
            var place = lockers.arrIdServeCustomer.IndexOf(id);
            if (place >= 0)
            {
                lockers.arrIdServeCustomer[place] = ServiceLine.Free;
                freed++;
            }
            if (RemoveEvery(lockers.arrIdCustomerEnterDept, id)) freed++;
            if (lockers.CheckCustomerHasTagInLocker(id))
            {
                lockers.CustomerSetFreeLockerTag(id);
                freed++;
            }
        }
        if (freed > 0) Log.Warning($"Customer {id} left still holding {freed} place(s) or tag(s); they were given back.");
    }

    // A loop, not RemoveAll with a lambda: the lambda's capture was made at every customer's release.
    private static bool RemoveEvery(List<int> ids, int id)
    {
        var removed = false;
        for (var i = ids.Count - 1; i >= 0; i--)
        {
            if (ids[i] != id) continue;
            ids.RemoveAt(i);
            removed = true;
        }
        return removed;
    }

    private static int Free(DeptBase? point, int id)
    {
        if (point is null) return 0;
        if (!point.CheckCustomerIdExist(id) && !point.arrIdCustomerBuying.Contains(id) && !point.CusAlreadyRegisterEnterDept(id)) return 0;
        point.SetFreeCus(id);
        point.SetRejectCusEnterDept(id);
        return 1;
    }
}
