/*
 * Changes the mesh under agents that already have a path or have asked for one, and checks how
 * they plan again. After a rebuild the agents wait in a queue, and each Runtime.Step serves at
 * most NavMesh.ReplansPerFrame of them in the order they asked, while the rest walk on along their
 * old paths. A destination newly set by the caller does not use up that budget. Walkers sets the
 * scene and Replanned tells who has been served. The last tests cover a removed mesh, a partial
 * walk and floors at other heights.
 */
using Zenvora.Engine.Navigation;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.Navigation.NavWorldBuilder;

namespace Zenvora.Engine.Tests.Navigation;

public class NavReplanTests : RuntimeTestBase
{
    private const float Step = 1f / 60f;

    /// <summary>A room and a row of agents walking across it; the rebuild drops a wall in their way.</summary>
    private (NavMeshSurface Surface, NavMeshAgent[] Agents) Walkers(int count)
    {
        Floor(Vector3.Zero, 30f, 30f);
        var surface = Surface();
        var agents = new NavMeshAgent[count];
        for (var i = 0; i < count; i++)
        {
            agents[i] = Agent(new Vector3(-12f, 0f, -12f + i * 0.5f), speed: 1f);
            agents[i].SetDestination(new Vector3(12f, 0f, -12f + i * 0.5f));
        }
        // This step gives each agent its straight path before the wall exists. No step follows the
        // rebuild, so the caller's next one is the first to serve the queue.
        Runtime.Step(Step);
        // The wall covers z from -13 to 13, across every lane, and leaves a way round at both ends
        // of the 30 m floor.
        Obstacle(Vector3.Zero, 2f, 26f);
        surface.BuildNavMesh();
        return (surface, agents);
    }

    /// <summary>
    /// The old path is a straight leg with two corners, so a third corner shows that the path was
    /// made after the wall. It cannot tell for an agent whose new way is straight.
    /// </summary>
    private static bool Replanned(NavMeshAgent a) => !a.PathPending && a.HasPath && a.Path.CornerCount > 2;

    [Theory]
    [InlineData(10, 3)]
    [InlineData(10, 10)]
    [InlineData(25, 4)]
    [InlineData(7, 32)]
    public void After_a_rebuild_the_agents_find_their_paths_again_a_budget_per_frame_in_the_order_they_asked(int count, int budget)
    {
        NavMesh.ReplansPerFrame = budget;
        var (_, agents) = Walkers(count);
        // Division rounded up: 25 agents at 4 a frame need 28 / 4 = 7 frames, the last serving
        // one.
        var frames = (count + budget - 1) / budget;
        for (var frame = 1; frame <= frames; frame++)
        {
            var before = agents.Select(a => a.NextPosition).ToArray();
            Runtime.Step(Step);
            var served = Math.Min(count, frame * budget);
            for (var i = 0; i < count; i++)
            {
                // Agents asked in index order, so with 10 agents and a budget of 3 the first 3, 6,
                // 9 and then 10 are served. The comparison also fails if an agent is served too
                // early.
                Assert.Equal(i < served, Replanned(agents[i]));
                // Waiting agents keep walking the path they had.
                if (i >= served) Assert.True(agents[i].NextPosition.x > before[i].x);
            }
        }
        Assert.Equal(0, NavMeshWorld.Current.ReplansWaiting);
    }

    [Fact]
    public void An_agent_leaving_the_queue_gives_its_turn_to_the_next_and_a_new_destination_is_not_held_back()
    {
        NavMesh.ReplansPerFrame = 2;
        var (_, agents) = Walkers(6);
        agents[0].Enabled = false;
        agents[1].ResetPath();
        // Set in the frame of the rebuild, before the agent has moved onto the new mesh.
        Assert.True(agents[5].SetDestination(new Vector3(-12f, 0f, 12f)));
        Runtime.Step(Step);
        // The two left out cost nothing: the next two in line take the frame's turns, the new destination its own.
        Assert.True(Replanned(agents[2]) && Replanned(agents[3]));
        Assert.True(agents[4].PathPending);
        // The new target is on the agent's own side of the wall and its path may be straight, so
        // Replanned would not do as the test here.
        Assert.False(agents[5].PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agents[5].PathStatus);
        Assert.False(agents[1].HasPath || agents[1].PathPending);
        Runtime.Step(Step);
        Assert.True(Replanned(agents[4]));
        Assert.Equal(0, NavMeshWorld.Current.ReplansWaiting);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void The_budget_must_allow_one_re_plan_a_frame(int budget)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.ReplansPerFrame = budget);
        Assert.Contains("Re-plans per frame", error.Message);
        // A refused value must leave the budget as it was, here at its default of 32.
        Assert.Equal(32, NavMesh.ReplansPerFrame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walk_whose_mesh_is_removed_ends_as_a_failure_and_never_waits(bool pending)
    {
        Floor(Vector3.Zero, 20f, 20f);
        var surface = Surface();
        var agent = Agent(new Vector3(-8f, 0f, 0f), speed: 1f);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        // Without this step the mesh goes while the request is still pending; with it, the agent
        // loses a path it is already walking. Both must end the same way.
        if (!pending) Runtime.Step(Step);
        surface.RemoveData();
        Runtime.Step(Step);
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.PathStatus);
        // A failed walk reads 0 and not the infinity of a pending one, so nothing goes on waiting
        // for it.
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void A_partial_walk_ends_on_a_point_the_agent_can_reach_and_keeps_its_status()
    {
        Floor(new Vector3(-6f, 0f, 0f), 8f, 8f);
        Floor(new Vector3(6f, 0f, 0f), 8f, 8f);
        Surface();
        var agent = Agent(new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(6f, 0f, 3f));
        Assert.True(Runtime.RunUntil(() => !agent.PathPending && !agent.HasPath, 300, Step));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        var back = new NavMeshPath();
        // Planning again to where the agent stands must give a complete path ending on that very
        // point, which shows that the end of a partial path lies on the mesh itself and not just
        // beside it.
        Assert.True(NavMesh.CalculatePath(new Vector3(-6f, 0f, 0f), agent.NextPosition, NavMesh.AllAreas, back));
        Assert.Equal(NavMeshPathStatus.PathComplete, back.Status);
        Assert.Equal(agent.NextPosition, back.Corners[^1]);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    public void Placing_on_a_raised_floor_takes_its_height_as_well_as_its_ground_point(float floorY, float baseOffset)
    {
        Floor(new Vector3(0f, floorY, 0f), 10f, 10f);
        Surface();
        var agent = Agent(new Vector3(0f, floorY + 3f, 0f));
        agent.BaseOffset = baseOffset;
        Assert.True(agent.Warp(new Vector3(2.3f, floorY + 4f, -1.7f)));
        Assert.Equal(new Vector3(2.3f, floorY, -1.7f), agent.NextPosition);
        // On a floor at 1.5 with an offset of 0.25, NextPosition has height 1.5 and the transform
        // 1.75. The height passed to Warp, 4 m above the floor, does not survive.
        Assert.Equal(new Vector3(2.3f, floorY + baseOffset, -1.7f), agent.Transform.Position);
        // Setting NextPosition from below the floor has to bring the point up to it, just as Warp
        // brings it down.
        agent.NextPosition = new Vector3(-3f, floorY - 1f, 4f);
        Assert.Equal(new Vector3(-3f, floorY, 4f), agent.NextPosition);
    }
}
