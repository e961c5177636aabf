/*
 * Sends a customer's queue requests to the right check-in counter. GetServe picks a counter and
 * gives out a position, a ticket and a counter index. Most of the other calls take such an index
 * and find the counter through Counter, which matches the saved index and not the place in
 * lstCheckIn. The two lookups that take only a customer id scan the counters for the one serving
 * that customer.
 */
using Zenvora.Engine;
using Zenvora.Game.Data;
using Zenvora.Game.World.Depts;

namespace Zenvora.Game.World.CheckIn;

public sealed partial class CheckInManager
{
    /// <summary>
    /// A place at the counter with the most free places (the first on a tie), else at the next ones round the
    /// list, each tried once.
    /// </summary>
    public bool GetServe(out Vector3 positionWait, int customerId, out int ticketOrdinalNumber, out int deptChoose)
    {
        // The list is reused between calls, so it is emptied first; entry i must belong to
        // lstCheckIn[i] for the comparison below.
        m_arrServeEmpty.Clear();
        var start = 0;
        for (var i = 0; i < lstCheckIn.Count; i++)
        {
            m_arrServeEmpty.Add(lstCheckIn[i].GetServeIsFree());
            // Only a strictly larger number moves the start, so free places of 1, 3, 3 give start
            // 1.
            if (m_arrServeEmpty[i] > m_arrServeEmpty[start]) start = i;
        }
        positionWait = Vector3.Zero;
        ticketOrdinalNumber = -1;
        deptChoose = -1;
        for (var k = 0; k < lstCheckIn.Count; k++)
        {
            // The remainder wraps round the list: three counters with start 2 are tried as 2, 0,
            // 1. An empty list never gets here, so there is no division by zero.
            var counter = lstCheckIn[(start + k) % lstCheckIn.Count];
            if (!counter.GetServe(out var position, customerId, out var ticket, out var index)) continue;
            positionWait = position;
            ticketOrdinalNumber = ticket;
            deptChoose = index;
            return true;
        }
        return false;
    }

    public bool ReCheckTicketServe(int customerId, ref int ticket, out Vector3 newPosition, int index)
    {
        // Without a live counter for the index, the caller's ticket stays as it was and the
        // position is zero.
        if (Counter(index) is { } counter) return counter.ReCheckTicketOrdinalNumber(customerId, ref ticket, out newPosition);
        newPosition = Vector3.Zero;
        return false;
    }

    public bool CheckCanMakingProduct(int customerId, ref int ticket, out Vector3 newPosition, int index)
    {
        if (Counter(index) is { } counter) return counter.CheckDeptCanMakingProductForThisCustomer(customerId, ref ticket, out newPosition);
        newPosition = Vector3.Zero;
        return false;
    }

    public void SetFreeCus(int customerId, int index)
    {
        if (Counter(index) is not { } counter) return;
        counter.SetFreeCus(customerId);
        counter.SetRejectCusEnterDept(customerId);
    }

    public bool SubmitCusEnterDept(int customerId, int index) => Counter(index)?.SubmitCusToArrIdEnterDept(customerId) ?? false;

    public void RenderTimeCooldown(float fill, int customerId, int index) => Counter(index)?.TimeCounterRender(fill, customerId);

    public void HideTimeCooldown(int customerId, int index) => Counter(index)?.TimeCounterHide(customerId);

    public Vector3 GetPositionStandFromTicketCounter(int ticket, int index) => Counter(index)?.GetPositionStand(ticket) ?? Vector3.Zero;

    /// <summary>The first counter serving the customer, with its saved entry.</summary>
    public bool CheckInIsCheckingBillForThisCustomer(int customerId, out CheckInData? data)
    {
        foreach (var counter in lstCheckIn)
        {
            if (!counter.CheckIdCustomerIsBuying(customerId, out _)) continue;
            data = GetCheckInCounterInfo(counter);
            return true;
        }
        data = null;
        return false;
    }

    /// <summary>
    /// CheckInCounter hides the base currentData with its own, so the component is fetched by its
    /// exact type; a DeptBase reference would read the base member.
    /// </summary>
    public static CheckInData? GetCheckInCounterInfo(DeptBase? servicePoint) =>
        servicePoint is null ? null : servicePoint.GameObject.GetComponent<CheckInCounter>()?.currentData;

    /// <summary>The gate of the counter that served the customer opens.</summary>
    public void AnimFinishCheckInCounter(int customerId)
    {
        // A customer whom no counter reports as being served opens no gate.
        foreach (var counter in lstCheckIn)
        {
            if (!counter.CheckIdCustomerIsBuying(customerId, out _)) continue;
            counter.PlayOpenAnimation();
            return;
        }
    }
}
