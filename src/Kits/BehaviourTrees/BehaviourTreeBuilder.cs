using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Writes a tree in code: open a composite, add its children, close it with <see cref="End"/>. A decorator takes
/// the next node as its one child and closes by itself. Variables declared here go to the tree it builds into.
/// <code>
/// new BehaviourTreeBuilder("Car")
///     .Bool("moveAround")
///     .Sequence()
///         .Task(new CarInitTask())
///         .Composite(new CarRandomMoveTypeTask()) ... .End()
///     .End()
///     .AddTo(carObject);
/// </code>
/// </summary>
public sealed class BehaviourTreeBuilder
{
    private readonly Stack<TreeNode> _open = new();
    private readonly List<SharedVariable> _variables = new();
    private TreeNode? _root;
    private TreeNode? _last;

    public BehaviourTreeBuilder(string treeName = "Behavior") => TreeName = treeName;

    public string TreeName { get; }

    public BehaviourTreeBuilder Int(string name, int value = 0) => Variable(new SharedInt(name, value));

    public BehaviourTreeBuilder Float(string name, float value = 0f) => Variable(new SharedFloat(name, value));

    public BehaviourTreeBuilder Bool(string name, bool value = false) => Variable(new SharedBool(name, value));

    public BehaviourTreeBuilder Vector3(string name, Vector3 value = default) => Variable(new SharedVector3(name, value));

    public BehaviourTreeBuilder Variable(SharedVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentException.ThrowIfNullOrEmpty(variable.Name);
        _variables.Add(variable);
        return this;
    }

    public BehaviourTreeBuilder Sequence() => Composite(new Sequence());

    public BehaviourTreeBuilder Selector() => Composite(new Selector());

    /// <summary>Opens a parallel: its children run side by side until <paramref name="policy"/> ends it.</summary>
    public BehaviourTreeBuilder Parallel(ParallelPolicy policy) => Composite(new Parallel(policy));

    /// <summary>Opens a composite (one of the game's own, for instance); its children follow until <see cref="End"/>.</summary>
    public BehaviourTreeBuilder Composite(Composite composite)
    {
        Attach(composite);
        _open.Push(composite);
        return this;
    }

    public BehaviourTreeBuilder Inverter() => Decorator(new Inverter());

    public BehaviourTreeBuilder AlwaysSucceed() => Decorator(new AlwaysSucceed());

    public BehaviourTreeBuilder UntilSuccess() => Decorator(new UntilSuccess());

    public BehaviourTreeBuilder UntilFailure() => Decorator(new UntilFailure());

    /// <summary>Repeats the next node <paramref name="count"/> times (0 or less: without end).</summary>
    public BehaviourTreeBuilder Repeat(int count = 0, bool endOnFailure = false) => Decorator(new Repeater(count, endOnFailure));

    public BehaviourTreeBuilder Decorator(Decorator decorator)
    {
        Attach(decorator);
        _open.Push(decorator);
        return this;
    }

    public BehaviourTreeBuilder Task(TreeTask task)
    {
        Attach(task);
        CloseFilledDecorators();
        return this;
    }

    /// <summary>Binds a shared-variable field of the node added last to a tree variable of another name.</summary>
    public BehaviourTreeBuilder Bind(string fieldName, string variableName)
    {
        (_last ?? throw new InvalidOperationException("Bind follows the node it applies to.")).BindVariable(fieldName, variableName);
        return this;
    }

    /// <summary>Names the node added last, for logs.</summary>
    public BehaviourTreeBuilder Named(string friendlyName)
    {
        (_last ?? throw new InvalidOperationException("Named follows the node it applies to.")).FriendlyName = friendlyName;
        return this;
    }

    public BehaviourTreeBuilder End()
    {
        if (_open.Count == 0 || _open.Peek() is not BehaviourTrees.Composite)
            throw new InvalidOperationException(_open.Count == 0 ? "End has no open composite to close." : $"End found {_open.Peek().Describe()} still waiting for its child.");
        _open.Pop();
        CloseFilledDecorators();
        return this;
    }

    /// <summary>The finished root node.</summary>
    public TreeNode Build()
    {
        if (_open.Count > 0) throw new InvalidOperationException($"Tree '{TreeName}': {_open.Peek().Describe()} is not closed.");
        return _root ?? throw new InvalidOperationException($"Tree '{TreeName}' has no nodes.");
    }

    /// <summary>Declares the variables in <paramref name="tree"/> and hands it the nodes.</summary>
    public BehaviourTree BuildInto(BehaviourTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var root = Build();
        tree.TreeName = TreeName;
        foreach (var variable in _variables) tree.AddVariable(variable);
        tree.SetRoot(root);
        return tree;
    }

    /// <summary>Adds a tree component to <paramref name="owner"/> and builds into it.</summary>
    public BehaviourTree AddTo(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return BuildInto(owner.AddComponent<BehaviourTree>());
    }

    private void Attach(TreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (_open.Count == 0)
        {
            if (_root is not null) throw new InvalidOperationException($"Tree '{TreeName}' already has its root; {node.Describe()} has no place.");
            _root = node;
        }
        else
        {
            switch (_open.Peek())
            {
                case BehaviourTrees.Composite composite:
                    composite.Add(node);
                    break;
                case BehaviourTrees.Decorator decorator:
                    decorator.Child = node;
                    break;
            }
        }
        _last = node;
    }

    private void CloseFilledDecorators()
    {
        while (_open.Count > 0 && _open.Peek() is BehaviourTrees.Decorator { Child: not null }) _open.Pop();
    }
}
