/*
 * Routes customer requests to a single dept, looked up by id among the depts that the manager has
 * placed. Find does the lookup and the matching DeptBase does the work; when there is no match, a
 * call answers with false, a zero vector or nothing at all. SetFreeCus is the exception: it takes
 * a position in lstDept instead of an id.
 */
using Zenvora.Engine;

namespace Zenvora.Game.World.Depts;

public sealed partial class DeptManager
{
    public bool GetServeDept(string deptId, out Vector3 positionWait, int customerId, out int ticketOrdinalNumber, out int deptChoose)
    {
        if (Find(deptId) is { } dept) return dept.GetServe(out positionWait, customerId, out ticketOrdinalNumber, out deptChoose);
        positionWait = Vector3.Zero;
        // Both numbers are -1 when no dept matches, and SetFreeCus ignores a negative index, so a
        // failed result can be handed back to it without harm.
        ticketOrdinalNumber = -1;
        deptChoose = -1;
        return false;
    }

    public bool ReCheckTicketServeDept(string deptId, int customerId, ref int ticket, out Vector3 newSitPosition)
    {
        if (Find(deptId) is { } dept) return dept.ReCheckTicketOrdinalNumber(customerId, ref ticket, out newSitPosition);
        // The ticket stays as the caller passed it; only the position is overwritten.
        newSitPosition = Vector3.Zero;
        return false;
    }

    public bool CheckCanMakingProduct(string deptId, int customerId, ref int ticket, out Vector3 newSitPosition)
    {
        if (Find(deptId) is { } dept) return dept.CheckDeptCanMakingProductForThisCustomer(customerId, ref ticket, out newSitPosition);
        newSitPosition = Vector3.Zero;
        return false;
    }

    public bool SubmitCusEnterDept(string deptId, int customerId) => Find(deptId)?.SubmitCusToArrIdEnterDept(customerId) ?? false;

    public bool DeptIsMakingProductForThisCustomer(string deptId, int customerId) =>
        Find(deptId) is { } dept && dept.CheckIdCustomerIsBuying(customerId, out _);

    public Vector3 GetPositionStandFromTicketDept(string deptId, int ticket) => Find(deptId)?.GetPositionStand(ticket) ?? Vector3.Zero;

    public void RenderTimeCooldownDept(string deptId, float percentFill, int customerId) => Find(deptId)?.TimeCounterRender(percentFill, customerId);

    public void HideTimeCooldownDept(string deptId, int customerId) => Find(deptId)?.TimeCounterHide(customerId);

    /// <summary>The customer leaves the dept at <paramref name="deptChoose"/>: its place, then the arrived list.</summary>
    public void SetFreeCus(int customerId, int deptChoose)
    {
        // An index within range can still hold null, because Put pads the list.
        if (deptChoose < 0 || deptChoose >= lstDept.Count || lstDept[deptChoose] is not { } dept) return;
        dept.SetFreeCus(customerId);
        dept.SetRejectCusEnterDept(customerId);
    }

    /// <summary>The first dept whose descriptor has this id.</summary>
    private DeptBase? Find(string? deptId)
    {
        if (string.IsNullOrEmpty(deptId)) return null;
        // Compares the descriptor's id, whereas GetDept(string) compares currentData.id.
        foreach (var dept in lstDept)
            if (dept?.deptDetails is { } details && string.Equals(details.id, deptId, StringComparison.Ordinal)) return dept;
        return null;
    }
}
