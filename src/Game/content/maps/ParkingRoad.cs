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

    // The street into the lot: the near lane from the right, a right turn over the sidewalk, up the entrance lane.
    private static readonly Vector3[] InPath =
    [
        new(L.StreetEnd, 0f, L.LaneZ), new(12f, 0f, L.LaneZ), new(2f, 0f, L.LaneZ), new(-0.6f, 0f, -1.9f), new(-1.7f, 0f, -1.1f),
        new(L.EntryX, 0f, 0.2f), new(L.EntryX, 0f, 2.4f), new(L.EntryX, 0f, 3.6f), new(L.EntryX, 0f, 4.4f),
    ];

    // From the entrance lane's top into the aisle, heading left.
    private static readonly Vector3[] IntoAisle = [new(L.EntryX, 0f, 5f), new(-2.45f, 0f, 5.65f), new(-3.1f, 0f, L.AisleZ)];

    // The aisle's left end, round to the exit lane and out to the left along the near lane.
    private static readonly Vector3[] OutPath =
    [
        new(-19.2f, 0f, L.AisleZ), new(-19.6f, 0f, L.AisleZ), new(-20.1f, 0f, 5.55f), new(L.ExitX, 0f, 4.9f), new(L.ExitX, 0f, 2.6f),
        new(L.ExitX, 0f, 0.7f), new(-20.6f, 0f, -1.2f), new(-21.5f, 0f, -1.95f), new(-L.StreetEnd, 0f, L.LaneZ),
    ];

    private static readonly Vector3[] OutBasementPath =
    [
        new(L.BasementX, 0f, 2.4f), new(L.BasementX, 0f, 1.5f), new(L.BasementX, 0f, 0.3f), new(-21.7f, 0f, -1.3f),
        new(-22.5f, 0f, -1.95f), new(-L.StreetEnd, 0f, L.LaneZ),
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
        road.Element("inVipPath", Path(road, "inVipPath", [inEnd, new(L.EntryX, 0f, 5f), new(-1.9f, 0f, 6.2f), new(-1.62f, 0f, 7.3f), new(-2f, 0f, 7.9f), L.VipPlace]).Transform);
        road.Element("outVipPath", Path(road, "outVipPath",
            [L.VipPlace, new(-3.2f, 0f, 8f), new(-3.65f, 0f, 7.6f), new(-3.85f, 0f, 6.9f), new(-4.15f, 0f, 6.2f), new(-4.75f, 0f, 5.9f), new(-5.4f, 0f, L.AisleZ), Along(-18.6f), outStart]).Transform);
        var spawn = road.Point("carPos", L.CarSpawn, yaw: -90f);
        road.Element("carPos", spawn);

        var around = road.Group("aroundPath");
        Path(road, "Street", [L.CarSpawn, new(12f, 0f, L.LaneZ), new(0f, 0f, L.LaneZ), new(-12f, 0f, L.LaneZ), new(-L.StreetEnd, 0f, L.LaneZ)], around);
        Path(road, "Lot Loop", [.. InPath, .. IntoAisle, Along(-11f), .. OutPath], around);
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
        slot.inSpline = Path(road, "in", [inEnd, .. IntoAisle[..^1], IntoAisle[^1] with { x = Math.Min(IntoAisle[^1].x, turn.x + 0.2f) }, Along((IntoAisle[^1].x + turn.x) * 0.5f), turn], go.Transform);
        slot.spline = Path(road, "park",
        [
            turn, new(centre.x + 0.75f, 0f, L.AisleZ + side * 0.05f), new(centre.x + 0.25f, 0f, L.AisleZ + side * 0.5f),
            new(centre.x + 0.02f, 0f, L.AisleZ + side * 1.25f), new(centre.x, 0f, L.AisleZ + side * 1.95f), centre,
        ], go.Transform);
        slot.outSpline = Path(road, "out", [turn, Along(turn.x - 0.6f), Along((turn.x + outStart.x) * 0.5f), Along(outStart.x + 0.6f), outStart], go.Transform);
        // The customer steps out at the car's back, on the aisle's edge.
        slot.spawnCustomerPos = road.Point("customer", new Vector3(centre.x + 0.3f, 0f, L.AisleZ - side * 1.1f), go.Transform);
        slot.start = road.Point("start", inEnd, go.Transform).GameObject;
        slot.end = road.Point("end", outStart, go.Transform).GameObject;
    }

    private static BasementSlot Basement(MapBuilder road, Vector3 inEnd)
    {
        var go = road.Group("slotBasement").GameObject;
        var basement = go.AddComponent<BasementSlot>();
        basement.inSpline = Path(road, "in", [inEnd, .. IntoAisle, Along(-12f), Along(-20.2f), Along(-20.8f)], go.Transform);
        basement.outSpline = Path(road, "out", [new(L.BasementX, 0f, 5.3f), new(L.BasementX, 0f, 4.7f), new(L.BasementX, 0f, 3.9f), new(L.BasementX, 0f, 3.1f), OutBasementPath[0]], go.Transform);
        basement.startSpline = basement.inSpline;
        basement.endSpline = basement.outSpline;
        basement.spawnCustomerPos = road.Point("customer", new Vector3(-20.6f, 0f, 6.9f), go.Transform);
        return basement;
    }

    private static Vector3 Along(float x) => new(x, 0f, L.AisleZ);

    /// <summary>A spline through <paramref name="points"/>, given in the road's space (every group of the road sits at its origin).</summary>
    private static Spline Path(MapBuilder road, string name, Vector3[] points, Transform? parent = null)
    {
        var spline = road.Group(name, parent).GameObject.AddComponent<Spline>();
        foreach (var p in points) spline.AddControlPoint(p).LocalPosition = p;
        return spline;
    }
}
