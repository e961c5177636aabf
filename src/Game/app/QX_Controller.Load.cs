using System.Collections;
using Zenvora.Game.Core;

namespace Zenvora.Game.App;

public sealed partial class QX_Controller
{
    /// <summary>
    /// The load, one step per frame. The numbers are the steps of the whole load; a facility or view that is not in
    /// the game yet is named at its number, where its part adds its call followed by its frame's wait.
    /// </summary>
    public IEnumerator ProcessLoad(bool uiStartGame)
    {
        // 1. The scene's commands.
        yield return ProcessRegisterApi();
        yield return null;
        // 2.
        LoadStep(nameof(UpdateCurrentAspectRatioUI));
        UpdateCurrentAspectRatioUI();
        yield return null;
        // 3. The tutorial control switches tutorial mode on or off.
        // 4.
        LoadStep("PanAndZoom.StartControl");
        panAndZoom.StartControl();
        yield return null;
        // 5.
        LoadStep("MapManager.StartComponent");
        mapManager.StartComponent();
        yield return null;
        // 6. The management view starts.
        // 7. The customer manager starts.
        // 8. The parking lot starts with the map module.
        // 9, 10. The check-in manager starts with the map module and places its counters.
        // 11, 12. The dept manager starts with the map module and places the depts.
        // 13, 14. The locker room starts with the map module and places its lockers.
        // 15. After all placements, one rebuild of the walkable meshes.
        LoadStep("MapManager.GenerateNavMesh");
        mapManager.GenerateNavMesh();
        yield return null;
        // 16.
        yield return ProcessLoadUI(uiStartGame);
        yield return null;
        // 17.
        _isReady = true;
        LoadStep(nameof(isReady));
    }

    /// <summary>
    /// Registers the scene's commands, replacing those of an earlier game scene, each followed by a frame: the focus
    /// cameras, the pose preview, pan-and-zoom and the no-ads notice, in that order, as their parts come.
    /// </summary>
    public IEnumerator ProcessRegisterApi()
    {
        LoadStep(nameof(ProcessRegisterApi));
        focusVirtualCamera.RegisterApi();
        yield return null;
        // The pose preview registers here, followed by its frame.
        panAndZoom.RegisterApi();
        yield return null;
        // The no-ads notice registers here, followed by its frame.
    }

    /// <summary>
    /// After a frame, the views start one per frame in this order, as their parts come: dept unlock, dept upgrade,
    /// parking upgrade, locker-room upgrade, settings, main screen, express lane, express line, VIP car, double profit,
    /// investor money, extra bus, offline reward, check-in upgrade, tutorial, next studio, new earning multiplier.
    /// Then, on the start-up load only, the start decision.
    /// </summary>
    public IEnumerator ProcessLoadUI(bool uiStartGame)
    {
        yield return null;
        LoadStep(nameof(ProcessLoadUI));
        if (uiStartGame)
        {
            LoadStep(nameof(HandleUIStartGame));
            HandleUIStartGame();
        }
    }

    // The developer log of the load, one line per step, so the order can be followed (and checked).
    private static void LoadStep(string step) => DebugE.Log("QX_Controller load: " + step);
}
