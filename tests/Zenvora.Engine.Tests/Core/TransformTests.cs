/*
 * Checks how transforms combine along a parent chain: world position, rotation and scale,
 * reparenting, look-at, conversions, activation and component searches. Each test builds its own
 * small hierarchy of game objects, writes to it and reads the derived values back, with poses
 * compared through the tolerant Near because rotations go through float arithmetic. In the tests
 * that move a parent repeatedly the order of writes and reads matters: a child whose world
 * position was read since the last move is in a different state from one left unread, and both
 * must follow. Frames are run only after the destroy; elsewhere results are read straight after
 * the writes.
 */
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Core;

public class TransformTests : RuntimeTestBase
{
    /// <summary>
    /// Measures the length of the difference, so one bound covers the three axes together. A NaN
    /// component also fails, because no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).Magnitude < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_pose_composes_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quaternion.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").Transform;
        // With worldPositionStays false the child keeps its local values, so the parent's turn and
        // doubled scale act on it in full.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Turned 90 degrees about up, the parent's forward is world right; scale doubles the offset.
        Near(new Vector3(12, 0, 0), child.Position);
        // The child's own scale was never written, so what it shows in the world is the parent's
        // 2.
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(Vector3.Right, child.Forward);

        // Only the position changes; the turn and scale written earlier still apply, so the child
        // stays 2 to the right: (0 + 2, 5, 0). The child was read before this move, so a stale
        // world position would show here.
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);
    }

    /// <summary>
    /// The parent's pose written again unchanged (as a standing agent or a held clip does each frame), then changed:
    /// the child's world pose follows every real change.
    /// </summary>
    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    public void A_child_follows_its_parent_after_unchanged_and_changed_writes(string member)
    {
        var parent = new GameObject("P").Transform;
        var child = new GameObject("C").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // A v of 0 gives the pose a new transform already has, whichever member is written; a v of
        // 1 gives a shift of 1, a turn of 90 degrees or a scale of 2.
        void Write(float v)
        {
            switch (member)
            {
                case "position": parent.LocalPosition = new Vector3(v, 0, 0); break;
                case "rotation": parent.LocalEulerAngles = new Vector3(0, v * 90, 0); break;
                default: parent.LocalScale = new Vector3(1 + v, 1 + v, 1 + v); break;
            }
        }
        // The rotation case tells only 0 from not 0, so it holds for the values 0 and 1 used below
        // and for no others.
        Vector3 Expected(float v) => member switch
        {
            "position" => new Vector3(v, 0, 1),
            "rotation" => v == 0 ? new Vector3(0, 0, 1) : new Vector3(1, 0, 0),
            _ => new Vector3(0, 0, 1 + v),
        };

        // The first 0 repeats the starting pose and the second repeats a write; then come a
        // change, a repeat and a change back. Reading the child after each write brings it up to
        // date before the next one, so a wrongly skipped update cannot hide.
        foreach (var v in new[] { 0f, 0f, 1f, 1f, 0f })
        {
            Write(v);
            Near(Expected(v), child.Position);
        }
    }

    [Fact]
    public void Children_read_and_unread_follow_every_move_through_reparents_and_destroys()
    {
        // A parent skips its children's marking only while none of them is clean: every mix of read and unread
        // children, moved again and again, reparented and destroyed, must still give the right world places.
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        // ToArray is needed because Select is lazy: without it each pass over kids would create
        // four new game objects.
        var kids = Enumerable.Range(0, 4).Select(i =>
        {
            var t = new GameObject("K" + i).Transform;
            t.SetParent(a, worldPositionStays: false);
            t.LocalPosition = new Vector3(i, 0, 0);
            return t;
        }).ToArray();
        var grandchild = new GameObject("G").Transform;
        grandchild.SetParent(kids[0], worldPositionStays: false);
        grandchild.LocalPosition = new Vector3(0, 1, 0);

        for (var step = 1; step <= 6; step++)
        {
            a.Position = new Vector3(10 * step, 0, 0);
            // Read a different part of the family each time, leaving the rest dirty.
            if (step % 2 == 0) Near(new Vector3(10 * step + 1, 0, 0), kids[1].Position);
            // Steps 1 and 5 read nothing, 2 and 4 only kids[1], 3 only the grandchild, and 6 both.
            if (step % 3 == 0) Near(new Vector3(10 * step, 1, 0), grandchild.Position);
        }
        // The last move left a at 60. This is the first time kids[2] and kids[3] are read, after
        // six moves.
        foreach (var (kid, i) in kids.Select((k, i) => (k, i))) Near(new Vector3(60 + i, 0, 0), kid.Position);

        // The local offset (2, 0, 0) is kept, so from here on kids[2] follows b and must ignore
        // the move of a to 100.
        kids[2].SetParent(b, worldPositionStays: false);
        a.Position = new Vector3(100, 0, 0);
        b.Position = new Vector3(0, 0, 7);
        Near(new Vector3(2, 0, 7), kids[2].Position);
        Near(new Vector3(103, 0, 0), kids[3].Position);

        GameObject.Destroy(kids[3].GameObject);
        // A frame runs between the destroy and the next move; the remaining children must still
        // follow a.
        Runtime.RunFrames(1);
        a.Position = new Vector3(200, 0, 0);
        Near(new Vector3(200, 1, 0), grandchild.Position);
        Near(new Vector3(201, 0, 0), kids[1].Position);
        b.Position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), kids[2].Position);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Quaternion.Euler(0, 0, 90);
        var a = new GameObject("A").Transform;
        a.Position = new Vector3(5, 5, 5);
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(5, 5, 5);

        // Both objects start at the same world place, so only the flag tells them apart: a gets
        // new local values that hold it at (5, 5, 5), while b keeps (5, 5, 5) as its local
        // position and so moves in the world.
        a.SetParent(parent, worldPositionStays: true);
        b.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(5, 5, 5), a.Position);
        Near(new Vector3(5, 5, 5), b.LocalPosition);
        Assert.Equal(parent, a.Parent);
        Assert.Equal([a, b], parent.Children);
        Assert.DoesNotContain(a.GameObject, a.GameObject.Scene.Roots);

        // Called without the flag, SetParent keeps the world pose, and the detached object becomes
        // a scene root again.
        a.SetParent(null);
        Near(new Vector3(5, 5, 5), a.Position);
        Assert.Contains(a.GameObject, a.GameObject.Scene.Roots);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.SetParent(a);
        // b already hangs under a, so this would close the loop a, b, a, and a walk up the parents
        // would never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("Eye").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(3, 0, 0));
        // The distance of 3 drops out because forward is a unit vector. The target is level with
        // the eye, so up stays the world's up.
        Near(Vector3.Right, t.Forward);
        Near(Vector3.Up, t.Up);
    }

    [Fact]
    public void Points_and_directions_convert_both_ways()
    {
        var t = new GameObject("T").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.Rotation = Quaternion.Euler(30, 45, 0);
        // Unequal scale together with a turn makes the order of steps count: the inverse has to
        // undo them in reverse, or the point does not come back.
        t.LocalScale = new Vector3(1, 2, 3);
        var p = new Vector3(0.5f, -2, 4);
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
        Near(p, t.InverseTransformDirection(t.TransformDirection(p)));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var trace = new List<string>();
        var off = new GameObject("Off");
        off.SetActive(false);
        var go = new GameObject("Kid");
        var r = go.AddComponent<Recorder>();
        r.Trace = trace;
        // Cleared so that the trace holds only what the reparenting itself causes.
        trace.Clear();
        // The kid's own active flag is not touched; the inactive parent alone is what disables it.
        go.Transform.SetParent(off.Transform);
        Assert.Equal(["Kid.OnDisable"], trace);
        go.Transform.SetParent(null);
        Assert.Equal(["Kid.OnDisable", "Kid.OnEnable"], trace);
    }

    [Fact]
    public void Find_and_component_searches_walk_the_hierarchy_in_order()
    {
        var root = new GameObject("Root");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var button = new GameObject("Button");
        button.Transform.SetParent(panel.Transform);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(panel.Transform);
        // The hidden object is inactive before it gets its recorder, so only the search with
        // includeInactive finds that one.
        hidden.SetActive(false);
        var deep = button.AddComponent<Recorder>();
        var off = hidden.AddComponent<Recorder>();

        Assert.Equal(button.Transform, root.Transform.Find("Panel/Button"));
        Assert.Null(root.Transform.Find("Panel/Nope"));
        Assert.Equal(deep, root.GetComponentInChildren<Recorder>());
        Assert.Equal([deep], root.GetComponentsInChildren<Recorder>());
        Assert.Equal([deep, off], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        // The upward search starts at the object itself. The panel has no recorder yet and the
        // button's lies below it, so the panel's search gives null.
        Assert.Equal(deep, button.GetComponentInParent<Recorder>());
        Assert.Null(panel.GetComponentInParent<Recorder>());
        Assert.Same(deep, button.GetOrAddComponent<Recorder>());
        // This must come after the searches, since it gives the panel a recorder of its own.
        Assert.IsType<Recorder>(panel.AddComponent(typeof(Recorder)));
        Assert.Throws<ArgumentException>(() => panel.AddComponent(typeof(string)));
    }
}
