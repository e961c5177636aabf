namespace Zenvora.Game.Variables;

/// <summary>An event asset with the payload of its last <see cref="SetData"/>.</summary>
public class VEventT<T> : VEvent
{
    public T data = default!;

    public void SetData(T newData, bool triggerEvent)
    {
        data = newData;
        if (triggerEvent) Trigger();
    }
}
