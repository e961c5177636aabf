using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Kits.Splines;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// One drawn bay of the lot: the spline from the shared in path to the bay, the parking manoeuvre into it (backed
/// out in reverse), the spline on to the shared out path, and the point where its customer steps out.
/// </summary>
public sealed class Slot : Behaviour
{
    // The control points after the re-anchored end that move with it, so the bay spline meets the shared path smoothly.
    private const int FollowingPoints = 4;

    public bool isUsing;
    public int column;
    public int row;
    public Spline? inSpline;
    public Spline? spline;
    public Spline? outSpline;
    public Transform? spawnCustomerPos;
    public GameObject? start;
    public GameObject? end;

    /// <summary>Puts the first control point of the in spline on <paramref name="directTrans"/>; the next four follow in z.</summary>
    public void UpdateStartSpline(Transform? directTrans)
    {
        if (inSpline is null || directTrans is null || inSpline.ControlPointCount == 0) return;
        var first = inSpline.GetControlPoint(0);
        var offset = directTrans.Position.z - first.Position.z;
        first.Position = directTrans.Position;
        var last = Math.Min(FollowingPoints, inSpline.ControlPointCount - 1);
        for (var i = 1; i <= last; i++) UpdatePosZ(inSpline.GetControlPoint(i), offset);
    }

    /// <summary>Puts the last control point of the out spline on <paramref name="directTrans"/>; the four before it follow in z.</summary>
    public void UpdateOutSpline(Transform? directTrans)
    {
        if (outSpline is null || directTrans is null || outSpline.ControlPointCount == 0) return;
        var lastIndex = outSpline.ControlPointCount - 1;
        var lastPoint = outSpline.GetControlPoint(lastIndex);
        var offset = directTrans.Position.z - lastPoint.Position.z;
        lastPoint.Position = directTrans.Position;
        for (var i = lastIndex - 1; i >= Math.Max(0, lastIndex - FollowingPoints); i--) UpdatePosZ(outSpline.GetControlPoint(i), offset);
    }

    /// <summary>Adds <paramref name="offset"/> to the world z of <paramref name="trans"/>.</summary>
    public void UpdatePosZ(Transform trans, float offset)
    {
        var p = trans.Position;
        trans.Position = new Vector3(p.x, p.y, p.z + offset);
    }

    public void UpdatePositionPos(Transform? startTrans, Transform? endTrans)
    {
        UpdateStartSpline(startTrans);
        UpdateOutSpline(endTrans);
    }

    /// <summary>A layout aid: re-anchors the bay to its own start and end markers.</summary>
    public void Test() => UpdatePositionPos(start?.Transform, end?.Transform);
}
