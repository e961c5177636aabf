namespace Zenvora.Game.Variables;

/// <summary>A variable asset holding one value of <typeparamref name="T"/> in <see cref="_value"/>.</summary>
public abstract class VAssetT<T> : VAsset
{
    /// <summary>The stored value. Writing it directly bypasses the change checks; call FinishEditValueDirectly after.</summary>
    public T _value = default!;

    public virtual T Value
    {
        get => _value;
        set => SetValue(value, null, null, true);
    }

    /// <summary>Every concrete asset overrides this; the generic form marks an asset type written without it.</summary>
    public virtual bool IsEqualT(T v1, T v2) =>
        throw new NotImplementedException(Name + " ---> " + typeof(T).Name + " --> Descendant class must override (implement) isEqualT<T, T>");

    /// <summary>Stores <paramref name="v"/>; true when it was stored.</summary>
    public virtual bool SetValue(T v, bool? overrideCheck4Changes = null, bool? overrideBubble = null, bool triggerChange = true)
    {
        if (readOnly)
        {
            if (!IsEqualT(v, _value))
            {
                LogWarning(this + " is [READONLY]\n Failed to change value " + _value + " --> " + v);
            }
            return false;
        }
        var check = overrideCheck4Changes ?? check4Changes;
        var bubble = overrideBubble ?? bubbleEvents;
        if (check && IsEqualT(v, _value)) return false;
        _value = v;
        try
        {
            if (this is IParentAsset record) record.CopyChangesToChildren();
        }
        finally
        {
            // Children already hold the new fields; the record's own event must follow even if one of theirs threw.
            if (triggerChange) TriggerChange(bubble);
        }
        return true;
    }

    /// <summary>
    /// The import path of the text forms: the value is written straight in, past the read-only guard, then re-set
    /// without the equality check, so a writable asset announces it and a read-only one stays silent.
    /// </summary>
    protected bool StoreImported(T v)
    {
        _value = v;
        FinishEditValueDirectly();
        return true;
    }

    public override object? GetRawValue() => _value;

    public override bool SetRawValue(object? raw, bool? overrideCheck4Changes, bool? overrideBubble, bool triggerChange) =>
        SetValue(Convert(raw), overrideCheck4Changes, overrideBubble, triggerChange);

    /// <summary>None passes for a reference type; anything else must already be a <typeparamref name="T"/>.</summary>
    protected static T Convert(object? raw)
    {
        if (raw is null)
        {
            if (default(T) is null) return default!;
            throw new InvalidCastException("None cannot be stored in an asset of " + typeof(T).Name);
        }
        return (T)raw;
    }

    public static implicit operator T(VAssetT<T>? asset) => asset is null ? default! : asset.Value;
}
