using Zenvora.Services;

namespace Zenvora.Game.Tests.App.Analytics;

/// <summary>
/// The local analytics service with everything it is asked recorded in memory: events (parameters null when the
/// event was sent without any) and user properties in order.
/// </summary>
public sealed class RecordingAnalytics(LocalAnalyticsService inner) : IAnalyticsService
{
    public LocalAnalyticsService Inner { get; } = inner;

    public List<(string Name, IReadOnlyList<AnalyticsParameter>? Parameters)> Events { get; } = [];

    public List<(string Name, string? Value)> Properties { get; } = [];

    public AnalyticsApp? DefaultApp => Inner.DefaultApp;

    public AnalyticsLogLevel LogLevel
    {
        get => Inner.LogLevel;
        set => Inner.LogLevel = value;
    }

    public void CheckDependencies(Action<DependencyStatus> completed) => Inner.CheckDependencies(completed);

    public void LogEvent(string name) => Events.Add((name, null));

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToList()));

    public void SetUserProperty(string name, string? value) => Properties.Add((name, value));

    /// <summary>The last value set for a property, or null when it was never set.</summary>
    public string? Property(string name) => Properties.LastOrDefault(p => p.Name == name).Value;
}
