using Zenvora.Engine.Core;
using Zenvora.Kits.BehaviourTrees;
using static Zenvora.Kits.BehaviourTrees.NodeStatus;

namespace Zenvora.Kits.Tests.BehaviourTrees;

public sealed class ParallelTests : TreeTestBase
{
    /// <summary>
    /// Each child answers its script, one letter a tick (R running, S success, F failure). The parallel is the root,
    /// so the tree's status is its answer; the last column is how many updates each child got.
    /// </summary>
    [Theory]
    [InlineData(ParallelPolicy.FirstToEnd, "RRRR,RF", Failure, 2, "2,2")]
    // A child that ends the parallel stops it before the children after it are reached in that tick.
    [InlineData(ParallelPolicy.FirstToEnd, "RRS,RRRR", Success, 3, "3,2")]
    [InlineData(ParallelPolicy.FirstToEnd, "S,RRRR", Success, 1, "1,0")]
    // A child that has ended is not ticked again while the others run.
    [InlineData(ParallelPolicy.AllSucceed, "S,RRS", Success, 3, "1,3")]
    [InlineData(ParallelPolicy.AllSucceed, "RRRR,RF", Failure, 2, "2,2")]
    [InlineData(ParallelPolicy.AllSucceed, "", Success, 1, "")]
    [InlineData(ParallelPolicy.OneSucceeds, "F,RRS", Success, 3, "1,3")]
    [InlineData(ParallelPolicy.OneSucceeds, "RF,RRF", Failure, 3, "2,3")]
    [InlineData(ParallelPolicy.OneSucceeds, "RRRR,RS", Success, 2, "2,2")]
    [InlineData(ParallelPolicy.OneSucceeds, "", Failure, 1, "")]
    public void The_policy_decides_when_the_parallel_ends_and_with_what(ParallelPolicy policy, string scripts, NodeStatus expected, int endFrame, string updates)
    {
        var children = scripts.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => new ScriptedTask(s.Select(c => c switch { 'S' => Success, 'F' => Failure, _ => Running }).ToArray()))
            .ToArray();
        var tree = Build(new GameObject("x"), b =>
        {
            b.Parallel(policy);
            foreach (var child in children) b.Task(child);
            return b.End();
        });

        Runtime.RunFrames(endFrame - 1);
        Assert.Equal(Running, tree.ExecutionStatus);
        Runtime.Step();
        Assert.Equal(expected, tree.ExecutionStatus);
        Assert.Equal(updates, string.Join(",", children.Select(c => c.Updates)));
        Assert.All(children, c => Assert.False(c.IsRunning));
    }

    [Fact]
    public void A_child_stopped_by_the_end_of_the_parallel_starts_from_its_first_task_next_time()
    {
        var stepOne = new ScriptedTask(Success);
        var stepTwo = new ScriptedTask(Running);
        var waiter = new ScriptedTask(Running, Success, Running);
        Build(new GameObject("x"), b => b
            .Repeat(2)
                .Parallel(ParallelPolicy.FirstToEnd)
                    .Sequence().Task(stepOne).Task(stepTwo).End()
                    .Task(waiter)
                .End());

        // Tick 2 ends the first run while the sequence waits on its second step.
        Runtime.RunFrames(2);
        Assert.Equal((1, 1, 2), (stepOne.Starts, stepTwo.Starts, stepTwo.Updates));
        Assert.False(stepTwo.IsRunning);

        // The repeat reaches the parallel anew: the stopped sequence begins again with its first step.
        Runtime.Step();
        Assert.Equal((2, 2, 2), (stepOne.Starts, stepOne.Updates, stepTwo.Starts));
        Assert.Equal(2, waiter.Starts);
    }

    [Fact]
    public void A_running_parallel_allocates_nothing_per_tick()
    {
        for (var i = 0; i < 20; i++)
        {
            Build(new GameObject("x" + i), b => b
                .Repeat()
                    .Parallel(ParallelPolicy.AllSucceed)
                        .Task(new ScriptedTask(Running, Success))
                        .UntilSuccess().Task(new ScriptedTask(Failure, Running, Success))
                        .Task(new ScriptedTask(Success))
                    .End());
        }
        Runtime.RunFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
