using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

public abstract class VRefT<T> : VRefTBase<T>, IVRef where T : EngineObject
{
    /// <summary>An identifier kept for tools; it has no effect in play.</summary>
    public string? globalId;

    public virtual Type targetTypeT => typeof(T);

    /// <summary>
    /// Set: the object must be a <typeparamref name="T"/> (else an invalid cast, nothing stored); the asset's own
    /// equality check applies and the change always reports to the parent.
    /// </summary>
    public virtual EngineObject? currentRef
    {
        get => Value;
        set => SetValue(Convert(value), null, true, true);
    }
}
