namespace Zenvora.Kits.BehaviourTrees;

/// <summary>A node with ordered children. Game code may extend a composite with its own start hook.</summary>
public abstract class Composite : TreeNode
{
    private readonly List<TreeNode> _children = new();

    public IReadOnlyList<TreeNode> Children => _children;

    /// <summary>The child being run (or next to run).</summary>
    protected internal int CurrentIndex { get; internal set; }

    public Composite Add(TreeNode child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (OwnerTree is not null) throw new InvalidOperationException($"{Describe()} already belongs to a tree; build the tree before handing it over.");
        _children.Add(child);
        return this;
    }

    /// <summary>Runs each time the composite is reached anew, before its first child starts.</summary>
    public virtual void OnStart()
    {
    }

    internal sealed override void Begin()
    {
        CurrentIndex = 0;
        BeginRun();
        OnStart();
    }

    /// <summary>Forgets what the composite kept of its last run, before a new run starts.</summary>
    internal virtual void BeginRun()
    {
    }

    /// <summary>
    /// Runs the children from the current one on, within this tick, while each answers <paramref name="passOn"/>;
    /// any other answer ends the run with it, and a run past the last child answers <paramref name="passOn"/>.
    /// </summary>
    internal NodeStatus RunChildren(NodeStatus passOn)
    {
        while (CurrentIndex < _children.Count)
        {
            var status = _children[CurrentIndex].Execute();
            if (status != passOn) return status;
            CurrentIndex++;
        }
        return passOn;
    }

    internal override void ResetState()
    {
        base.ResetState();
        CurrentIndex = 0;
        foreach (var child in _children) child.ResetState();
    }

    internal override void Collect(List<TreeNode> nodes)
    {
        nodes.Add(this);
        foreach (var child in _children) child.Collect(nodes);
    }
}
