using Zenvora.Engine.Core;

namespace Zenvora.Kits.UINavigation;

/// <summary>
/// Named game events ("GE_Main", "GE_StoreUpgrade" ...): every listener receives every event and picks the names
/// it cares for. Listeners are called synchronously on a snapshot (one added meanwhile waits for the next event);
/// the navigation graph reacts after them, so a view that fills itself on its event is shown filled.
/// </summary>
public static class GameEventBus
{
    private static EngineEvent<GameEventMessage> _listeners = new();

    static GameEventBus() => Runtime.RegisterStaticReset(static () => _listeners = new EngineEvent<GameEventMessage>());

    public static int ListenerCount => _listeners.RuntimeCount + _listeners.PersistentCount;

    public static void AddListener(Action<GameEventMessage> listener) => _listeners.AddListener(listener);

    public static void RemoveListener(Action<GameEventMessage> listener) => _listeners.RemoveListener(listener);

    public static void Send(string eventName, object? source = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var message = new GameEventMessage(eventName, source);
        _listeners.Invoke(message);
        ScreenNavigation.HandleEvent(message);
    }
}
