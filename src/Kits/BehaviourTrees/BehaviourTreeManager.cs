using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Kits.Common;

namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Advances every running tree by one tick, in the order the trees started. The game ticks it itself, once per
/// frame; a second tick in the same frame is refused. A tree whose task throws is logged and stopped, and the
/// other trees go on.
/// </summary>
public sealed class BehaviourTreeManager
{
    private static BehaviourTreeManager? _instance;
    private readonly StableList<BehaviourTree> _trees = new();
    private long _lastTickFrame = -1;
    private Runtime? _lastTickRuntime;
    private bool _ticking;

    static BehaviourTreeManager() => Runtime.RegisterStaticReset(static () => _instance = null);

    private BehaviourTreeManager()
    {
    }

    public static BehaviourTreeManager Instance => _instance ??= new BehaviourTreeManager();

    /// <summary>Trees waiting for ticks (holes left by trees stopped during a tick included until it ends).</summary>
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
        _trees.BeginWalk();
        try
        {
            // Trees started during this tick wait for the next one.
            var count = _trees.Count;
            for (var i = 0; i < count; i++)
            {
                var tree = _trees[i];
                if (tree is null) continue;
                if (tree.IsDestroying || tree.IsDestroyed)
                {
                    _trees.RemoveAt(i);
                    continue;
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
                if (tree.ExecutionStatus != NodeStatus.Running && ReferenceEquals(_trees[i], tree)) _trees.RemoveAt(i);
            }
        }
        finally
        {
            _ticking = false;
            _trees.EndWalk();
        }
    }

    internal void Register(BehaviourTree tree)
    {
        if (!_trees.Contains(tree)) _trees.Add(tree);
    }

    internal void Unregister(BehaviourTree tree) => _trees.Remove(tree);
}
