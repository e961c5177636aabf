using Zenvora.Engine.Core;
using Zenvora.Kits.Splines;

namespace Zenvora.Game.World.Parking;

/// <summary>The overflow place that every car beyond the drawn bays shares; its cars park there hidden.</summary>
public sealed class BasementSlot : Behaviour
{
    public Spline? inSpline;
    public Spline? outSpline;
    public Transform? spawnCustomerPos;
    public Spline? startSpline;
    public Spline? endSpline;

    /// <summary>Moves the start of <see cref="startSpline"/> onto <paramref name="startTrans"/> and the end of <see cref="endSpline"/> onto <paramref name="endTrans"/>.</summary>
    public void UpdatePositionPos(Transform? startTrans, Transform? endTrans)
    {
        if (startSpline?.FirstVisibleControlPoint is { } first && startTrans is not null) first.Position = startTrans.Position;
        if (endSpline?.LastVisibleControlPoint is { } last && endTrans is not null) last.Position = endTrans.Position;
    }
}
