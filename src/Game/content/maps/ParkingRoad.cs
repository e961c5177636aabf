using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.Splines;
using L = Zenvora.Game.Content.Maps.ParkingLayout;

namespace Zenvora.Game.Content.Maps;

/// <summary>
/// The road template of the lot, one per studio (both follow the same street and lot): the shared paths in and out,
/// the drive-around routes, the bays in groups with their in, parking and out splines, the overflow place, the VIP
/// place and the bus lines. Where one spline hands over to the next, both run straight through the shared point in
/// the same direction, so the cars turn smoothly from one to the next.
/// </summary>
internal static class ParkingRoad
{
    public const string Urban = "ParkingRoad_Urban";
    public const string Beach = "ParkingRoad_Beach";

    // Aisle points are at most this far apart, evenly, so a car runs straight and steady along it.
    private const float AisleStep = 1.3f;

    // Where cars leave the aisle for the exit: a quarter turn before the exit lane.
    private const float OutStartX = L.ExitX + 1.1f;

    // The street into the lot: the near lane from the right, a right turn over the sidewalk, up the entrance lane.
    private static readonly Vector3[] InPath =
    [
        L.CarSpawn, new(18f, 0f, L.LaneZ), new(12.5f, 0f, L.LaneZ), new(7f, 0f, L.LaneZ), new(3.5f, 0f, L.LaneZ), new(1.3f, 0f, L.LaneZ),
        .. Arc(new Vector3(L.EntryX + 1.5f, 0f, L.LaneZ + 1.5f), 1.5f, -90f, -180f, 3),
        .. Straight(new Vector3(L.EntryX, 0f, L.LaneZ + 1.5f), new Vector3(L.EntryX, 0f, 4.4f), 5)[1..],
    ];

    // From the entrance lane's top round into the aisle, heading left.
    private static readonly Vector3[] IntoAisle = [new(L.EntryX, 0f, 5f), .. Arc(new Vector3(L.EntryX - 0.85f, 0f, 5f), 0.85f, 0f, 90f, 3)[1..]];

    // The aisle's left end, round into the exit lane, down it and right into the near lane to the left.
    private static readonly Vector3[] OutPath =
    [
        new(OutStartX + 0.4f, 0f, L.AisleZ),
        .. Arc(new Vector3(OutStartX, 0f, L.AisleZ - 1.1f), 1.1f, 90f, 180f, 3),
        .. Straight(new Vector3(L.ExitX, 0f, L.AisleZ - 1.1f), new Vector3(L.ExitX, 0f, -0.5f), 5)[1..],
        .. Arc(new Vector3(L.ExitX - 1.5f, 0f, -0.5f), 1.5f, 0f, -90f, 3)[1..],
        new(-L.StreetEnd, 0f, L.LaneZ),
    ];

    private static readonly Vector3[] OutBasementPath =
    [
        .. Straight(new Vector3(L.BasementX, 0f, 2.4f), new Vector3(L.BasementX, 0f, L.LaneZ + 1.5f), 3),
        .. Arc(new Vector3(L.BasementX - 1.5f, 0f, L.LaneZ + 1.5f), 1.5f, 0f, -90f, 3)[1..],
    ];

    public static void Register()
    {
        Core.TemplateCatalog.Register(Urban, Build);
        Core.TemplateCatalog.Register(Beach, Build);
    }

    public static void Build(GameObject root)
    {
        var road = new MapBuilder(root);
        var inEnd = InPath[^1];
        var outStart = OutPath[0];
        road.Element("inPath", Path(road, "inPath", InPath).Transform);
        road.Element("outPath", Path(road, "outPath", OutPath).Transform);
        road.Element("outBasementPath", Path(road, "outBasementPath", OutBasementPath).Transform);
        road.Element("inVipPath", Path(road, "inVipPath",
            [.. Straight(inEnd, new Vector3(L.EntryX, 0f, L.VipPlace.z - 0.8f), 4), .. Arc(new Vector3(L.EntryX - 0.8f, 0f, L.VipPlace.z - 0.8f), 0.8f, 0f, 90f, 3)[1..], L.VipPlace]).Transform);
        road.Element("outVipPath", Path(road, "outVipPath",
            [L.VipPlace, new(-3.7f, 0f, 7.95f), new(-4.15f, 0f, 7.7f), new(-4.55f, 0f, 7.2f), new(-4.95f, 0f, 6.5f), new(-5.35f, 0f, 6.05f), new(-5.85f, 0f, 5.86f), .. AisleRun(-6.4f, outStart.x, 1)]).Transform);
        var spawn = road.Point("carPos", L.CarSpawn, yaw: -90f);
        road.Element("carPos", spawn);

        var around = road.Group("aroundPath");
        Path(road, "Street", [L.CarSpawn, new(12f, 0f, L.LaneZ), new(0f, 0f, L.LaneZ), new(-12f, 0f, L.LaneZ), new(-L.StreetEnd, 0f, L.LaneZ)], around);
        Path(road, "Lot Loop", [.. InPath, .. IntoAisle, .. AisleRun(IntoAisle[^1].x, outStart.x, 1)[1..^1], .. OutPath], around);
        road.Element("aroundPath", around);

        var slots = road.Group("slotParent");
        foreach (var group in L.Groups().GroupBy(b => b.Group))
        {
            var parent = road.Group("Group " + group.Key, slots);
            foreach (var (_, index, front) in group) Bay(road, parent, index, front, inEnd, outStart);
        }
        road.Element("slotParent", slots);
        road.Element("slotBasement", Basement(road, inEnd).Transform);

        var bus = road.Child("busLines", Vector3.Zero);
        bus.Element("InPath", Path(bus, "InPath", [L.CarSpawn, new(16f, 0f, L.LaneZ), new(10.5f, 0f, -1.9f), new(8.2f, 0f, -1.6f), new(7.5f, 0f, -1.6f)]).Transform);
        bus.Element("OutPath", Path(bus, "OutPath", [new(7.5f, 0f, -1.6f), new(6.5f, 0f, -1.6f), new(4f, 0f, -1.9f), new(-4f, 0f, L.LaneZ), new(-L.StreetEnd, 0f, L.LaneZ)]).Transform);
        road.Element("busLines", bus.Module);
    }

    /// <summary>A bay: along the aisle to the bay's turn, the turn in, and on along the aisle to the way out.</summary>
    private static void Bay(MapBuilder road, Transform parent, int index, bool front, Vector3 inEnd, Vector3 outStart)
    {
        var centre = L.Bay(index, front);
        var go = road.Group((front ? "Front " : "Back ") + index, parent).GameObject;
        var slot = go.AddComponent<Slot>();
        var turn = Along(centre.x + 1.3f);
        var side = front ? -1f : 1f;
        slot.inSpline = Path(road, "in", [inEnd, .. IntoAisle, .. AisleRun(IntoAisle[^1].x, turn.x, 1)[1..]], go.Transform);
        slot.spline = Path(road, "park",
        [
            turn, new(centre.x + 0.75f, 0f, L.AisleZ), new(centre.x + 0.25f, 0f, L.AisleZ + side * 0.5f),
            new(centre.x + 0.02f, 0f, L.AisleZ + side * 1.25f), new(centre.x, 0f, L.AisleZ + side * 1.95f), centre,
        ], go.Transform);
        slot.outSpline = Path(road, "out", AisleRun(turn.x, outStart.x, 4), go.Transform);
        // The customer steps out at the car's back, on the aisle's edge.
        slot.spawnCustomerPos = road.Point("customer", new Vector3(centre.x + 0.3f, 0f, L.AisleZ - side * 1.1f), go.Transform);
        slot.start = road.Point("start", inEnd, go.Transform).GameObject;
        slot.end = road.Point("end", outStart, go.Transform).GameObject;
    }

    private static BasementSlot Basement(MapBuilder road, Vector3 inEnd)
    {
        var go = road.Group("slotBasement").GameObject;
        var basement = go.AddComponent<BasementSlot>();
        basement.inSpline = Path(road, "in", [inEnd, .. IntoAisle, .. AisleRun(IntoAisle[^1].x, L.BasementX + 0.4f, 1)[1..]], go.Transform);
        basement.outSpline = Path(road, "out", Straight(new Vector3(L.BasementX, 0f, 5.3f), OutBasementPath[0], 4), go.Transform);
        basement.startSpline = basement.inSpline;
        basement.endSpline = basement.outSpline;
        basement.spawnCustomerPos = road.Point("customer", new Vector3(L.BasementX + 0.9f, 0f, L.AisleZ + 1.1f), go.Transform);
        return basement;
    }

    private static Vector3 Along(float x) => new(x, 0f, L.AisleZ);

    /// <summary>Evenly spaced points along the aisle from <paramref name="fromX"/> to <paramref name="toX"/>, both included.</summary>
    private static Vector3[] AisleRun(float fromX, float toX, int minSegments) => Straight(Along(fromX), Along(toX), Math.Max(minSegments, (int)MathF.Ceiling(MathF.Abs(toX - fromX) / AisleStep)));

    /// <summary><paramref name="segments"/> + 1 evenly spaced points from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Vector3[] Straight(Vector3 from, Vector3 to, int segments)
    {
        var points = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++) points[i] = Vector3.Lerp(from, to, (float)i / segments);
        return points;
    }

    /// <summary>Points round a quarter (or any) arc on the ground, from angle <paramref name="fromDeg"/> to <paramref name="toDeg"/> (0 is +x, 90 is +z).</summary>
    private static Vector3[] Arc(Vector3 centre, float radius, float fromDeg, float toDeg, int segments)
    {
        var points = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            points[i] = new Vector3(centre.x + radius * MathF.Cos(a), 0f, centre.z + radius * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A spline through <paramref name="points"/>, given in the road's space (every group of the road sits at its origin).</summary>
    private static Spline Path(MapBuilder road, string name, Vector3[] points, Transform? parent = null)
    {
        var spline = road.Group(name, parent).GameObject.AddComponent<Spline>();
        foreach (var p in points) spline.AddControlPoint(p).LocalPosition = p;
        return spline;
    }
}
