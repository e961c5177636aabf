using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.World.Queue;

/// <summary>
/// The rules of one line of places shared by every service point: a place holds <see cref="Free"/>, the
/// <see cref="NotHired"/> marker of a work place not yet hired, or the id of the customer holding it. The work
/// places come first, the waiting places from <c>firstWaiting</c> on; index <c>firstWaiting</c> is the head of the
/// waiting line. A place index is the customer's ticket.
/// </summary>
public static class ServiceLine
{
    public const int Free = -1;
    public const int NotHired = 1000000;

    /// <summary>What one step in the waiting line did.</summary>
    public enum Step
    {
        None,
        Moved,
        Swapped,
    }

    public static bool IsFull(List<int>? places) => places is null || places.IndexOf(Free) < 0;

    public static int CountFree(List<int>? places)
    {
        if (places is null) return 0;
        var n = 0;
        foreach (var p in places)
            if (p == Free) n++;
        return n;
    }

    public static int CountUsing(List<int>? places)
    {
        if (places is null) return 0;
        var n = 0;
        foreach (var p in places)
            if (p != Free && p != NotHired) n++;
        return n;
    }

    /// <summary>
    /// There is a free place right behind the last taken place (or every place is free). A free place ahead of the
    /// last taken one does not count: a newcomer always joins at the back.
    /// </summary>
    public static bool CanCommit(List<int>? places)
    {
        if (places is null || places.Count == 0) return false;
        for (var i = places.Count - 1; i >= 0; i--)
            if (places[i] != Free) return i + 1 < places.Count;
        return true;
    }

    public static bool Contains(List<int>? places, int customerId) => places is not null && places.Contains(customerId);

    /// <summary>
    /// A newcomer's place: refused when no place is free, when the last place is taken, or when the customer is in
    /// the line already; otherwise the place behind the last customer in the waiting line.
    /// </summary>
    public static bool TryJoin(List<int> places, int firstWaiting, int customerId, out int place)
    {
        place = -1;
        if (IsFull(places) || !CanCommit(places) || Contains(places, customerId)) return false;
        place = Commit(places, firstWaiting, customerId);
        return place >= 0;
    }

    /// <summary>
    /// Gives the customer the waiting place right behind the last customer in the waiting line (the head when the
    /// line is empty); never a work place. Returns the place, or -1 when there is none.
    /// </summary>
    public static int Commit(List<int> places, int firstWaiting, int customerId)
    {
        if (firstWaiting < 0 || firstWaiting >= places.Count) return -1;
        var place = firstWaiting;
        for (var i = places.Count - 1; i >= firstWaiting; i--)
        {
            if (places[i] == Free) continue;
            place = i + 1;
            break;
        }
        if (place >= places.Count) return -1;
        places[place] = customerId;
        return place;
    }

    /// <summary>
    /// The place at <paramref name="ticket"/> holds the caller. A customer asking with somebody else's ticket is
    /// refused and reported, so a stale or wrong ticket can never move another customer.
    /// </summary>
    public static bool HoldsCaller(List<int>? places, int ticket, int customerId, string owner)
    {
        if (places is null || ticket < 0 || ticket >= places.Count) return false;
        if (places[ticket] == customerId) return true;
        Log.Warning($"{owner}: customer {customerId} asked with ticket {ticket}, which holds {places[ticket]}; refused.");
        return false;
    }

    /// <summary>
    /// One step forward from place t into place t - 1: into it when it is free; otherwise a swap, when the caller has
    /// arrived and the customer ahead has not (that one's id comes back in <paramref name="overtaken"/>). The caller
    /// checks that place t - 1 may be entered at all.
    /// </summary>
    public static Step StepForward(List<int> places, int t, List<int> arrived, out int overtaken)
    {
        overtaken = Free;
        var c = places[t];
        var ahead = places[t - 1];
        if (ahead == Free)
        {
            places[t] = Free;
            places[t - 1] = c;
            return Step.Moved;
        }
        if (!arrived.Contains(c) || arrived.Contains(ahead)) return Step.None;
        places[t] = ahead;
        places[t - 1] = c;
        overtaken = ahead;
        return Step.Swapped;
    }

    /// <summary>Tells an overtaken customer its new place, when the customer manager knows it.</summary>
    public static void GiveTempTicket(int customerId, int place) => ServiceCustomers.Find(customerId)?.SetNewTempTicket(place);
}
