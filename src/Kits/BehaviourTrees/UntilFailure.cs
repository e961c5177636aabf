namespace Zenvora.Kits.BehaviourTrees;

/// <summary>Runs its child again (at the next tick) until it fails, then succeeds.</summary>
public sealed class UntilFailure : Decorator
{
    internal override NodeStatus Run() =>
        RequiredChild.Execute() == NodeStatus.Failure ? NodeStatus.Success : NodeStatus.Running;
}
