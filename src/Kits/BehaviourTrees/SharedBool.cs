/*
 * Carries a flag between tasks; VariableBinder fills null fields through the parameterless
 * constructor.
 */
namespace Zenvora.Kits.BehaviourTrees;

public sealed class SharedBool : SharedVariable<bool>
{
    public SharedBool() : this(string.Empty)
    {
    }

    public SharedBool(string name, bool value = false) : base(name, value)
    {
    }
}
