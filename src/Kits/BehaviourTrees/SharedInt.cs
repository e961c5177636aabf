/*
 * Carries a whole number between tasks, 0 unless a value is given.
 */
namespace Zenvora.Kits.BehaviourTrees;

public sealed class SharedInt : SharedVariable<int>
{
    public SharedInt() : this(string.Empty)
    {
    }

    public SharedInt(string name, int value = 0) : base(name, value)
    {
    }
}
