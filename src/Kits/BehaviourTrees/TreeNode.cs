using Zenvora.Engine.Core;

namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// One node of a behaviour tree. A node starts when its parent reaches it, then is updated every tick until it
/// answers success or failure; a running node is resumed at the next tick without its earlier siblings running again.
/// Game tasks derive from <see cref="ActionTask"/> or <see cref="ConditionTask"/>.
/// </summary>
public abstract class TreeNode
{
    private Dictionary<string, string>? _variableNames;
    private bool _running;
    private bool _holdsResult;

    /// <summary>The tree this node belongs to; set when the tree takes the node.</summary>
    public BehaviourTree Tree => OwnerTree ?? throw new InvalidOperationException($"{GetType().Name} belongs to no behaviour tree yet.");

    /// <summary>The object that carries the tree.</summary>
    public GameObject GameObject => Tree.GameObject;

    public Transform Transform => Tree.Transform;

    /// <summary>A label for logs; the type name when not set.</summary>
    public string? FriendlyName { get; set; }

    /// <summary>What the node answered last; <see cref="NodeStatus.Inactive"/> before its first run and after a restart.</summary>
    public NodeStatus Status { get; private set; }

    public bool IsRunning => _running;

    internal BehaviourTree? OwnerTree { get; set; }

    public T? GetComponent<T>() where T : class => Tree.GameObject.GetComponent<T>();

    /// <summary>
    /// Binds a shared-variable field of this node to a tree variable of another name (by default a field binds to
    /// the variable named like the field).
    /// </summary>
    public void BindVariable(string fieldName, string variableName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        ArgumentException.ThrowIfNullOrEmpty(variableName);
        (_variableNames ??= new Dictionary<string, string>(StringComparer.Ordinal))[fieldName] = variableName;
    }

    internal string? BoundName(string fieldName) =>
        _variableNames is not null && _variableNames.TryGetValue(fieldName, out var name) ? name : null;

    internal NodeStatus Execute()
    {
        // Already run in this tick by the tree's resume step: the parents now take the answer it gave.
        if (_holdsResult)
        {
            _holdsResult = false;
            return Status;
        }
        if (!_running)
        {
            _running = true;
            Begin();
        }
        var status = Run();
        if (status is not (NodeStatus.Failure or NodeStatus.Success or NodeStatus.Running))
            throw new InvalidOperationException($"{Describe()} answered {(int)status}; a task answers failure (1), success (2) or running (3).");
        if (status != NodeStatus.Running)
        {
            _running = false;
            OwnerTree?.NoteEnded();
        }
        else
        {
            OwnerTree?.NoteRunning(this);
        }
        Status = status;
        return status;
    }

    /// <summary>
    /// Whether a running answer of this node always means its parent answers running too, with nothing else run:
    /// true for the composites and decorators that only pass a running child on.
    /// </summary>
    internal virtual bool PassesRunningOn => true;

    /// <summary>Keeps the answer just given for the next <see cref="Execute"/>, which returns it without running.</summary>
    internal void HoldResult() => _holdsResult = true;

    internal void DropHeldResult() => _holdsResult = false;

    /// <summary>Called when the node starts (each time its parent reaches it anew).</summary>
    internal abstract void Begin();

    /// <summary>One update of a started node.</summary>
    internal abstract NodeStatus Run();

    internal virtual void ResetState()
    {
        _running = false;
        _holdsResult = false;
        Status = NodeStatus.Inactive;
    }

    /// <summary>Adds this node and its descendants to <paramref name="nodes"/> in depth-first order.</summary>
    internal virtual void Collect(List<TreeNode> nodes) => nodes.Add(this);

    internal string Describe() => FriendlyName is { Length: > 0 } name ? $"{name} ({GetType().Name})" : GetType().Name;
}
