namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Tries its children in order and succeeds at the first success; a child that fails hands over to the next one
/// in the same tick. The game extends it with its own start hook.
/// </summary>
public class Selector : Composite
{
    internal sealed override NodeStatus Run() => RunChildren(NodeStatus.Failure);
}
