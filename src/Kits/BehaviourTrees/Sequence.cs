namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Runs its children in order and fails at the first failure. A child that succeeds hands over to the next one in
/// the same tick, so only a running child ends the tick.
/// </summary>
public class Sequence : Composite
{
    internal sealed override NodeStatus Run() => RunChildren(NodeStatus.Success);
}
