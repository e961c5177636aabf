namespace Zenvora.Services;

/// <summary>A notification to be scheduled: what it says, how many seconds from now, its icons and custom data.</summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    double DelaySeconds,
    string? SmallIcon = null,
    string? LargeIcon = null,
    string? CustomData = null);
