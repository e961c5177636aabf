/*
 * Keeps one typed value, which BoxedValue reads and writes through a type check.
 */
namespace Zenvora.Kits.BehaviourTrees;

/// <summary>A shared variable holding one value of <typeparamref name="T"/>.</summary>
public abstract class SharedVariable<T> : SharedVariable
{
    protected SharedVariable(string name, T value) : base(name) => Value = value;

    public T Value { get; set; }

    public override Type ValueType => typeof(T);

    public override object? BoxedValue
    {
        get => Value;
        // Nothing is converted: a boxed int 1 given to a SharedFloat throws, as does null, and the
        // old value stays.
        set => Value = value is T typed ? typed : throw new ArgumentException($"Variable '{Name}' holds {typeof(T).Name}, not {value?.GetType().Name ?? "null"}.", nameof(value));
    }
}
