namespace Zenvora.Services;

/// <summary>
/// The analytics service as the game sees it: a dependency check whose result arrives on the main thread, the
/// application object that exists once the check succeeded, the service's own log level, events and user properties.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Null until a dependency check has answered <see cref="DependencyStatus.Available"/>.</summary>
    AnalyticsApp? DefaultApp { get; }

    AnalyticsLogLevel LogLevel { get; set; }

    /// <summary>Starts the dependency check; <paramref name="completed"/> runs on the main thread with its outcome.</summary>
    void CheckDependencies(Action<DependencyStatus> completed);

    /// <summary>An event without parameters.</summary>
    void LogEvent(string name);

    /// <summary>An event with text parameters, kept in the order given.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Sets (or with null clears) a user property.</summary>
    void SetUserProperty(string name, string? value);

    /// <summary>Sets a user property from characters, for values formatted at every change (the balance).</summary>
    void SetUserProperty(string name, ReadOnlySpan<char> value) => SetUserProperty(name, value.ToString());
}
