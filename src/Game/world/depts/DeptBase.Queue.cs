using Zenvora.Engine;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.World.Depts;

public partial class DeptBase
{
    /// <summary>Builds the line: the work places (free up to the staff count, not hired beyond), then the waiting places.</summary>
    public void LoadInfo(int indexDept, int nStaff)
    {
        arrIdServeCustomer.Clear();
        for (var i = 0; i < m_arrBuyStand.Length; i++) arrIdServeCustomer.Add(i < nStaff ? ServiceLine.Free : ServiceLine.NotHired);
        for (var i = 0; i < m_arrWaitStand.Length; i++) arrIdServeCustomer.Add(ServiceLine.Free);
        deptIndexInDeptManager = indexDept;
    }

    /// <summary>Hires work places up to <paramref name="nstaff"/>; a customer on a place is never touched.</summary>
    public void RelinkRefBuyStand(int nstaff)
    {
        if (m_arrBuyStand.Length == 0 || arrIdServeCustomer.Count == 0) return;
        var n = Math.Min(nstaff, m_arrBuyStand.Length);
        for (var i = 0; i < n && i < arrIdServeCustomer.Count; i++)
            if (arrIdServeCustomer[i] == ServiceLine.NotHired) arrIdServeCustomer[i] = ServiceLine.Free;
    }

    /// <summary>Asks for a place: always at the back of the waiting line.</summary>
    public bool GetServe(out Vector3 positionWait, int customerId, out int ticketOrdinalNumber, out int deptChoose)
    {
        positionWait = Vector3.Zero;
        ticketOrdinalNumber = -1;
        deptChoose = -1;
        if (!ServiceLine.TryJoin(arrIdServeCustomer, m_arrBuyStand.Length, customerId, out var place)) return false;
        positionWait = GetPositionStand(place);
        ticketOrdinalNumber = place;
        deptChoose = deptIndexInDeptManager;
        return true;
    }

    public bool CheckServeIsFull() => ServiceLine.IsFull(arrIdServeCustomer);

    public int GetServeIsFree() => ServiceLine.CountFree(arrIdServeCustomer);

    public int GetServeIsUsing() => ServiceLine.CountUsing(arrIdServeCustomer);

    public bool CheckCanCommitServe() => ServiceLine.CanCommit(arrIdServeCustomer);

    public bool CheckCustomerIdExist(int customerId) => ServiceLine.Contains(arrIdServeCustomer, customerId);

    public int CommitServe(int customerId) => ServiceLine.Commit(arrIdServeCustomer, m_arrBuyStand.Length, customerId);

    /// <summary>Reports arrival at the given place; false when already reported.</summary>
    public bool SubmitCusToArrIdEnterDept(int customerId)
    {
        if (arrIdCustomerEnterDept.Contains(customerId)) return false;
        arrIdCustomerEnterDept.Add(customerId);
        callbackChangeNumberCusEnterDept?.Invoke();
        return true;
    }

    public bool CusAlreadyRegisterEnterDept(int customerId) => arrIdCustomerEnterDept.Contains(customerId);

    /// <summary>
    /// One step forward in the waiting line, or an overtaking swap with a customer ahead that is still walking (that
    /// one gets its new place as a temporary ticket). The head never moves this way, nor does anybody step into a
    /// work place; a ticket that does not hold the caller is refused.
    /// </summary>
    public bool ReCheckTicketOrdinalNumber(int customerId, ref int ticket, out Vector3 newSitPosition)
    {
        newSitPosition = Vector3.Zero;
        var t = ticket;
        if (t < 0 || t >= arrIdServeCustomer.Count) return false;
        if (!ServiceLine.HoldsCaller(arrIdServeCustomer, t, customerId, Name)) return false;
        if (CheckIdCustomerIsBuying(customerId, out _)) return false;
        if (t <= m_nStaff || t <= m_arrBuyStand.Length) return false;
        if (arrIdServeCustomer[t - 1] == ServiceLine.NotHired) return false;
        var step = ServiceLine.StepForward(arrIdServeCustomer, t, arrIdCustomerEnterDept, out var overtaken);
        if (step == ServiceLine.Step.None) return false;
        if (step == ServiceLine.Step.Swapped) ServiceLine.GiveTempTicket(overtaken, t);
        ticket = t - 1;
        newSitPosition = GetPositionStand(t - 1);
        return true;
    }

    /// <summary>Moves the arrived head of the waiting line to the lowest free hired work place.</summary>
    public bool CheckDeptCanMakingProductForThisCustomer(int customerId, ref int ticket, out Vector3 newSitPosition)
    {
        newSitPosition = Vector3.Zero;
        var head = m_arrBuyStand.Length;
        if (ticket != head || ticket < 0 || ticket >= arrIdServeCustomer.Count) return false;
        if (!ServiceLine.HoldsCaller(arrIdServeCustomer, ticket, customerId, Name)) return false;
        var c = arrIdServeCustomer[head];
        if (arrIdCustomerEnterDept.Count == 0 || !arrIdCustomerEnterDept.Contains(c) || arrIdCustomerBuying.Contains(c)) return false;
        var n = Math.Min(m_nStaff, head);
        for (var i = 0; i < n; i++)
        {
            if (arrIdServeCustomer[i] != ServiceLine.Free) continue;
            arrIdServeCustomer[i] = c;
            arrIdServeCustomer[head] = ServiceLine.Free;
            arrIdCustomerBuying.Add(c);
            newSitPosition = GetPositionStand(i);
            ticket = i;
            return true;
        }
        return false;
    }

    public bool CheckIdCustomerIsBuying(int customerId, out int indexGet)
    {
        indexGet = arrIdCustomerBuying.IndexOf(customerId);
        return indexGet >= 0;
    }

    /// <summary>The customer leaves its place and the served list.</summary>
    public void SetFreeCus(int customerId)
    {
        RemoveEvery(arrIdCustomerBuying, customerId);
        var place = arrIdServeCustomer.IndexOf(customerId);
        if (place >= 0) arrIdServeCustomer[place] = ServiceLine.Free;
    }

    public void SetRejectCusEnterDept(int customerId)
    {
        RemoveEvery(arrIdCustomerEnterDept, customerId);
        callbackChangeNumberCusEnterDept?.Invoke();
    }

    private static void RemoveEvery(List<int> ids, int customerId)
    {
        for (var i = ids.Count - 1; i >= 0; i--)
            if (ids[i] == customerId) ids.RemoveAt(i);
    }

    /// <summary>The position of a place: a work position below the work-place count, else a waiting position.</summary>
    public Vector3 GetPositionStand(int index)
    {
        var work = m_arrBuyStand.Length;
        if (index < 0) return Vector3.Zero;
        var stand = index < work ? m_arrBuyStand[index] : index - work < m_arrWaitStand.Length ? m_arrWaitStand[index - work] : null;
        return stand is not null && IsAlive(stand) ? stand.Position : Vector3.Zero;
    }

    /// <summary>Customers holding a waiting place, walking or arrived.</summary>
    public int GetNumberCustomerLineUp() => Math.Max(GetServeIsUsing() - arrIdCustomerBuying.Count, 0);

    public void UpdateDept()
    {
        if (deptDetails?.deptUIInfo is { } info) info.currentCustomerLineUp = GetNumberCustomerLineUp();
    }
}
