namespace Velnor.ScrollSnap;

/// <summary>One text item of the generic snap-scroll list.</summary>
public sealed class ItemData
{
    public ItemData(string message) => Message = message;

    public string Message { get; }
}
