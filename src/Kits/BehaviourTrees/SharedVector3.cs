/*
 * Carries a vector between tasks, starting as default(Vector3) unless a value is given.
 */
using Zenvora.Engine;

namespace Zenvora.Kits.BehaviourTrees;

public sealed class SharedVector3 : SharedVariable<Vector3>
{
    public SharedVector3() : this(string.Empty)
    {
    }

    public SharedVector3(string name, Vector3 value = default) : base(name, value)
    {
    }
}
