namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Runs its child a number of times (0 or less: without end), one run per tick at most, then succeeds. With
/// <see cref="EndOnFailure"/> a failing child ends the repeat at once with failure.
/// </summary>
public sealed class Repeater : Decorator
{
    private int _done;

    public Repeater(int count = 0, bool endOnFailure = false)
    {
        Count = count;
        EndOnFailure = endOnFailure;
    }

    /// <summary>How many runs; 0 or less repeats without end.</summary>
    public int Count { get; }

    public bool EndOnFailure { get; }

    internal override void Begin()
    {
        base.Begin();
        _done = 0;
    }

    internal override NodeStatus Run()
    {
        var status = RequiredChild.Execute();
        if (status == NodeStatus.Running) return NodeStatus.Running;
        if (status == NodeStatus.Failure && EndOnFailure) return NodeStatus.Failure;
        _done++;
        return Count > 0 && _done >= Count ? NodeStatus.Success : NodeStatus.Running;
    }

    internal override void ResetState()
    {
        base.ResetState();
        _done = 0;
    }
}
