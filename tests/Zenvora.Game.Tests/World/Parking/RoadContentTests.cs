/*
 * Checks the geometry of the two road prefabs: that cars can follow the splines from street to bay
 * and back without jumps, and that customers appear on walkable ground. Road loads a separate copy
 * of a prefab and has a SlotControl collect its paths and bays, so both roads can be examined
 * whichever one the booted lot uses. The two last tests work on the booted lot itself, with a
 * driving car and with a tap cast from the camera. The limits are world coordinates, so moving the
 * lot or the street means changing them here too.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Engine.Physics;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.Splines;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>The lot's road of both studios: its bays, its smooth joins, its customer points and the lot's taps.</summary>
public sealed class RoadContentTests : ParkingTestBase
{
    public static TheoryData<string> Roads => new() { "ParkingRoad_Urban", "ParkingRoad_Beach" };

    /// <summary>
    /// Needs a booted game, since Init takes the running lot. The paths and bays are filled in by
    /// Init; before it the control has nothing to check.
    /// </summary>
    private SlotControl Road(string id)
    {
        var module = PrefabModule.Load(id, null)!;
        var control = module.GameObject.AddComponent<SlotControl>();
        control.Init(Lot);
        return control;
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_bay_has_its_three_splines_and_a_customer_point_on_the_walkable_ground(string id)
    {
        Boot();
        var road = Road(id);

        // The control may draw up to maxSlotCanSpawn bays, so a road with fewer would send cars
        // round for want of a bay.
        Assert.True(road.lstSlot.Count >= SlotControl.maxSlotCanSpawn);
        Assert.Equal(4, road.lstSlot.Select(s => s.column).Distinct().Count());
        Assert.NotNull(road.moveInPath);
        Assert.NotNull(road.moveOutPath);
        Assert.NotNull(road.moveInVipPath);
        Assert.NotNull(road.moveOutVipPath);
        Assert.NotNull(road.moveOutBasementPath);
        Assert.NotNull(road.basementSlot);
        Assert.NotNull(road.carPos);
        Assert.True(road.lstMoveAroundPath.Count >= 2);
        var walkable = NavMesh.GetAreaFromName(MapNavigation.Walkable);
        foreach (var slot in road.lstSlot)
        {
            Assert.All(new[] { slot.inSpline, slot.spline, slot.outSpline }, s => Assert.True(s!.ControlPointCount >= 5, $"{slot.Name}: a spline of {s.ControlPointCount} points"));
            var point = slot.spawnCustomerPos!.Position;
            Assert.NotEqual(Vector3.Zero, point);
            // NavMesh takes a mask and not an area index, hence the shift: index 3 would become 8.
            // The search reaches 0.3 units, so a point slightly beside the mesh still passes.
            Assert.True(NavMesh.SamplePosition(point, out var hit, 0.3f, 1 << walkable), $"{slot.Name}: customer point {point} is off the walkable ground");
            Assert.True(Vector3.Distance(hit.Position, point) < 0.3f);
        }
        Assert.NotEqual(Vector3.Zero, road.basementSlot!.spawnCustomerPos!.Position);
        // Two bays with the same end point would put two cars in one spot.
        Assert.Distinct(road.lstSlot.Select(s => s.spline!.LastVisibleControlPoint!.Position));
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_spline_runs_on_into_the_next_without_a_kink(string id)
    {
        Boot();
        var road = Road(id);
        // The pairs are in driving order: the end of the first spline, at 1, has to meet the start
        // of the second, at 0.
        var joins = new List<(string, Spline, Spline)>
        {
            ("in to VIP", road.moveInPath!, road.moveInVipPath!),
            ("VIP out", road.moveOutVipPath!, road.moveOutPath!),
            ("in to overflow", road.moveInPath!, road.basementSlot!.inSpline!),
            ("overflow out", road.basementSlot.outSpline!, road.moveOutBasementPath!),
        };
        foreach (var slot in road.lstSlot)
        {
            joins.Add((slot.Name + " in", road.moveInPath!, slot.inSpline!));
            joins.Add((slot.Name + " park", slot.inSpline!, slot.spline!));
            joins.Add((slot.Name + " out", slot.outSpline!, road.moveOutPath!));
        }
        foreach (var (name, a, b) in joins)
        {
            Assert.True(Vector3.Distance(a.Evaluate(1f), b.Evaluate(0f)) < 0.01f, name + ": the splines do not meet");
            // A product of 0.995 allows a turn of about 6 degrees between the two directions; more
            // would show as a jerk when the car changes splines.
            Assert.True(Vector3.Dot(a.EvaluateTangent(1f), b.EvaluateTangent(0f)) > 0.995f, name + ": a kink where the splines meet");
        }
        // Backing out ends where the way out begins, facing along it.
        foreach (var slot in road.lstSlot)
            Assert.True(Vector3.Dot(slot.spline!.EvaluateTangent(0f), slot.outSpline!.EvaluateTangent(0f)) > 0.995f, slot.Name + ": the way out turns on the spot");
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_road_keeps_to_the_street_and_the_lot(string id)
    {
        Boot();
        var road = Road(id);
        var splines = road.GameObject.GetComponentsInChildren<Spline>(includeInactive: true);
        Assert.NotEmpty(splines);
        foreach (var spline in splines)
            for (var f = 0f; f <= 1f; f += 0.02f)
            {
                var p = spline.Evaluate(f);
                // The street runs along z -8..0, the sidewalk to 2, the lot from 2 to 9.6 and from x -22.8 to -1.
                var onStreet = p.z is > -8f and < 0f && Math.Abs(p.x) <= 24f;
                // The lower limit of -0.2 overlaps the street, which ends just short of 0, so a
                // point exactly on the border belongs to one of them. The sidewalk between 0 and 2
                // counts as lot, because cars cross it there.
                var onLot = p.z is >= -0.2f and <= 9.6f && p.x is >= -22.8f and <= -1f;
                Assert.True(onStreet || onLot, $"{spline.Name} leaves the road at {p}");
            }
    }

    [Fact]
    public void A_car_faces_the_way_it_drives()
    {
        Boot();
        var car = SendCar();
        // 900 frames are 15 seconds. No customer returns in this test, so backing out, which would
        // break the rule, does not come up.
        for (var i = 0; i < 900; i++)
        {
            var before = car.Transform.Position;
            World.Step(Frame);
            var moved = car.Transform.Position - before;
            // Less than a millimetre in a frame gives no usable direction, as when the car stands
            // still.
            if (moved.SqrMagnitude < 1e-6f) continue;
            Assert.True(Vector3.Dot(moved.Normalized, car.Transform.Forward) > 0.95f, $"frame {i}: the car drives sideways at {car.Transform.Position}, moved {moved.Normalized}, facing {car.Transform.Forward}");
        }
    }

    [Fact]
    public void A_tap_on_the_lot_opens_the_parking_view_with_the_lot_and_logs_the_click()
    {
        Boot();
        var camera = Controller.mainCamera;
        var centre = new Vector3(-6f, 0f, 5.8f);
        // Aims from the camera through a ground point inside the lot, as a finger on that spot
        // would.
        var ray = new Ray(camera.Transform.Position, (centre - camera.Transform.Position).Normalized);
        Assert.True(Physics.Raycast(ray, out var hit), "the tap hits nothing");
        var module = hit.Collider.GetComponent<ParkingLotModule>();
        Assert.NotNull(module);

        object? source = null;
        // Keeps the source of the parking event and ignores other events, which would otherwise
        // replace it.
        Kits.UINavigation.GameEventBus.AddListener(m => source = m.EventName == "GE_ParkingUpgrade" ? m.Source : source);
        module.InvokeTouchModelCallback();
        // Exactly one event of this name may arrive; a tap handled twice would open the view
        // twice.
        Assert.Single(UiEvents, "GE_ParkingUpgrade");
        Assert.Same(Lot, source);
        Assert.Contains(Sdk.Events, e => e.Name == "click_parking");
        Assert.Equal(2, Lot.m_placePark!.GameObject.GetComponentsInChildren<ParkingLotModule>().Length);
    }
}
