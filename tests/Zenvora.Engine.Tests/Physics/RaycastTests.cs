/*
 * Checks ray queries against box, sphere and capsule colliders, and the layer names and masks that
 * filter them. Place puts a collider into the current runtime, and the tests cast either the
 * shared AlongZ ray or one of their own, then compare collider, distance, point or normal with
 * values worked out by hand. Layer names and QueriesHitTriggers are static state that a test
 * changes for the queries after it, so the order of lines within a test matters.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Physics;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.PhysicsQueries;

using Physics = Zenvora.Engine.Physics.Physics;

public sealed class RaycastTests : RuntimeTestBase
{
    /// <summary>
    /// It starts at z = -10, so a surface at z is met at distance z + 10. A unit box centred at z =
    /// 1 has its front face at 0.5 and is hit at 10.5.
    /// </summary>
    private static readonly Ray AlongZ = new(V(0f, 0f, -10f), V(0f, 0f, 1f));

    /// <summary>
    /// A scale left out arrives as the zero vector and means that the object keeps its own scale,
    /// so a zero scale cannot be asked for. Position, turn and scale are set before the collider is
    /// added.
    /// </summary>
    private static T Place<T>(Vector3 position, int layer = 0, Vector3 scale = default, Vector3 euler = default) where T : Collider, new()
    {
        var go = new GameObject(typeof(T).Name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        if (scale != default) go.Transform.LocalScale = scale;
        return go.AddComponent<T>();
    }

    [Fact]
    public void The_nearest_collider_is_hit_with_its_point_normal_and_distance()
    {
        var far = Place<BoxCollider>(V(0f, 0f, 5f));
        var near = Place<BoxCollider>(V(0f, 0f, 1f));

        Assert.True(Physics.Raycast(AlongZ, out var hit));

        Assert.Same(near, hit.Collider);
        Near(10.5f, hit.Distance);
        Near(V(0f, 0f, 0.5f), hit.Point);
        Near(V(0f, 0f, -1f), hit.Normal);
        // The far box was created first, so this order shows that the hits come sorted by distance
        // and not by creation.
        Assert.Equal([near, far], Physics.RaycastAll(AlongZ).Select(h => h.Collider));
    }

    [Fact]
    public void Layer_masks_and_the_ignore_raycast_layer_decide_what_a_ray_sees()
    {
        LayerMask.DefineLayer(8, "Floor");
        var ignored = Place<SphereCollider>(V(0f, 0f, 0f), layer: LayerMask.IgnoreRaycast);
        var water = Place<SphereCollider>(V(0f, 0f, 3f), layer: LayerMask.Water);
        var floor = Place<SphereCollider>(V(0f, 0f, 6f), layer: 8);

        // The three spheres stand behind one another, so each mask shows what it leaves out. The
        // default skips the nearest one on the ignore layer, the Floor mask skips the water as
        // well, and AllLayers brings the nearest back.
        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Same(water, hit.Collider);
        Assert.True(Physics.Raycast(AlongZ, out hit, float.PositiveInfinity, LayerMask.GetMask("Floor")));
        Assert.Same(floor, hit.Collider);
        Assert.True(Physics.Raycast(AlongZ, out hit, float.PositiveInfinity, Physics.AllLayers));
        Assert.Same(ignored, hit.Collider);
        Assert.False(Physics.Raycast(AlongZ, float.PositiveInfinity, LayerMask.GetMask("UI")));
        Assert.Equal(1 << 8 | 1 << 4, LayerMask.GetMask("Floor", "Water"));
    }

    [Fact]
    public void Max_distance_triggers_and_disabled_colliders_are_respected()
    {
        var trigger = Place<SphereCollider>(V(0f, 0f, 0f));
        trigger.IsTrigger = true;
        var off = Place<SphereCollider>(V(0f, 0f, 2f));
        off.Enabled = false;
        var solid = Place<SphereCollider>(V(0f, 0f, 4f));

        Assert.Same(trigger, Hit(AlongZ));
        Assert.Same(solid, Hit(AlongZ, triggers: QueryTriggerInteraction.Ignore));
        Physics.QueriesHitTriggers = false;
        Assert.Same(solid, Hit(AlongZ));
        // The solid sphere of radius 0.5 at z = 4 has its front at distance 13.5, so 13 falls
        // short and 13.5 just reaches it. The trigger at 9.5 would be hit in both casts if the
        // global switch were still on.
        Assert.False(Physics.Raycast(AlongZ, 13f));
        Assert.True(Physics.Raycast(AlongZ, 13.5f));
    }

    /// <summary>
    /// Returns the nearest collider on the default layers, or null when nothing is hit. Left at
    /// UseGlobal, the trigger choice follows Physics.QueriesHitTriggers at the time of the call.
    /// </summary>
    private static Collider? Hit(Ray ray, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, triggers) ? hit.Collider : null;

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it()
    {
        Place<BoxCollider>(V(0f, 0f, 0f), scale: V(4f, 4f, 4f));
        Place<SphereCollider>(V(0f, 0f, 0f)).Radius = 3f;
        Place<CapsuleCollider>(V(0f, 0f, 0f));

        // The origin lies within all three shapes, whose walls along X are at 2, 3 and about 0.5.
        // The ray leaves through each of them, and leaving does not count as a hit.
        Assert.False(Physics.Raycast(new Ray(V(0f, 0.1f, 0f), V(1f, 0f, 0f))));
    }

    /// <summary>
    /// The cap centres sit at y = ±0.5. In the third case the ray is 0.3 off the axis, so it meets
    /// the cap √(0.25 - 0.09) = 0.4 above the centre, at y = 0.9. That gives distance 5 - 0.9 = 4.1
    /// and normal (0.3, 0.4) / 0.5 = (0.6, 0.8).
    /// </summary>
    [Theory]
    // Along X through the straight part of a Y capsule (radius 0.5, height 2), and from above onto its cap.
    [InlineData(-5f, 0.2f, 0f, 1f, 0f, 0f, 4.5f, -1f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 4f, 0f, 1f, 0f)]
    [InlineData(0.3f, 5f, 0f, 0f, -1f, 0f, 4.1f, 0.6f, 0.8f, 0f)]
    public void Capsules_are_hit_on_their_side_and_their_caps(float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        Place<CapsuleCollider>(V(0f, 0f, 0f));

        Assert.True(Physics.Raycast(new Ray(V(ox, oy, oz), V(dx, dy, dz)), out var hit));

        Near(distance, hit.Distance);
        Near(V(nx, ny, nz), hit.Normal);
    }

    [Fact]
    public void Boxes_turn_and_scale_with_their_object_and_the_ray_direction_need_not_be_unit()
    {
        // A 2×1×1 box turned 90° about Y is 1 wide along X and 2 deep along Z.
        var box = Place<BoxCollider>(V(0f, 0f, 0f), scale: V(2f, 1f, 1f), euler: V(0f, 90f, 0f));
        box.Center = V(0f, 0f, 0f);

        // At z = 0.9 the ray would pass an unturned box, which reaches only 0.5 in Z. The
        // direction has length 3, yet the distance is 4.5 world units, from x = -5 to -0.5, and
        // not a multiple of the direction.
        Assert.True(Physics.Raycast(new Ray(V(-5f, 0f, 0.9f), V(3f, 0f, 0f)), out var side));
        Near(4.5f, side.Distance);
        Near(V(-1f, 0f, 0f), side.Normal);
        Assert.True(Physics.Raycast(new Ray(V(0f, 0f, -5f), V(0f, 0f, 1f)), out var end));
        Near(4f, end.Distance);
        Assert.False(Physics.Raycast(new Ray(V(-5f, 0f, 1.1f), V(1f, 0f, 0f))));
    }

    [Fact]
    public void A_camera_ray_through_a_screen_point_hits_what_is_drawn_there()
    {
        var camGo = new GameObject("cam");
        camGo.Transform.Position = V(0f, 10f, -10f);
        camGo.Transform.EulerAngles = V(45f, 0f, 0f);
        var camera = camGo.AddComponent<Zenvora.Engine.Rendering.Camera>();
        camera.Orthographic = true;
        var target = Place<BoxCollider>(V(1.5f, 0f, 2f));
        Place<BoxCollider>(V(-1.5f, 0f, 2f));

        // The point is the middle of the target's top face. Going to the screen and back must
        // return to it, and the mirrored box at x = -1.5 would be hit instead if the horizontal
        // axis were flipped.
        var screen = camera.WorldToScreenPoint(V(1.5f, 0.5f, 2f));
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(screen), out var hit));

        Assert.Same(target, hit.Collider);
    }

    [Fact]
    public void A_ray_meets_a_plane_without_any_collider()
    {
        var ground = new Plane(Vector3.Up, Vector3.Zero);

        // The ray drops 5 while moving 5 along Z, so it meets the ground at z = 6. The direction
        // is normalized, so enter is the length 5√2, about 7.07, which GetPoint turns back into
        // the point.
        Assert.True(ground.Raycast(new Ray(V(2f, 5f, 1f), V(0f, -1f, 1f).Normalized), out var enter));

        Near(V(2f, 0f, 6f), new Ray(V(2f, 5f, 1f), V(0f, -1f, 1f).Normalized).GetPoint(enter));
    }

    [Fact]
    public void Layer_names_are_the_engines_plus_what_the_game_defines_and_reset_with_the_runtime()
    {
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        LayerMask.DefineLayer(9, "Client");
        Assert.Equal(9, LayerMask.NameToLayer("Client"));
        // Assert.Throws wants the exact type, so the two refusals stay distinct: out of range for
        // layer 4, which belongs to the engine's Water, and a plain ArgumentException for a name
        // already taken by another layer.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.DefineLayer(4, "Pool"));
        Assert.Throws<ArgumentException>(() => LayerMask.DefineLayer(10, "Client"));
        Assert.Equal(0, LayerMask.GetMask("Nowhere"));
        Assert.Contains(Warnings, w => w.Contains("'Nowhere'"));

        // Creating a second runtime clears the names that the game defined, and a name without a
        // layer reads as -1.
        using var next = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 2 });
        Assert.Equal(-1, LayerMask.NameToLayer("Client"));
    }
}
