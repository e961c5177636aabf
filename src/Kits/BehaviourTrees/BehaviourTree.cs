using Zenvora.Engine.Core;

namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// A behaviour tree on a game object, ticked by <see cref="BehaviourTreeManager"/>. It starts over from its first
/// task whenever it is enabled, which includes every activation of its object (a pooled object starts each use
/// afresh); disabling it, or deactivating its object, stops it. A tree that finishes (its root answers success or
/// failure) stays stopped until it is enabled again.
/// </summary>
public sealed class BehaviourTree : Behaviour, IFrameListMember
{
    private readonly Dictionary<string, SharedVariable> _variables = new(StringComparer.Ordinal);
    private readonly List<TreeNode> _nodes = new();
    private bool _bound;
    private bool _ticking;
    private bool _restartPending;
    private bool _stopPending;
    // The deepest node that answered running in the last tick. While only composites and decorators that pass a
    // running answer on lie above it, a tick in which it runs on changes nothing above it, so the tick starts there.
    private TreeNode? _resume;
    private bool _resumeBlocked;

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    /// <summary>A name for logs.</summary>
    public string TreeName { get; set; } = "Behavior";

    public TreeNode? Root { get; private set; }

    /// <summary>Running while the tree is ticked; success or failure once its root has finished; inactive when stopped.</summary>
    public NodeStatus ExecutionStatus { get; private set; }

    /// <summary>Set when a task threw: the tree stopped and waits for its next enable.</summary>
    public bool HasFaulted { get; private set; }

    public IReadOnlyCollection<SharedVariable> Variables => _variables.Values;

    /// <summary>Hands the tree its nodes; they are bound to the tree's variables before the next run.</summary>
    public void SetRoot(TreeNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var nodes = new List<TreeNode>();
        root.Collect(nodes);
        foreach (var node in nodes)
            if (node.OwnerTree is not null && !ReferenceEquals(node.OwnerTree, this))
                throw new InvalidOperationException($"{node.Describe()} already belongs to the tree '{node.OwnerTree.TreeName}' on '{node.OwnerTree.Name}'.");
        foreach (var node in _nodes) node.OwnerTree = null;
        _nodes.Clear();
        _nodes.AddRange(nodes);
        foreach (var node in _nodes) node.OwnerTree = this;
        Root = root;
        ForgetResume();
        _bound = false;
        if (IsActiveAndEnabled) Begin();
    }

    /// <summary>Declares a variable of this tree; a variable of the same name is replaced.</summary>
    public T AddVariable<T>(T variable) where T : SharedVariable
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentException.ThrowIfNullOrEmpty(variable.Name);
        _variables[variable.Name] = variable;
        _bound = false;
        return variable;
    }

    public SharedVariable? GetVariable(string name) => name is not null && _variables.TryGetValue(name, out var v) ? v : null;

    public bool TryGetVariable<T>(string name, out T variable) where T : SharedVariable
    {
        if (GetVariable(name) is T typed)
        {
            variable = typed;
            return true;
        }
        variable = null!;
        return false;
    }

    /// <summary>Starts over from the first task (at the next tick); does nothing while the tree is disabled.</summary>
    public void Restart()
    {
        if (IsActiveAndEnabled) Begin();
    }

    protected override void OnEnable() => Begin();

    protected override void OnDisable() => End();

    private void Begin()
    {
        // A task may reactivate its own object: the restart waits until the tick in progress has unwound.
        if (_ticking)
        {
            _restartPending = true;
            _stopPending = false;
            return;
        }
        if (!_bound)
        {
            foreach (var node in _nodes) VariableBinder.Bind(node, this);
            _bound = true;
        }
        foreach (var node in _nodes) node.ResetState();
        ForgetResume();
        HasFaulted = false;
        ExecutionStatus = Root is null ? NodeStatus.Inactive : NodeStatus.Running;
        if (ExecutionStatus == NodeStatus.Running) BehaviourTreeManager.Instance.Register(this);
    }

    private void End()
    {
        // A task that deactivates its own object lets the rest of this tick run (the customer releases itself
        // right after deactivating); the tree stops once the tick is over.
        if (_ticking)
        {
            _stopPending = true;
            _restartPending = false;
            return;
        }
        ExecutionStatus = NodeStatus.Inactive;
        ForgetResume();
        BehaviourTreeManager.Instance.Unregister(this);
    }

    internal void Tick()
    {
        if (ExecutionStatus != NodeStatus.Running || Root is null) return;
        _ticking = true;
        var resumed = _resumeBlocked ? null : _resume;
        try
        {
            if (resumed is not null)
            {
                if (resumed.Execute() == NodeStatus.Running) return;
                // It ended: the walk from the root reaches it again and hands its answer on without running it.
                resumed.HoldResult();
            }
            ForgetResume();
            var status = Root.Execute();
            if (status != NodeStatus.Running) ExecutionStatus = status;
        }
        finally
        {
            resumed?.DropHeldResult();
            _ticking = false;
            if (_stopPending)
            {
                _stopPending = false;
                End();
            }
            else if (_restartPending)
            {
                _restartPending = false;
                Begin();
            }
        }
    }

    /// <summary>Called by a node that answered running, deepest first.</summary>
    internal void NoteRunning(TreeNode node)
    {
        if (!node.PassesRunningOn) _resumeBlocked = true;
        else _resume ??= node;
    }

    /// <summary>
    /// Called by a node that answered success or failure. Once a node has answered running, only its parents answer
    /// in that tick, all running, unless something above it ends its run (a parallel that ends stops its children):
    /// then where the tree stands is found from the root again.
    /// </summary>
    internal void NoteEnded()
    {
        if (_resume is not null) _resumeBlocked = true;
    }

    private void ForgetResume()
    {
        _resume = null;
        _resumeBlocked = false;
    }

    internal void Fault()
    {
        ForgetResume();
        HasFaulted = true;
        ExecutionStatus = NodeStatus.Inactive;
    }
}
