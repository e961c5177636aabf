namespace Zenvora.Kits.UINavigation;

/// <summary>One game event as its listeners receive it: the event's name and the object sent with it, if any.</summary>
public sealed class GameEventMessage(string eventName, object? source)
{
    public string EventName { get; } = eventName;

    /// <summary>The object sent with the event (a dept, the VIP car); null when none.</summary>
    public object? Source { get; } = source;

    public override string ToString() => Source is null ? EventName : $"{EventName} ({Source})";
}
