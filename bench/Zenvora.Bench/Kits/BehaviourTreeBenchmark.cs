using BenchmarkDotNet.Attributes;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Bench.Kits;

/// <summary>
/// One frame in which 500 trees of about 40 nodes each (the depth of a customer's tree: start tasks, then a
/// repeated visit that chooses a service, walks, queues and is served) are ticked once, against the same frame
/// with no trees. Steady state allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class BehaviourTreeBenchmark
{
    private const int TreeCount = 500;
    private Runtime _runtime = null!;
    private string _dir = null!;

    [Params(false, true)]
    public bool WithTrees { get; set; }

    /// <summary>
    /// Taken from the last tree built, which serves for all because the seed changes walk lengths
    /// and not the shape; it stays 0 without trees.
    /// </summary>
    public int NodesPerTree { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _dir = Path.Combine(Path.GetTempPath(), "zenvora-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _dir, Seed = 1 });
        // Hooked in both settings, so the difference between them is the trees and not the hook.
        _runtime.Hooks.Add(FramePhase.LateUpdate, "tree ticker", BehaviourTreeManager.Instance.Tick);
        if (WithTrees)
        {
            for (var i = 0; i < TreeCount; i++)
            {
                var tree = CustomerLikeTree(i).AddTo(new GameObject("customer" + i));
                NodesPerTree = CountNodes(tree.Root!);
            }
        }
        // Past the first ticks, so every tree is in its repeated visit.
        _runtime.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark(Description = "one frame, trees ticked in late update")]
    public void Frame() => _runtime.Step(1f / 60f);

    /// <summary>
    /// The seed varies the walk lengths so that the trees do not all change task on the same tick.
    /// The shape written here comes to 42 nodes, 28 of them in the four service branches.
    /// </summary>
    private static BehaviourTreeBuilder CustomerLikeTree(int seed)
    {
        var b = new BehaviourTreeBuilder("Customer").Int("stage").Float("ticker").Bool("leave")
            .Sequence()
                .Task(new Wait(0)).Task(new Wait(0))
                .Repeat()
                    .Sequence()
                        .Selector();
        for (var branch = 0; branch < 4; branch++)
        {
            b.Sequence()
                .Task(new StageIs(branch))
                .Task(new Walk(2 + (seed + branch) % 5))
                .Inverter().Task(new LeaveSet())
                .Task(new Walk(1 + seed % 3))
                .Task(new NextStage())
            .End();
        }
        // The first End closes the selector left open above, so Walk(3) is its last choice, for
        // when no branch succeeds. Decorators take one child and have no End of their own.
        return b
                        .Task(new Walk(3))
                        .End()
                        .UntilSuccess().Task(new Walk(2))
                        .AlwaysSucceed().Sequence().Task(new StageIs(9)).Task(new Walk(1)).End()
                        .Task(new Walk(1 + seed % 4))
                    .End()
            .End();
    }

    private static int CountNodes(TreeNode node) => node switch
    {
        Composite c => 1 + c.Children.Sum(CountNodes),
        Decorator d => 1 + (d.Child is null ? 0 : CountNodes(d.Child)),
        _ => 1,
    };

    /// <summary>Running for a number of ticks, spending patience as the walk tasks do.</summary>
    public sealed class Walk(int ticks) : ActionTask
    {
        /// <summary>
        /// Not assigned in this class; its name matches the variable declared on the builder, so
        /// keep the two the same.
        /// </summary>
        public SharedFloat ticker = null!;
        private int _left;

        public override void OnStart() => _left = ticks;

        public override NodeStatus OnUpdate()
        {
            ticker.Value += 1f / 60f;
            // Counts down before the test, so Walk(3) runs for two ticks and succeeds on the
            // third.
            return --_left > 0 ? NodeStatus.Running : NodeStatus.Success;
        }
    }

    public sealed class Wait(int ticks) : ActionTask
    {
        private int _left;

        public override void OnStart() => _left = ticks;

        /// <summary>
        /// Counts down after the test, so Wait(0) succeeds at once and Wait(2) on its third update,
        /// one later than a Walk of the same number.
        /// </summary>
        public override NodeStatus OnUpdate() => _left-- > 0 ? NodeStatus.Running : NodeStatus.Success;
    }

    public sealed class StageIs(int value) : ConditionTask
    {
        public SharedInt stage = null!;

        public override NodeStatus OnUpdate() => stage.Value % 4 == value ? NodeStatus.Success : NodeStatus.Failure;
    }

    public sealed class NextStage : ActionTask
    {
        public SharedInt stage = null!;

        public override NodeStatus OnUpdate()
        {
            // Never reset: the modulo in StageIs turns the growing count into a cycle through the
            // four branches.
            stage.Value++;
            return NodeStatus.Success;
        }
    }

    public sealed class LeaveSet : ConditionTask
    {
        public SharedBool leave = null!;

        /// <summary>
        /// No task here sets the flag, so while it is false this fails and the Inverter above it
        /// lets the branch go on.
        /// </summary>
        public override NodeStatus OnUpdate() => leave.Value ? NodeStatus.Success : NodeStatus.Failure;
    }
}
