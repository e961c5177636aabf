using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>
/// A variable asset that publishes one engine object. A destroyed object reads as missing, so replacing it by none
/// is not a change. A pooled object is only deactivated, never destroyed: it stays a live reference.
/// </summary>
public abstract class VRefTBase<T> : VAssetT<T?> where T : EngineObject
{
    public override bool IsEqualT(T? v1, T? v2)
    {
        var alive1 = EngineObject.IsAlive(v1);
        var alive2 = EngineObject.IsAlive(v2);
        if (!alive1 || !alive2) return alive1 == alive2;
        return ReferenceEquals(v1, v2);
    }

    /// <summary>The held object, or none when it has been destroyed.</summary>
    public override T? Value
    {
        get => EngineObject.IsAlive(_value) ? _value : null;
        set => base.Value = value;
    }

    public override object? GetRawValue() => Value;
}
