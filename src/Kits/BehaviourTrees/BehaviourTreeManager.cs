using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Advances every running tree by one tick, in the order the trees started. The game ticks it itself, once per
/// frame; a second tick in the same frame is refused. A tree whose task throws is logged and stopped, and the
/// other trees go on.
/// </summary>
public sealed class BehaviourTreeManager
{
    private static BehaviourTreeManager? _instance;
    private readonly FrameList<BehaviourTree> _trees = new();
    private long _lastTickFrame = -1;
    private Runtime? _lastTickRuntime;
    private bool _ticking;

    static BehaviourTreeManager() => Runtime.RegisterStaticReset(static () => _instance = null);

    private BehaviourTreeManager()
    {
    }

    public static BehaviourTreeManager Instance => _instance ??= new BehaviourTreeManager();

    /// <summary>Trees waiting for ticks.</summary>
    public int TreeCount => _trees.Count;

    public void Tick()
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("Behaviour trees need a running runtime.");
        if (_ticking || (ReferenceEquals(runtime, _lastTickRuntime) && runtime.Time.FrameCount == _lastTickFrame))
        {
            Log.Warning($"Behaviour trees were ticked twice in frame {runtime.Time.FrameCount}; the second tick was ignored.");
            return;
        }
        _lastTickRuntime = runtime;
        _lastTickFrame = runtime.Time.FrameCount;
        _ticking = true;
        try
        {
            // Trees started during this tick wait for the next one.
            _trees.ForEach(this, static (tree, self) => self.TickOne(tree));
        }
        finally
        {
            _ticking = false;
        }
    }

    private void TickOne(BehaviourTree tree)
    {
        if (tree.IsDestroying || tree.IsDestroyed)
        {
            _trees.Remove(tree);
            return;
        }
        try
        {
            tree.Tick();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Behaviour tree '{tree.TreeName}' on '{tree.Name}' stopped");
            tree.Fault();
        }
        if (tree.ExecutionStatus != NodeStatus.Running) _trees.Remove(tree);
    }

    /// <summary>Lists a running tree once; one already listed keeps its place.</summary>
    internal void Register(BehaviourTree tree) => _trees.Add(tree);

    internal void Unregister(BehaviourTree tree) => _trees.Remove(tree);
}
