namespace Zenvora.Kits.BehaviourTrees;

/// <summary>A task that tests something and answers success or failure at once.</summary>
public abstract class ConditionTask : TreeTask
{
}
