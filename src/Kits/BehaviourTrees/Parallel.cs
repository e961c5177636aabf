namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Runs all its children side by side: each update ticks, in order, every child that has not ended yet in this run.
/// Its <see cref="Policy"/> says when it ends. When it ends, the children still running (and those not reached in
/// that tick) are stopped and reset, so the next time the parallel is reached every child starts anew from its first
/// task. A child that has ended waits, with its answer kept, until the parallel ends.
/// </summary>
public sealed class Parallel : Composite
{
    private bool[] _ended = [];
    private int _endedCount;

    public Parallel(ParallelPolicy policy) => Policy = policy;

    public ParallelPolicy Policy { get; }

    // Its other children still run while one of them runs.
    internal override bool PassesRunningOn => false;

    internal override void BeginRun()
    {
        // Sized once: the children are fixed once the tree owns the node, so later runs reuse the flags.
        if (_ended.Length != Children.Count) _ended = new bool[Children.Count];
        else Array.Clear(_ended);
        _endedCount = 0;
    }

    internal override NodeStatus Run()
    {
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (_ended[i]) continue;
            var status = children[i].Execute();
            if (status == NodeStatus.Running) continue;
            _ended[i] = true;
            _endedCount++;
            if (EndsOn(status)) return Finish(status);
        }
        if (_endedCount < children.Count) return NodeStatus.Running;
        // Every child ended without one that ends the parallel: all succeeded, or all failed.
        return Finish(Policy == ParallelPolicy.OneSucceeds ? NodeStatus.Failure : NodeStatus.Success);
    }

    internal override void ResetState()
    {
        base.ResetState();
        Array.Clear(_ended);
        _endedCount = 0;
    }

    private bool EndsOn(NodeStatus status) => Policy switch
    {
        ParallelPolicy.AllSucceed => status == NodeStatus.Failure,
        ParallelPolicy.OneSucceeds => status == NodeStatus.Success,
        _ => true,
    };

    private NodeStatus Finish(NodeStatus status)
    {
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (!_ended[i]) children[i].ResetState();
        return status;
    }
}
