namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// A leaf of the tree: the game's tasks override only <see cref="OnStart"/> and <see cref="OnUpdate"/>.
/// </summary>
public abstract class TreeTask : TreeNode
{
    /// <summary>Runs each time the task is reached anew, just before its first update.</summary>
    public virtual void OnStart()
    {
    }

    /// <summary>Answers failure, success or running; a running task is updated again at the next tick.</summary>
    public abstract NodeStatus OnUpdate();

    internal sealed override void Begin() => OnStart();

    internal sealed override NodeStatus Run() => OnUpdate();
}
