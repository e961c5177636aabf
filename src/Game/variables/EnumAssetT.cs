namespace Zenvora.Game.Variables;

/// <summary>An enumeration variable that also fires a separate event for the value it changed to.</summary>
public class EnumAssetT<T> : VAssetT<T>, IInt where T : struct, Enum
{
    public readonly Dictionary<T, VEvent> enumDict = new();

    public virtual int intValue => System.Convert.ToInt32(_value, System.Globalization.CultureInfo.InvariantCulture);

    public override bool IsEqualT(T v1, T v2) => EqualityComparer<T>.Default.Equals(v1, v2);

    /// <summary>The first event attached to a value stays; a second one for the same value is ignored.</summary>
    protected void AttachHandler(T enumValue, VEvent? evt)
    {
        if (evt is not null) enumDict.TryAdd(enumValue, evt);
    }

    protected void TriggerHandler(T enumValue)
    {
        if (enumDict.TryGetValue(enumValue, out var evt)) evt.Trigger();
    }

    protected void SetupListener(VEvent? evt, string eventName, T enumValue, Action handler, bool isAdd)
    {
        if (evt is null)
        {
            LogWarning(this + " Event <" + eventName + "> not yet enabled! ");
            return;
        }
        if (isAdd) evt.AddListener(handler);
        else evt.RemoveListener(handler);
    }

    /// <summary>The general change event first, then the event of the new value.</summary>
    public override void TriggerChange(bool bubble)
    {
        base.TriggerChange(bubble);
        TriggerHandler(_value);
    }
}
