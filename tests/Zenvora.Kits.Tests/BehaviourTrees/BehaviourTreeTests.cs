/*
 * Checks how a behaviour tree runs over several frames: resuming a running task, restarting,
 * stopping on faults, the answers of decorators and the builder's own check. Each test lays out a
 * tree through Build, with ScriptedTask leaves that answer a fixed script, then advances frames
 * and compares start and update counts with the tree's status. The base class hooks the tree
 * manager's tick into late update, so one Runtime.Step is one tick. A task's starts and updates
 * are counted apart, which is how a resumed task (one start, more updates) is told from a
 * restarted one.
 */
using Zenvora.Engine.Core;
using Zenvora.Kits.BehaviourTrees;
using static Zenvora.Kits.BehaviourTrees.NodeStatus;

namespace Zenvora.Kits.Tests.BehaviourTrees;

public sealed class BehaviourTreeTests : TreeTestBase
{
    [Fact]
    public void A_running_task_is_resumed_without_its_earlier_siblings_running_again()
    {
        var first = new ScriptedTask(Success);
        // Answers for ticks 1, 2 and 3; the script position moves on with each update, so the
        // success can only come in the third tick.
        var waiting = new ScriptedTask(Running, Running, Success);
        var last = new ScriptedTask(Running);
        Build(new GameObject("car"), b => b.Sequence().Task(first).Task(waiting).Task(last).End());

        Runtime.Step();
        Assert.Equal((1, 1), (first.Starts, first.Updates));
        Assert.Equal((1, 1), (waiting.Starts, waiting.Updates));

        Runtime.Step();
        Assert.Equal((1, 1), (first.Starts, first.Updates));
        Assert.Equal((1, 2), (waiting.Starts, waiting.Updates));
        // A sequence goes no further than a child that is still running, so the last task has not
        // been reached after two ticks.
        Assert.Equal(0, last.Updates);

        // The third answer is a success: the sequence moves on to the next task within the same tick.
        Runtime.Step();
        Assert.Equal(3, waiting.Updates);
        Assert.Equal((1, 1), (last.Starts, last.Updates));
    }

    /// <summary>
    /// A task deep in the tree runs on for some ticks, ends, and each ending is handed up through the decorators and
    /// composites above it in the same tick: one letter per update, a bar between ticks.
    /// </summary>
    [Fact]
    public void A_deep_task_that_ends_hands_its_answer_up_the_tree_in_the_same_tick()
    {
        var log = new System.Text.StringBuilder();
        // This local function hides the inherited Logged collection within this test; here it
        // makes a task that writes its letter whenever it is updated.
        ScriptedTask Logged(char name, params NodeStatus[] answers) => new(answers) { OnEachUpdate = () => log.Append(name) };
        // The last answer of a script repeats, so this task succeeds again when the inner sequence
        // runs a second time.
        var a = Logged('a', Success);
        var b = Logged('b', Running, Running, Failure, Running, Success);
        var c = Logged('c', Running, Failure);
        var d = Logged('d', Running, Running, Success);
        var tree = Build(new GameObject("x"), t => t
            .Sequence()
                .UntilSuccess().Sequence().Task(a).Task(b).End()
                .Inverter().Task(c)
                .Task(d)
            .End());

        // Eight ticks finish the tree: b ends in ticks 3 and 5, c in tick 6, where its inverted
        // failure lets d start, and d in tick 8. The ninth adds only a bar, which shows that a
        // finished tree updates nothing.
        for (var i = 0; i < 9; i++)
        {
            Runtime.Step();
            log.Append('|');
        }

        // b fails in tick 3: the inner sequence starts over with a in tick 4; b's success hands on to c in tick 5.
        Assert.Equal("ab|b|b|ab|bc|cd|d|d||", log.ToString());
        Assert.Equal(Success, tree.ExecutionStatus);
        // The inner sequence runs twice under UntilSuccess, so a and b start twice, while c and d
        // are each reached in a single run that spans several ticks.
        Assert.Equal((2, 2, 1, 1), (a.Starts, b.Starts, c.Starts, d.Starts));
    }

    [Fact]
    public void A_tree_that_finishes_stops_and_starts_over_when_its_object_is_activated_again()
    {
        var owner = new GameObject("bus");
        var only = new ScriptedTask(Success);
        var tree = Build(owner, b => b.Sequence().Task(only).End());

        // Three frames pass but only the first updates the task: the finished tree keeps its
        // Success and is not run again by itself.
        Runtime.RunFrames(3);
        Assert.Equal(1, only.Updates);
        Assert.Equal(Success, tree.ExecutionStatus);

        // No frame runs between the two calls, so the change of activation alone must be enough to
        // restart the tree.
        owner.SetActive(false);
        owner.SetActive(true);
        Runtime.Step();
        Assert.Equal((2, 2), (only.Starts, only.Updates));
    }

    [Fact]
    public void Disabling_and_enabling_the_tree_restarts_it_from_its_first_task()
    {
        var first = new ScriptedTask(Success);
        var second = new ScriptedTask(Running);
        var tree = Build(new GameObject("bus"), b => b.Sequence().Task(first).Task(second).End());
        Runtime.RunFrames(2);

        tree.Enabled = false;
        Runtime.RunFrames(2);
        // Still the two updates from before: the two frames spent disabled added none.
        Assert.Equal(2, second.Updates);
        // Disabling drops the running state, which is why enabling starts from the first task
        // instead of resuming the second.
        Assert.Equal(Inactive, tree.ExecutionStatus);

        tree.Enabled = true;
        Runtime.Step();
        Assert.Equal(2, first.Starts);
        Assert.Equal(2, second.Starts);
    }

    [Fact]
    public void A_task_that_deactivates_its_object_lets_the_rest_of_the_tick_run_and_the_tree_then_stops()
    {
        var owner = new GameObject("customer");
        var release = new ScriptedTask(Success);
        // The hook runs inside OnUpdate before the answer is returned, so the owner is already
        // inactive when the sequence receives this Success.
        var deactivate = new ScriptedTask(Success) { OnEachUpdate = () => owner.SetActive(false) };
        var tree = Build(owner, b => b.Sequence().Task(new ScriptedTask(Success)).Task(deactivate).Task(release).Task(new ScriptedTask(Running)).End());

        Runtime.Step();
        // The rest of the tick is not cut short: the task after the deactivating one still gets
        // its update.
        Assert.Equal(1, release.Updates);
        // The last task answered Running, yet the status is Inactive, because the tree stops once
        // the tick in which its owner went inactive is over.
        Assert.Equal(Inactive, tree.ExecutionStatus);

        Runtime.RunFrames(2);
        Assert.Equal(1, release.Updates);

        // Taken from the pool again: the tree begins anew.
        owner.SetActive(true);
        Runtime.Step();
        // The second run deactivates the owner again, and release is again still reached in that
        // same tick, which makes its second update.
        Assert.Equal(2, deactivate.Starts);
        Assert.Equal(2, release.Updates);
    }

    [Fact]
    public void A_task_that_throws_stops_its_own_tree_only()
    {
        // ScriptedTask counts an update before it calls the hook, so the update that throws is
        // included in Updates.
        var broken = new ScriptedTask(Running) { OnEachUpdate = () => throw new InvalidOperationException("boom") };
        var healthy = new ScriptedTask(Running);
        var brokenTree = Build(new GameObject("a"), b => b.Sequence().Task(broken).End(), "Broken");
        Build(new GameObject("b"), b => b.Sequence().Task(healthy).End());

        Runtime.RunFrames(3);

        // One update in three frames: after the exception the faulted tree is not ticked again,
        // while the healthy tree gets all three ticks.
        Assert.Equal(1, broken.Updates);
        Assert.Equal(3, healthy.Updates);
        Assert.True(brokenTree.HasFaulted);
        Assert.Contains(Logged, e => e.Message.Contains("Broken") && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_task_answer_outside_the_three_results_is_reported_as_a_fault()
    {
        // Inactive is a status of the enum but no valid answer from a task; the logged message
        // gives it as the number 0.
        var tree = Build(new GameObject("a"), b => b.Sequence().Task(new ScriptedTask(Inactive)).End());
        Runtime.Step();
        Assert.True(tree.HasFaulted);
        Assert.Contains(Logged, e => e.Message.Contains("answered 0"));
    }

    [Fact]
    public void The_trees_of_destroyed_objects_are_no_longer_ticked()
    {
        var owner = new GameObject("car");
        var task = new ScriptedTask(Running);
        Build(owner, b => b.Task(task));
        Runtime.Step();

        GameObject.Destroy(owner);
        Runtime.RunFrames(3);

        Assert.Equal(1, task.Updates);
        // Destroying the owner also takes its tree out of the manager, so the count returns to
        // zero and no entry stays behind.
        Assert.Equal(0, BehaviourTreeManager.Instance.TreeCount);
    }

    [Fact]
    public void A_second_tick_in_the_same_frame_is_refused()
    {
        var task = new ScriptedTask(Running);
        Build(new GameObject("car"), b => b.Task(task));
        // The base class already ticks in late update, so this hook asks for another tick later in
        // the same frame.
        Runtime.Hooks.Add(FramePhase.EndOfFrame, "second ticker", () => BehaviourTreeManager.Instance.Tick());

        Runtime.RunFrames(2);

        // Two frames give two updates, not four: the extra tick is dropped with a warning and the
        // first one stands.
        Assert.Equal(2, task.Updates);
        Assert.Contains(Warnings, w => w.Contains("ticked twice"));
    }

    /// <summary>
    /// Each row gives the decorator, the child's answers (one letter per tick), the final answer
    /// and the tick it comes in. Plain repeat3 takes "SFS" through all three runs and succeeds
    /// despite the failure, while with endOnFailure the F in tick 2 ends it with Failure.
    /// UntilFailure answers Success once its child has failed.
    /// </summary>
    [Theory]
    [InlineData("inverter", "S", Failure, 1)]
    [InlineData("inverter", "F", Success, 1)]
    [InlineData("always", "F", Success, 1)]
    [InlineData("untilSuccess", "FFS", Success, 3)]
    [InlineData("untilFailure", "SSF", Success, 3)]
    [InlineData("repeat3", "SFS", Success, 3)]
    [InlineData("repeat3EndOnFailure", "SFS", Failure, 2)]
    public void Decorators_answer_for_their_child(string kind, string childAnswers, NodeStatus expected, int frames)
    {
        var child = new ScriptedTask(childAnswers.Select(c => c == 'S' ? Success : Failure).ToArray());
        var tree = Build(new GameObject("x"), b => (kind switch
        {
            "inverter" => b.Inverter(),
            "always" => b.AlwaysSucceed(),
            "untilSuccess" => b.UntilSuccess(),
            "untilFailure" => b.UntilFailure(),
            "repeat3" => b.Repeat(3),
            _ => b.Repeat(3, endOnFailure: true),
        }).Task(child));

        // Stops one tick short of the expected end, so that the next step must be the one that
        // finishes the tree.
        Runtime.RunFrames(frames - 1);
        // In the one-frame rows nothing has ticked yet and there is no running status to look at,
        // so Running is compared with itself.
        Assert.Equal(Running, frames > 1 ? tree.ExecutionStatus : Running);
        Runtime.Step();
        Assert.Equal(expected, tree.ExecutionStatus);
        // A repeating decorator runs its child at most once per tick.
        Assert.Equal(frames, child.Updates);
    }

    [Fact]
    public void The_builder_reports_an_unclosed_composite()
    {
        // The sequence is left without its End, and Build must refuse the layout with an error
        // that names the tree.
        var builder = new BehaviourTreeBuilder("Car").Sequence().Task(new ScriptedTask(Success));
        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());
        Assert.Contains("Car", error.Message);
    }
}
