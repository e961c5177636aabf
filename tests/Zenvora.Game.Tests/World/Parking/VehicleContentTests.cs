/*
 * Checks the prefabs behind the lot's look: the vehicle bodies, their running animation and the
 * bays shown at each capacity level. Body loads a prefab and hands back its mesh parts; Length and
 * Outline reduce these to figures that can be compared between vehicles. The tests find parts by
 * name, such as "Cabin", "Tyre" or "Bay Line", so renaming a part in a template breaks them. The
 * animation and capacity tests need frames to run between a change and its check.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>The vehicle bodies and the lot's looks: shapes and colours, the running animation, the capacity looks.</summary>
public sealed class VehicleContentTests : ParkingTestBase
{
    /// <summary>
    /// Keeps the parts in the order the prefab lists them; the colour checks rely on the body being
    /// first.
    /// </summary>
    private static (PrefabModule Module, MeshRenderer[] Parts) Body(string id)
    {
        var module = PrefabModule.Load(id, null)!;
        var parts = module.GetElementsT<MeshRenderer>("meshRenderer")!.Select(p => p!).ToArray();
        Assert.NotNull(module.GetElementT<SpriteRenderer>("spriteRenderer"));
        return (module, parts);
    }

    /// <summary>
    /// From the foremost front end to the rearmost back end, taking the z scale as a part's full
    /// length: a part at z 1 with scale 2 reaches from 0 to 2. It holds for parts that lie along z
    /// under unscaled parents.
    /// </summary>
    private static float Length(MeshRenderer[] parts) => parts.Max(p => p.Transform.Position.z + p.Transform.LocalScale.z * 0.5f) - parts.Min(p => p.Transform.Position.z - p.Transform.LocalScale.z * 0.5f);

    /// <summary>
    /// Rounded to two decimals, so bodies that differ by less than about a hundredth count as the
    /// same shape. The text holds overall length, cabin length, cabin place and number of parts,
    /// for example "4.20/2.00/-0.10/9".
    /// </summary>
    private static string Outline(MeshRenderer[] parts)
    {
        var cabin = parts.First(p => p.Name == "Cabin").Transform;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Length(parts):0.00}/{cabin.LocalScale.z:0.00}/{cabin.LocalPosition.z:0.00}/{parts.Length}");
    }

    [Fact]
    public void The_car_bodies_differ_in_colour_and_shape_and_each_has_body_cabin_wheels_and_lights()
    {
        Boot();
        var bodies = VehicleTemplates.CarBodies.Select(Body).ToArray();

        Assert.True(bodies.Length >= 4);
        // As many colours as bodies means that no two share one.
        Assert.Equal(bodies.Length, bodies.Select(b => b.Parts[0].Color).Distinct().Count());
        // Each shape has its own outline: its length and its cabin's length and place along the body.
        Assert.Equal(bodies.Length, bodies.Select(b => Outline(b.Parts)).Distinct().Count());
        foreach (var (_, parts) in bodies)
        {
            var names = parts.Select(p => p.Name).ToHashSet();
            Assert.Superset(new HashSet<string> { "Body", "Cabin", "Tyre", "Head Light", "Tail Light" }, names);
            Assert.Equal(4, parts.Count(p => p.Name == "Tyre"));
            Assert.Equal("Body", parts[0].Name);
        }
    }

    [Fact]
    public void The_VIP_car_is_longer_and_dark_with_gold_trim_and_the_bus_is_longer_still()
    {
        Boot();
        var car = Body(VehicleTemplates.CarBodies.First()).Parts;
        var vip = Body(VehicleTemplates.VipBody).Parts;
        var bus = Body(VehicleTemplates.BusBody).Parts;

        Assert.True(Length(vip) > Length(car) + 0.3f);
        Assert.True(vip[0].Color.r < 0.2f && vip[0].Color.g < 0.2f && vip[0].Color.b < 0.2f);
        var trim = vip.Where(p => p.Name.Contains("Trim", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(trim);
        Assert.All(trim, t => Assert.True(t.Color.r > 0.8f && t.Color.g > 0.6f && t.Color.b < 0.4f));
        // Compared with the ordinary car, so changing the first car body's length also shifts what
        // the VIP car and the bus must reach.
        Assert.True(Length(bus) > 2f * Length(car));
        Assert.Equal(6, bus.Count(p => p.Name == "Tyre"));
    }

    [Fact]
    public void While_running_the_wheels_turn_and_the_body_bobs_and_standing_still_they_rest()
    {
        Boot();
        var module = Body(VehicleTemplates.CarBodies.First()).Module;
        var animator = module.GetComponent<Animator>()!;
        var wheel = module.Transform.Find("Wheel 0")!;
        var chassis = module.Transform.Find("Chassis")!;
        World.RunFrames(5);
        var restAngle = wheel.LocalEulerAngles.x;

        animator.SetBool("running", true);
        var angles = new HashSet<int>();
        var heights = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            World.Step(Frame);
            // Whole degrees and, below, whole millimetres, so tiny rounding differences do not
            // pass for movement.
            angles.Add((int)wheel.LocalEulerAngles.x);
            heights.Add((int)(chassis.LocalPosition.y * 1000f));
        }
        Assert.True(angles.Count > 10, "the wheels do not turn");
        Assert.True(heights.Count > 3, "the body does not bob");
        // The bob goes upwards from rest: 0 to 30 here is 0 to 0.03 units, so the body does not
        // sink below its resting height.
        Assert.All(heights, h => Assert.InRange(h, 0, 30));

        animator.SetBool("running", false);
        // Gives the animation a few frames to come to rest; after that the angle must hold still
        // for ten more.
        World.RunFrames(5);
        var stopped = wheel.LocalEulerAngles.x;
        World.RunFrames(10);
        Assert.Equal(stopped, wheel.LocalEulerAngles.x, 3);
        Assert.Equal(0f, chassis.LocalPosition.y, 3);
        Assert.True(restAngle >= 0f);
    }

    [Fact]
    public void The_lot_shows_more_bays_level_by_level_then_its_extension()
    {
        Boot();
        var counts = new List<int>();
        // Goes up through the levels in one boot, so each look has to replace the one before;
        // lines left standing would raise the later counts.
        for (var level = 0; level <= 7; level++)
        {
            SetCapacityLevel(level);
            World.RunFrames(1);
            counts.Add(Lot.m_vsParkingLot!.GetComponentsInChildren<MeshRenderer>().Count(r => r.Name.StartsWith("Bay Line", StringComparison.Ordinal)));
        }

        // Two lines a bay: 4, 6, 8, 10, 12 bays, then all 24 with the extension; levels above 5 keep the last look.
        Assert.Equal([8, 12, 16, 20, 24, 48, 48, 48], counts);
        // Checked after the loop, at level 7, so the extension must still be there above the last
        // look's own level.
        Assert.Contains(Lot.m_vsParkingLot!.GetComponentsInChildren<MeshRenderer>(), r => r.Name == "Extension");
    }
}
