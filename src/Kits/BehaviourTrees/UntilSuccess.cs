namespace Zenvora.Kits.BehaviourTrees;

/// <summary>Runs its child again (at the next tick) until it succeeds, then succeeds.</summary>
public sealed class UntilSuccess : Decorator
{
    internal override NodeStatus Run() =>
        RequiredChild.Execute() == NodeStatus.Success ? NodeStatus.Success : NodeStatus.Running;
}
