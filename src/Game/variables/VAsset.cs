using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables;

/// <summary>
/// One named, shared value kept as a data asset. Every holder of the reference reads and writes the same value;
/// a change fires <see cref="onChange"/> synchronously and, when bubbling, tells the record asset that owns it.
/// </summary>
public abstract class VAsset : DataAsset
{
    /// <summary>SetValue refuses every change.</summary>
    public bool readOnly;

    /// <summary><see cref="DebugChange"/> writes its line only when set.</summary>
    public bool debugChange;

    /// <summary>Setting a value equal to the current one is not a change.</summary>
    public bool check4Changes = true;

    /// <summary>A change is also reported to the parent asset.</summary>
    public bool bubbleEvents = true;

    private string? _variableName;

    /// <summary>The record asset that owns this one as a child; always an <see cref="IParentAsset"/>.</summary>
    public VAsset? parent;

    /// <summary>The name of the parent record's field this child mirrors.</summary>
    public string? idFromParent;

    /// <summary>The change event; may be none.</summary>
    public VEvent? onChange;

    /// <summary>
    /// The short name: the object name lower-cased (invariant) with "." replaced by "_", derived on first use and
    /// kept even if the object is renamed later.
    /// </summary>
    public string variableName
    {
        get
        {
            if (string.IsNullOrEmpty(_variableName)) _variableName = Name.ToLowerInvariant().Replace('.', '_');
            return _variableName;
        }
    }

    public object? rawValue
    {
        get => GetRawValue();
        set => SetRawValue(value, null, null, true);
    }

    public abstract object? GetRawValue();

    /// <summary>
    /// Converts <paramref name="raw"/> to the value type and stores it through SetValue. The two flags are three-state:
    /// null uses the asset's own <see cref="check4Changes"/> or <see cref="bubbleEvents"/> for this one call.
    /// </summary>
    public abstract bool SetRawValue(object? raw, bool? overrideCheck4Changes, bool? overrideBubble, bool triggerChange);

    public virtual void SetValueRaw(object? raw, bool check4Changes, bool bubble) => SetRawValue(raw, check4Changes, bubble, true);

    public virtual object? GetValueRaw() => GetRawValue();

    /// <summary>The value as <typeparamref name="T"/>; none stays none, another type is an invalid cast.</summary>
    public T? GetValueT<T>()
    {
        var raw = GetRawValue();
        return raw is null ? default : (T)raw;
    }

    /// <summary>
    /// For a caller that wrote into the held value itself (a list element, a record field): store it again without
    /// the equality check, fire the change and report it to the parent.
    /// </summary>
    public void FinishEditValueDirectly() => SetRawValue(GetRawValue(), false, true, true);

    /// <summary>Fires the change event, then (when bubbling) tells the parent record.</summary>
    public virtual void TriggerChange(bool bubble)
    {
        try
        {
            onChange?.Trigger();
        }
        finally
        {
            // A listener that throws must not leave the record holding the old value of this child.
            if (bubble && parent is IParentAsset owner) owner.OnChildAssetChange(this);
        }
    }

    public void LogWarning(string message) => Log.Warning(message);

    public void DebugChange(string format, params object?[] args)
    {
        if (debugChange) Log.Info(string.Format(CultureInfo.InvariantCulture, format, args));
    }
}
