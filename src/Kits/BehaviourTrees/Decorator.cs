namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// A node with one child whose answer it changes. Decorators that run their child again (repeat, until success,
/// until failure) restart it at the next tick, never twice in one tick, so a child that never runs cannot lock
/// the frame.
/// </summary>
public abstract class Decorator : TreeNode
{
    private TreeNode? _child;

    public TreeNode? Child
    {
        get => _child;
        set
        {
            if (OwnerTree is not null) throw new InvalidOperationException($"{Describe()} already belongs to a tree; build the tree before handing it over.");
            _child = value;
        }
    }

    internal TreeNode RequiredChild => _child ?? throw new InvalidOperationException($"{Describe()} has no child.");

    internal override void Begin()
    {
        _ = RequiredChild;
    }

    internal override void ResetState()
    {
        base.ResetState();
        _child?.ResetState();
    }

    internal override void Collect(List<TreeNode> nodes)
    {
        nodes.Add(this);
        _child?.Collect(nodes);
    }
}
