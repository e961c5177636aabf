namespace Zenvora.Services;

/// <summary>A notification on the schedule (or, once due, on screen), with the moment it falls due.</summary>
public sealed record ScheduledNotification(
    int Id,
    string Title,
    string Text,
    DateTimeOffset FireTime,
    string? SmallIcon,
    string? LargeIcon,
    string? CustomData);
