/*
 * Walks agents over small floors built for each test, stepping the runtime in fixed frames of 1/60
 * s, and checks how they are placed, planned, steered and stopped. A test lays floors and
 * obstacles, builds the surface from them and only then adds agents, except where the late arrival
 * of the mesh is itself the subject. SetDestination only asks for a path; the path is there after
 * the next Runtime.Step, so tests step once before they read corners or status. Most walks then
 * run until Arrived holds or a frame limit ends the wait.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.Navigation.NavWorldBuilder;

namespace Zenvora.Engine.Tests.Navigation;

public class NavMeshAgentTests : RuntimeTestBase
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// The floor spans -10 to 10 on both axes and the block -2 to 2. Both must exist before
    /// Surface(), which builds the mesh at once from what it finds; the mesh then keeps half a
    /// metre off the block, starting at 2.5.
    /// </summary>
    private NavMeshSurface Room(bool block = true)
    {
        Floor(Vector3.Zero, 20f, 20f);
        if (block) Obstacle(Vector3.Zero, 4f, 4f);
        return Surface();
    }

    /// <summary>
    /// HasPath is also false between SetDestination and the next step, so without the PathPending
    /// test a walk would count as finished before it began.
    /// </summary>
    private static bool Arrived(NavMeshAgent a) =>
        !a.PathPending && !a.HasPath && a.Destination == a.NextPosition && a.Velocity.Equals(Vector3.Zero);

    [Fact]
    public void An_agent_reaches_its_destination_exactly_and_in_the_expected_time()
    {
        Room();
        var agent = Agent(new Vector3(-8f, 0f, -8f), speed: 5f);
        var target = new Vector3(7.3f, 0f, -8.1f);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.PathPending);
        // Until the step that computes the path the distance is unknown and reads as infinity, so
        // code waiting for a small remaining distance cannot mistake a pending path for an
        // arrival.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        Runtime.Step(Step);
        Assert.True(agent.HasPath);
        Assert.Equal(target, agent.Destination);
        // The straight line is 15.3 m long, and the first step at 20 m/s² takes only some
        // millimetres off it.
        Assert.InRange(agent.RemainingDistance, 15f, 15.5f);

        // 15.3 m at 5 m/s, with a quarter second to speed up and a little to brake.
        var frames = 0;
        while (!Arrived(agent) && frames < 600) { Runtime.Step(Step); frames++; }
        // 15.3 m at 5 m/s is 3.06 s, and speeding up at 20 m/s² for 0.25 s costs another 0.125 s,
        // which gives about 3.2 s before braking. The step that planned the path is not counted.
        Assert.InRange(frames * Step, 3.0f, 3.6f);
        Assert.True(agent.Destination.Equals(agent.NextPosition));
        Assert.True(agent.Transform.Position.Equals(target));
        Assert.True(agent.Velocity.Equals(Vector3.Zero));
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
    }

    /// <summary>
    /// Round the obstacle the path has inner corners: frame by frame, across corners passed and a new destination
    /// given on the way, the remaining distance is the way left from the agent along the corners still ahead.
    /// </summary>
    [Fact]
    public void The_remaining_distance_follows_the_agent_along_its_corners()
    {
        Room();
        var agent = Agent(new Vector3(-6f, 0f, -6f), speed: 5f);
        agent.SetDestination(new Vector3(6f, 0f, 6f));
        var corners = 0;
        for (var frame = 0; frame < 400 && !Arrived(agent); frame++)
        {
            // One second into the walk the target changes, so the distance has to start afresh
            // from wherever the agent is by then.
            if (frame == 60) agent.SetDestination(new Vector3(6f, 0f, -6f));
            Runtime.Step(Step);
            // On the frame of arrival the path is gone and there is no corner left to measure to.
            if (!agent.HasPath) continue;
            var path = agent.Path.Corners;
            // The largest count is kept because the second path may be a plain two-corner leg,
            // while the first has to turn round the block.
            corners = Math.Max(corners, path.Length);
            // The corners ahead are those after the one nearest the way already walked.
            var ahead = Array.IndexOf(path, agent.SteeringTarget);
            // The sum starts with the part of the current leg still to walk. A steering target
            // that is no corner of the path would give index -1 and throw here, so this checks
            // that too.
            var expected = Vector3.Distance(agent.NextPosition, path[ahead]);
            for (var i = ahead + 1; i < path.Length; i++) expected += Vector3.Distance(path[i - 1], path[i]);
            Assert.True(Math.Abs(expected - agent.RemainingDistance) < 1e-3f, $"frame {frame}: {agent.RemainingDistance}, expected {expected}");
        }
        Assert.True(corners > 2, "the path should turn round the obstacle");
        Assert.True(Arrived(agent));
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Two_hundred_agents_cross_a_room_round_an_obstacle()
    {
        Room();
        var agents = new List<NavMeshAgent>();
        // Ten columns of twenty agents fill x from -9 to -6.3 and z from -9 to 8.1. Each target is
        // the start mirrored through the origin, so every straight line would run through the
        // middle of the block and every agent has to go round.
        for (var i = 0; i < 200; i++)
        {
            var z = -9f + (i % 20) * 0.9f;
            var x = -9f + (i / 20) * 0.3f;
            var agent = Agent(new Vector3(x, 0f, z), speed: 4f);
            agent.SetDestination(new Vector3(-x, 0f, -z));
            agents.Add(agent);
        }
        var frames = 0;
        while (agents.Any(a => !Arrived(a)) && frames < 900)
        {
            Runtime.Step(Step);
            frames++;
            if (frames % 10 == 0)
                foreach (var a in agents) Assert.True(DistanceToRect(a.NextPosition, Vector3.Zero, 2f, 2f) >= 0.3f);
        }
        Assert.All(agents, a => Assert.True(Arrived(a)));
        // The loop's limit of 900 only ends a walk that hangs; the real demand is that all arrive
        // within 600 frames, or 10 s.
        Assert.True(frames < 600);
    }

    [Fact]
    public void A_partial_path_ends_at_the_nearest_reachable_point_which_becomes_the_destination()
    {
        // The floors span x from -10 to -2 and from 2 to 10. The 4 m gap cannot be walked, and the
        // left mesh ends half a metre inside its floor, at -2.5.
        Floor(new Vector3(-6f, 0f, 0f), 8f, 8f);
        Floor(new Vector3(6f, 0f, 0f), 8f, 8f);
        Surface();
        var agent = Agent(new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(6f, 0f, 1f));
        Runtime.Step(Step);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        // The destination is rewritten from x = 6 to the end of the partial path; otherwise
        // Arrived, which compares it with the agent's position, could not become true.
        Assert.Equal(-2.5f, agent.Destination.x, 1);
        Assert.True(Runtime.RunUntil(() => Arrived(agent), 300, Step));
        Assert.Equal(agent.Destination, agent.NextPosition);
    }

    [Fact]
    public void Enabling_snaps_the_agent_onto_its_mesh()
    {
        var surface = Room();
        var agent = Agent(new Vector3(1.5f, 3f, 0.5f));
        Assert.True(agent.IsOnNavMesh);
        // The start is inside the block and 3 m up. The nearest mesh edge is 1 m away along x but
        // 2 m along z, so x moves to 2.5, z stays and the height drops to the floor.
        Assert.Equal(new Vector3(2.5f, 0f, 0.5f), agent.Transform.Position);

        agent.Enabled = false;
        agent.Transform.Position = new Vector3(-5f, 0.4f, -5f);
        agent.BaseOffset = 0.1f;
        agent.Enabled = true;
        // Enabling again places the agent from its transform. The base offset lifts only the
        // transform, to 0.1, while NextPosition stays on the mesh at height 0.
        Assert.Equal(new Vector3(-5f, 0f, -5f), agent.NextPosition);
        Assert.Equal(new Vector3(-5f, 0.1f, -5f), agent.Transform.Position);
        Assert.True(surface.HasMesh);
    }

    [Fact]
    public void An_agent_far_from_every_mesh_is_not_on_it_and_refuses_destinations()
    {
        Room();
        var agent = Agent(new Vector3(50f, 0f, 50f));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        // Creating the agent off the mesh and the refused destination leave two warnings between
        // them. With no mesh built at all, creating an agent leaves none, as the test of the late
        // mesh shows.
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void Moving_the_object_moves_the_agent()
    {
        Room();
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        Runtime.RunFrames(10, Step);
        agent.Transform.Position = new Vector3(-8f, 0f, 8f);
        Runtime.Step(Step);
        // The bound is 7 and not 8 because the agent may already walk on in the step that picks up
        // the move. The destination survives, so it still has to arrive at (8, 0, -8).
        Assert.True(agent.NextPosition.z > 7f);
        Assert.True(Runtime.RunUntil(() => Arrived(agent), 600, Step));
        Assert.Equal(new Vector3(8f, 0f, -8f), agent.Transform.Position);
    }

    [Fact]
    public void Agents_find_their_way_again_after_a_rebuild()
    {
        var surface = Room(block: false);
        var agent = Agent(new Vector3(-8f, 0f, 0f), speed: 2f);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Runtime.Step(Step);
        Assert.Equal(2, agent.Path.CornerCount);

        Obstacle(Vector3.Zero, 2f, 6f);
        surface.BuildNavMesh();
        Runtime.Step(Step);
        // The new block covers z from -3 to 3 across the old straight line, so a path with only
        // its two ends would still be the one from before the rebuild.
        Assert.True(agent.Path.CornerCount > 2);
        var maxZ = 0f;
        while (!Arrived(agent) && Runtime.Time.FrameCount < 1200)
        {
            Runtime.Step(Step);
            Assert.True(DistanceToRect(agent.NextPosition, Vector3.Zero, 1f, 3f) >= 0.3f);
            maxZ = MathF.Max(maxZ, MathF.Abs(agent.NextPosition.z));
        }
        Assert.True(Arrived(agent));
        // Passing the block means going beyond one of its ends at z = 3 or -3, on whichever side.
        Assert.True(maxZ > 3f);
    }

    [Fact]
    public void An_agent_enabled_before_the_mesh_exists_is_placed_when_it_is_built()
    {
        Floor(Vector3.Zero, 20f, 20f);
        var agent = Agent(new Vector3(1f, 0f, 1f));
        Assert.False(agent.IsOnNavMesh);
        Surface();
        Runtime.Step(Step);
        Assert.True(agent.IsOnNavMesh);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Stopping_distance_stops_short_and_is_stopped_holds_the_agent()
    {
        Room(block: false);
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Runtime.RunFrames(5, Step);
        agent.IsStopped = true;
        var held = agent.NextPosition;
        Runtime.RunFrames(30, Step);
        Assert.Equal(held, agent.NextPosition);
        Assert.True(agent.Velocity.Equals(Vector3.Zero));
        agent.IsStopped = false;
        // Arrived would never hold here, since the agent ends 1 m short of its destination, at x =
        // 4. The walk is over when the path is dropped.
        Assert.True(Runtime.RunUntil(() => !agent.HasPath, 300, Step));
        Assert.Equal(4f, agent.NextPosition.x, 2);
    }

    [Fact]
    public void Warp_and_reset_path_drop_the_path()
    {
        Room();
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        agent.SetDestination(new Vector3(8f, 0f, 8f));
        Runtime.RunFrames(3, Step);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.True(agent.Warp(new Vector3(6f, 0f, 6f)));
        Assert.Equal(new Vector3(6f, 0f, 6f), agent.Transform.Position);
        // Frames run after the warp to show that the dropped path does not pull the agent away
        // from its new place.
        Runtime.RunFrames(3, Step);
        Assert.Equal(new Vector3(6f, 0f, 6f), agent.NextPosition);
    }

    [Fact]
    public void The_agent_faces_where_it_walks()
    {
        Room(block: false);
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        // At 3600 degrees a second the agent can turn 60 degrees a frame, so 30 frames are ample.
        // A dot product above 0.99 means within about 8 degrees of the walking direction.
        agent.AngularSpeed = 3600f;
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Runtime.RunFrames(30, Step);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Right) > 0.99f);
    }

    [Fact]
    public void Walking_agents_allocate_nothing_per_frame()
    {
        Room();
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 10; i++)
        {
            var agent = Agent(new Vector3(-9f, 0f, -9f + i * 1.8f), speed: 1f);
            agent.SetDestination(new Vector3(9f, 0f, 9f - i * 1.8f));
            agents.Add(agent);
        }
        // The first frames plan the paths, which may allocate, so they run before the count
        // starts.
        Runtime.RunFrames(10, Step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.RunFrames(60, Step);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // At 1 m/s the agents cover little more than a metre in these 70 frames, so all must still
        // have a path; otherwise the zero could come from agents standing still.
        Assert.All(agents, a => Assert.True(a.HasPath));
    }
}
