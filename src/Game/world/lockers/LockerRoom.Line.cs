/*
 * Moves customers through the waiting line and into lockers. The place in arrIdServeCustomer is
 * the customer's ticket, and its value is the customer id or ServiceLine.Free. A customer joins
 * through GetServe, steps forward with ReCheckTicketOrdinalNumber, and is listed in
 * arrIdCustomerEnterDept by SubmitCusToArrIdEnterDept. At ticket 0,
 * CheckDeptCanMakingProductForThisCustomer trades the place for a locker tag, which
 * CustomerSetFreeLockerTag later releases.
 */
using Zenvora.Engine;
using Zenvora.Game.World.Queue;

namespace Zenvora.Game.World.Lockers;

public sealed partial class LockerRoom
{
    /// <summary>A waiting place right behind the last customer in the line; the counter index stays -1.</summary>
    public bool GetServe(out Vector3 positionWait, int customerId, out int ticketOrdinalNumber, out int deptChoose)
    {
        positionWait = Vector3.Zero;
        ticketOrdinalNumber = -1;
        deptChoose = -1;
        if (!ServiceLine.TryJoin(arrIdServeCustomer, 0, customerId, out var place)) return false;
        ticketOrdinalNumber = place;
        positionWait = GetPositionStand(place);
        return true;
    }

    /// <summary>
    /// An id is listed once at most, so the single Remove made when a locker is given clears it
    /// fully. A repeated call returns false and changes nothing.
    /// </summary>
    public bool SubmitCusToArrIdEnterDept(int customerId)
    {
        if (arrIdCustomerEnterDept.Contains(customerId)) return false;
        arrIdCustomerEnterDept.Add(customerId);
        return true;
    }

    /// <summary>One step forward, or an overtaking swap with a customer ahead that is still walking.</summary>
    public bool ReCheckTicketOrdinalNumber(int customerId, ref int ticket, out Vector3 newSitPosition)
    {
        newSitPosition = Vector3.Zero;
        var t = ticket;
        // Ticket 0 is already the head and has nowhere to step; a negative ticket means the
        // customer is not in the line.
        if (t <= 0 || t >= arrIdServeCustomer.Count) return false;
        if (!ServiceLine.HoldsCaller(arrIdServeCustomer, t, customerId, Name)) return false;
        var step = ServiceLine.StepForward(arrIdServeCustomer, t, arrIdCustomerEnterDept, out var overtaken);
        if (step == ServiceLine.Step.None) return false;
        // After a swap the overtaken customer stands at the caller's old place and has to learn
        // its new ticket. If ticket 3 overtakes place 2, the caller leaves with 2 and the other
        // gets 3.
        if (step == ServiceLine.Step.Swapped) ServiceLine.GiveTempTicket(overtaken, t);
        ticket = t - 1;
        newSitPosition = GetPositionStand(t - 1);
        return true;
    }

    /// <summary>The arrived head of the line is given a random free locker and leaves the line.</summary>
    public bool CheckDeptCanMakingProductForThisCustomer(int customerId, ref int ticket, ref int tagNumber, out Vector3 newSitPosition)
    {
        newSitPosition = Vector3.Zero;
        if (ticket != 0 || arrIdServeCustomer.Count == 0 || arrIdCustomerEnterDept.Count == 0) return false;
        if (!ServiceLine.HoldsCaller(arrIdServeCustomer, 0, customerId, Name)) return false;
        var head = arrIdServeCustomer[0];
        if (!arrIdCustomerEnterDept.Contains(head)) return false;
        // The locker is picked before any list changes, so when none is free the customer keeps
        // place 0 and can ask again.
        var tag = GetTagLockerIsFree();
        if (tag < 0) return false;
        // The place is marked free, not removed, so the tickets of those behind stay valid until
        // they step forward themselves.
        arrIdServeCustomer[0] = ServiceLine.Free;
        arrIdCustomerEnterDept.Remove(head);
        arrTagLocker[tag] = head;
        tagNumber = tag;
        newSitPosition = GetPositionLocker(tag);
        ticket = -1;
        return true;
    }

    /// <summary>
    /// Gives Vector3.Zero for an index outside the stands or a stand that is missing or destroyed.
    /// </summary>
    public Vector3 GetPositionStand(int index)
    {
        var stand = index >= 0 && index < m_arrWaitStand.Length ? m_arrWaitStand[index] : null;
        return stand is not null && IsAlive(stand) ? stand.Position : Vector3.Zero;
    }

    /// <summary>A free locker chosen uniformly at random; -1 when none is free.</summary>
    public int GetTagLockerIsFree()
    {
        var free = GetNumberLockerFree();
        if (free == 0) return -1;
        // The pick counts free lockers, not indices. With lockers 1 and 3 free out of four, a pick
        // of 1 passes locker 1, drops to 0 and returns 3.
        var pick = GameObject.Runtime.Random.Range(0, free);
        for (var i = 0; i < arrTagLocker.Count; i++)
        {
            if (arrTagLocker[i] != ServiceLine.Free) continue;
            if (pick-- == 0) return i;
        }
        return -1;
    }

    /// <summary>Where a customer stands while changing at a locker.</summary>
    public Vector3 GetPositionLocker(int tag) =>
        tag >= 0 && tag < lstLocker.Count && IsAlive(lstLocker[tag]) ? lstLocker[tag].thisTransform.Position + new Vector3(0.5f, 0f, 0f) : Vector3.Zero;

    /// <summary>
    /// Releases whatever this id holds in arrTagLocker; the door is not moved, so opening it takes
    /// a separate PlayAnimLockerOpen.
    /// </summary>
    public void CustomerSetFreeLockerTag(int customerId)
    {
        for (var i = 0; i < arrTagLocker.Count; i++)
            if (arrTagLocker[i] == customerId) arrTagLocker[i] = ServiceLine.Free;
    }

    public bool CheckCustomerHasTagInLocker(int customerId) => arrTagLocker.Contains(customerId);

    public void PlayAnimLockerOpen(int tag)
    {
        // A tag of -1, as given when no locker is free, is ignored.
        if (tag >= 0 && tag < lstLocker.Count) lstLocker[tag].PlayOpenAnim();
    }

    public void PlayAnimLockerClose(int tag)
    {
        if (tag >= 0 && tag < lstLocker.Count) lstLocker[tag].PlayCloseAnim();
    }

    public int GetNumberLockerUsing() => ServiceLine.CountUsing(arrTagLocker);

    public int GetNumberLockerFree() => ServiceLine.CountFree(arrTagLocker);

    public int GetNumberServeCurrent() => ServiceLine.CountUsing(arrIdServeCustomer);

    public int GetNumberServeFreeCurrent() => ServiceLine.CountFree(arrIdServeCustomer);

    public bool CheckServeIsFull() => ServiceLine.IsFull(arrIdServeCustomer);

    public bool CheckTagLockerIsFull() => GetNumberLockerFree() == 0;

    public bool CheckCanCommitServe() => ServiceLine.CanCommit(arrIdServeCustomer);

    public int CommitServe(int customerId) => ServiceLine.Commit(arrIdServeCustomer, 0, customerId);

    public bool CheckCustomerIdExist(int customerId) => ServiceLine.Contains(arrIdServeCustomer, customerId);

    public bool CusAlreadyRegisterEnterDept(int customerId) => arrIdCustomerEnterDept.Contains(customerId);
}
