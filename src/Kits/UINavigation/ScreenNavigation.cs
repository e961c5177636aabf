using Zenvora.Engine.Core;

namespace Zenvora.Kits.UINavigation;

/// <summary>
/// The navigation between screens: each game event the graph routes makes its screen the current one, hides the
/// screen that was current and shows the new one. The current screen is remembered across scene loads, so a
/// screen whose scene arrives after its event still shows when it appears.
/// </summary>
public static class ScreenNavigation
{
    private static readonly List<UIScreen> Registered = new();
    private static NavigationGraph _graph = new();

    static ScreenNavigation() => Runtime.RegisterStaticReset(static () =>
    {
        Registered.Clear();
        _graph = new NavigationGraph();
        CurrentScreen = null;
    });

    public static NavigationGraph Graph
    {
        get => _graph;
        set => _graph = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The screen the last routed event chose; null before any.</summary>
    public static string? CurrentScreen { get; private set; }

    /// <summary>The enabled screens.</summary>
    public static IReadOnlyList<UIScreen> Screens => Registered;

    internal static void HandleEvent(GameEventMessage message)
    {
        if (!_graph.TryGetScreen(message.EventName, out var screen)) return;
        var previous = CurrentScreen;
        CurrentScreen = screen;
        // Showing runs game code that may enable or disable screens: walk a copy.
        var screens = Registered.ToArray();
        if (previous is not null && previous != screen)
            foreach (var s in screens)
                if (s.ScreenName == previous) s.Hide();
        foreach (var s in screens)
            if (s.ScreenName == screen && s.IsActiveAndEnabled) s.Show();
    }

    internal static void Register(UIScreen screen, bool showIfCurrent)
    {
        if (!Registered.Contains(screen)) Registered.Add(screen);
        if (showIfCurrent) ShowIfCurrent(screen);
    }

    internal static void ShowIfCurrent(UIScreen screen)
    {
        if (CurrentScreen is not null && screen.ScreenName == CurrentScreen && screen.IsActiveAndEnabled && !screen.IsVisible) screen.Show();
    }

    internal static void Unregister(UIScreen screen) => Registered.Remove(screen);
}
