namespace Zenvora.Kits.UINavigation;

/// <summary>
/// Which screen each game event shows, built in code. An event the graph lists as showing nothing (or does not
/// list at all) leaves the current screen as it is.
/// </summary>
public sealed class NavigationGraph
{
    private readonly Dictionary<string, string?> _routes = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string?> Routes => _routes;

    public NavigationGraph Show(string eventName, string screenName)
    {
        ArgumentException.ThrowIfNullOrEmpty(screenName);
        return Route(eventName, screenName);
    }

    /// <summary>Marks an event that must not change the current screen ("GE_FinishLoad" after an announcement).</summary>
    public NavigationGraph ShowNothing(string eventName) => Route(eventName, null);

    /// <summary>The screen an event shows; false when the event shows nothing.</summary>
    public bool TryGetScreen(string eventName, out string screenName)
    {
        if (_routes.TryGetValue(eventName, out var found) && found is not null)
        {
            screenName = found;
            return true;
        }
        screenName = string.Empty;
        return false;
    }

    private NavigationGraph Route(string eventName, string? screenName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        if (_routes.TryGetValue(eventName, out var existing) && existing != screenName)
            throw new InvalidOperationException($"Navigation event '{eventName}' already shows {existing ?? "nothing"}; it cannot also show {screenName ?? "nothing"}.");
        _routes[eventName] = screenName;
        return this;
    }
}
