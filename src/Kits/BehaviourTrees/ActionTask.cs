namespace Zenvora.Kits.BehaviourTrees;

/// <summary>A task that does something in the world and may take several ticks (answers running meanwhile).</summary>
public abstract class ActionTask : TreeTask
{
}
