using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.Navigation.NavWorldBuilder;

namespace Zenvora.Engine.Tests.Navigation;

/// <summary>
/// A small crowd walked for seconds, frame by frame, against the answers the agents have always given: every
/// position and rotation bit, every status and arrival. A change that speeds the stepping up must not move anyone.
/// </summary>
public class NavCrowdStepTests : RuntimeTestBase
{
    private const float Step = 1f / 60f;
    private const int Frames = 900;

    // Recorded from the stepping as it stood before it was made cheaper.
    private const string Expected = "a41b0c3ab89e9152/514";

    [Fact]
    public void A_wandering_crowd_walks_bit_for_bit_as_before()
    {
        Floor(Vector3.Zero, 24f, 24f);
        Obstacle(new Vector3(-3f, 0f, 2f), 4f, 3f);
        Obstacle(new Vector3(5f, 0f, -4f), 2f, 6f, yaw: 30f);
        Surface();
        var random = new Random(7);
        var agents = new NavMeshAgent[14];
        for (var i = 0; i < agents.Length; i++)
        {
            agents[i] = Agent(RandomPoint(random), speed: 2f + i % 4);
            agents[i].AngularSpeed = 90f + 30f * (i % 3);
            agents[i].StoppingDistance = i % 5 == 0 ? 0.4f : 0f;
        }

        var hash = new Fnv();
        var arrivals = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            for (var i = 0; i < agents.Length; i++)
            {
                var a = agents[i];
                if (!a.PathPending && !a.HasPath)
                {
                    arrivals++;
                    a.SetDestination(RandomPoint(random));
                }
            }
            // Now and then something else moves one, stops one for a while, or turns one off and on again.
            if (frame % 97 == 13) agents[frame % agents.Length].Transform.Position = RandomPoint(random);
            if (frame % 61 == 5) agents[3].IsStopped = !agents[3].IsStopped;
            if (frame % 150 == 40) agents[6].Enabled = !agents[6].Enabled;
            Runtime.Step(Step);
            foreach (var a in agents)
            {
                hash.Add(a.Transform.Position);
                hash.Add(a.Transform.Rotation);
                hash.Add((int)a.PathStatus + (a.HasPath ? 8 : 0) + (a.PathPending ? 16 : 0));
            }
        }

        Assert.Equal(Expected, $"{hash.Value:x16}/{arrivals}");
    }

    private static Vector3 RandomPoint(Random random) => new((float)(random.NextDouble() * 22.0 - 11.0), 0f, (float)(random.NextDouble() * 22.0 - 11.0));

    private sealed class Fnv
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(int v)
        {
            for (var i = 0; i < 4; i++)
            {
                Value ^= (byte)(v >> (8 * i));
                Value *= 1099511628211UL;
            }
        }

        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public void Add(Vector3 v)
        {
            Add(v.x);
            Add(v.y);
            Add(v.z);
        }

        public void Add(Quaternion q)
        {
            Add(q.x);
            Add(q.y);
            Add(q.z);
            Add(q.w);
        }
    }
}
