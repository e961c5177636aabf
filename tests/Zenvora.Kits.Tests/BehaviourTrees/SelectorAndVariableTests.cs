/*
 * Checks an extended selector and the variables that tasks read and write. Tasks hold Shared
 * fields that are never assigned here: the tree ties each one to the variable of the same name
 * declared on the builder, or to the one named in Bind. Tree variables belong to one tree, while
 * GlobalVariables is a single store addressed by name and reached from any task. The small nested
 * tasks write, read or test such variables, and the tests look at the values after a tick.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Kits.BehaviourTrees;
using static Zenvora.Kits.BehaviourTrees.NodeStatus;

namespace Zenvora.Kits.Tests.BehaviourTrees;

public sealed class SelectorAndVariableTests : TreeTestBase
{
    /// <summary>A selector the game extends with a start hook of its own.</summary>
    private sealed class ResetFlagSelector : Selector
    {
        /// <summary>
        /// Filled by the tree from the variable of the same name, so renaming this field breaks the
        /// link unless a Bind is added.
        /// </summary>
        public SharedBool moveAround = null!;

        /// <summary>
        /// Runs before the children are tried, so a child that reads the flag in the same tick
        /// already sees false.
        /// </summary>
        public override void OnStart() => moveAround.Value = false;
    }

    private sealed class ReadFlag : ConditionTask
    {
        public SharedBool moveAround = null!;

        public override NodeStatus OnUpdate() => moveAround.Value ? Success : Failure;
    }

    private sealed class StageWriter : ActionTask
    {
        /// <summary>
        /// Differs in case from the tree variable goToCheckIn, which is why the tests connect the
        /// two with an explicit Bind.
        /// </summary>
        public SharedInt gotoCheckIn = null!;
        public SharedVector3 safePosition = null!;

        public override NodeStatus OnUpdate()
        {
            gotoCheckIn.Value = 1;
            safePosition.Value = new Vector3(1f, 2f, 3f);
            return Success;
        }
    }

    private sealed class StageReader : ActionTask
    {
        public SharedInt goToCheckIn = null!;
        public SharedFloat ticker = null!;
        /// <summary>
        /// Starts at -1 so that a task that never ran can be told from one that read the default 0.
        /// </summary>
        public int Seen = -1;

        public override NodeStatus OnUpdate()
        {
            Seen = goToCheckIn.Value;
            // Adds the global on each update, so the ticker also shows how many ticks the task has
            // had.
            ticker.Value += GlobalVariables.Instance.GetFloat("hathaTimeProcess");
            return Running;
        }
    }

    [Fact]
    public void An_extended_selector_runs_its_start_hook_then_tries_its_children_in_the_same_tick()
    {
        var fallback = new ScriptedTask(Running);
        var tree = Build(new GameObject("car"), b => b
            .Bool("moveAround", true)
            .Composite(new ResetFlagSelector()).Task(new ReadFlag()).Task(fallback).End());

        Runtime.Step();

        // The variable was declared true, so false proves that the start hook reached the tree's
        // own variable and not a separate copy.
        Assert.False(((SharedBool)tree.GetVariable("moveAround")!).Value);
        // ReadFlag fails on the cleared flag, and the selector moves on to the fallback within the
        // first tick.
        Assert.Equal(1, fallback.Updates);
    }

    [Fact]
    public void Tasks_share_tree_variables_by_field_name_or_by_an_explicit_binding()
    {
        GlobalVariables.Instance.DeclareFloat("hathaTimeProcess", 4.5f);
        var reader = new StageReader();
        var tree = Build(new GameObject("customer"), b => b
            .Int("goToCheckIn").Float("ticker").Vector3("safePosition")
            .Sequence().Task(new StageWriter()).Bind("gotoCheckIn", "goToCheckIn").Task(reader).End());

        // Tick 1 runs the writer and then the reader; tick 2 resumes only the reader. The ticker
        // gains 4.5 twice, which gives 9.
        Runtime.RunFrames(2);

        Assert.Equal(1, reader.Seen);
        Assert.True(tree.TryGetVariable<SharedFloat>("ticker", out var ticker));
        Assert.Equal(9f, ticker.Value);
        Assert.Equal(new Vector3(1f, 2f, 3f), ((SharedVector3)tree.GetVariable("safePosition")!).Value);
        // A field that finds no variable causes a warning, so an empty list means that every field
        // was matched, the renamed one through Bind.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Each_tree_has_its_own_variables()
    {
        var a = Build(new GameObject("a"), b => b.Int("goToCheckIn").Float("ticker").Vector3("safePosition").Sequence().Task(new StageWriter()).Bind("gotoCheckIn", "goToCheckIn").End());
        var b2 = Build(new GameObject("b"), b => b.Int("goToCheckIn").Float("ticker").Sequence().Task(new StageReader()).End());
        // Declared after the trees are built but before the first step, which is early enough
        // because the reader asks for it only in OnUpdate.
        GlobalVariables.Instance.DeclareFloat("hathaTimeProcess", 1f);

        Runtime.Step();

        Assert.Equal(1, ((SharedInt)a.GetVariable("goToCheckIn")!).Value);
        // Both trees use the same variable name, yet the 1 written in the first does not show in
        // the second.
        Assert.Equal(0, ((SharedInt)b2.GetVariable("goToCheckIn")!).Value);
    }

    [Fact]
    public void A_field_without_a_tree_variable_is_reported_and_keeps_a_variable_of_its_own()
    {
        var reader = new ReadFlag();
        Build(new GameObject("car"), b => b.Task(reader), "Car");

        Runtime.Step();

        Assert.Contains(Warnings, w => w.Contains("Car") && w.Contains("moveAround"));
        // The task still gets a usable variable, so reading its Value does not fail on null; it is
        // just not shared with the tree.
        Assert.NotNull(reader.moveAround);
    }

    [Fact]
    public void Global_floats_are_read_and_written_by_name_with_an_exists_test()
    {
        var globals = GlobalVariables.Instance;
        globals.DeclareFloat("aerialTimeProcess", 12f);

        Assert.True(globals.Contains("aerialTimeProcess"));
        Assert.True(globals.SetFloat("aerialTimeProcess", 8f));
        Assert.Equal(8f, globals.GetFloat("aerialTimeProcess"));

        Assert.False(globals.Contains("goatTimeProcess"));
        // Writing an undeclared name is refused and does not create it, as the failed read that
        // follows confirms.
        Assert.False(globals.SetFloat("goatTimeProcess", 3f));
        Assert.False(globals.TryGetFloat("goatTimeProcess", out _));
        Assert.Contains(Warnings, w => w.Contains("goatTimeProcess"));
    }

    [Fact]
    public void Global_variables_start_empty_in_each_new_world()
    {
        // Other tests in this class declare this name, so finding it here would mean that globals
        // had outlived their world.
        Assert.DoesNotContain(GlobalVariables.Instance.Variables, v => v.Name == "hathaTimeProcess");
    }
}
