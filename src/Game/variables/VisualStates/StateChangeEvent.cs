using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>
/// A visual state's before, step and after event. Listeners wired by the content run first; a failing listener is
/// logged by the runtime and keeps neither the others nor the tween from going on.
/// </summary>
public sealed class StateChangeEvent
{
    private readonly EngineEvent _event = new();

    public void AddPersistentListener(Action listener) => _event.AddPersistentListener(listener);

    public void AddListener(Action listener) => _event.AddListener(listener);

    public void RemoveListener(Action listener) => _event.RemoveListener(listener);

    public void RemoveAllListeners() => _event.RemoveAllListeners();

    public void Invoke() => _event.Invoke();
}
