using Zenvora.Engine.Core;

namespace Zenvora.Game.World.Queue;

/// <summary>
/// How the service points reach the customers without knowing their manager: the customer manager sets these when it
/// starts. Until then an overtaken customer is simply not told (nobody is there to tell) and nobody is inside.
/// </summary>
public static class ServiceCustomers
{
    /// <summary>The active customer with an id, or null.</summary>
    public static Func<int, ITempTicketHolder?>? findActive;

    /// <summary>The number of customers inside the studio.</summary>
    public static Func<int>? countInside;

    static ServiceCustomers() => Runtime.RegisterStaticReset(static () =>
    {
        findActive = null;
        countInside = null;
    });

    public static ITempTicketHolder? Find(int customerId) => findActive?.Invoke(customerId);

    public static int CountInside() => countInside?.Invoke() ?? 0;
}
