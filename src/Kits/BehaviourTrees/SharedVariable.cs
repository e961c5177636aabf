namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// A named value shared by the tasks of one tree (or, held by <see cref="GlobalVariables"/>, by every tree). A task
/// declares a field of a shared-variable type; the tree replaces it with its own variable of that name.
/// </summary>
public abstract class SharedVariable
{
    protected SharedVariable(string name) => Name = name ?? string.Empty;

    public string Name { get; internal set; }

    public abstract Type ValueType { get; }

    /// <summary>The value as an object, for tools and logs; tasks use the typed <c>Value</c>.</summary>
    public abstract object? BoxedValue { get; set; }

    public override string ToString() => $"{Name} = {BoxedValue}";
}
