using Zenvora.Engine.Core;
using Zenvora.Game.App;

namespace Zenvora.Game.World.Parking;

/// <summary>Put on each tap collider of the lot: a tap logs "click_parking" and runs the lot's tap action.</summary>
public sealed class ParkingLotModule : Behaviour
{
    public readonly EngineEvent _eventTouchModelCallback = new();

    /// <summary>Makes <paramref name="action"/> the one tap action.</summary>
    public void RegisteredTouchModelCallback(Action action)
    {
        _eventTouchModelCallback.RemoveAllListeners();
        _eventTouchModelCallback.AddListener(action);
    }

    /// <summary>Called by the world-tap handler when this collider is tapped.</summary>
    public void InvokeTouchModelCallback()
    {
        AnalyticSystem.LogEvent("click_parking");
        _eventTouchModelCallback.Invoke();
    }

    protected override void OnDestroy() => _eventTouchModelCallback.RemoveAllListeners();
}
