/*
 * Carries a float that tasks share and GlobalVariables reads by name.
 */
namespace Zenvora.Kits.BehaviourTrees;

public sealed class SharedFloat : SharedVariable<float>
{
    public SharedFloat() : this(string.Empty)
    {
    }

    public SharedFloat(string name, float value = 0f) : base(name, value)
    {
    }
}
