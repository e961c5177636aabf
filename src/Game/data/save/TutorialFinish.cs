using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>
/// How the last tutorial step ends tutorial mode. The tutorial control puts its own finish here when it starts;
/// until then (and in a world without it) the finish frees the camera, car spawning and pan and zoom through the
/// registry's flags, reports the end and tells the listeners of the finished tutorial.
/// </summary>
public static class TutorialFinish
{
    private static Action? _control;

    static TutorialFinish() => Runtime.RegisterStaticReset(static () => _control = null);

    /// <summary>The tutorial control's finish; null leaves the registry flags to do it.</summary>
    public static Action? Control
    {
        get => _control;
        set => _control = value;
    }

    public static void Run()
    {
        if (_control is { } control)
        {
            control();
            return;
        }
        if (!GlobalVA.isInited) return;
        GlobalVA.togglePausePanAndZoom.Value = false;
        GlobalVA.togglePauseSpawnCar.Value = false;
        GlobalVA.toggleEnableTutorialCamera.Value = false;
        AnalyticSystem.LogEvent(LstEventsGameTracking.TutorialEnd);
        VUtils.SafeTrigger(GlobalVA.callbackCheckFinishTutorial);
    }
}
