namespace Zenvora.Game.World.Customers;

/// <summary>Turns a customer to face the service point it is at, by the map's facing anchors.</summary>
public static class CustomerFacing
{
    public static void Face(CusController? cus, CustomerVariables? v, bool withLocker)
    {
        if (cus?.m_cusManager?.directionMap is not { } map || v is null) return;
        var stage = v.StageAtOne();
        var anchor = stage switch
        {
            StageAtOne.Dept => map.bottom,
            StageAtOne.CheckIn => map.top,
            StageAtOne.Locker when withLocker => map.left,
            _ => null,
        };
        if (anchor is not null) cus.Transform.Rotation = anchor.Rotation;
    }
}
