using System.Collections;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.App;

/// <summary>
/// The studio-switch loader of scene 3, the twin of the start-up loader: it shows the loading view again, sets the
/// registry and design tables up for the new studio, reloads the save record from memory, recomputes the
/// information records, pushes the player's properties, announces the new earning multiplier, loads the game scene
/// again without the start decision, and unloads itself. The services of the run live on; it starts none and logs
/// no analytics event.
/// </summary>
public sealed class LoadingControl : Behaviour
{
    public ViewLoading? viewLoading;
    public FloatAsset percentLoading = null!;
    public GlobalVA globalVa = null!;
    public StateInitializationLoad stateInitializationLoad;
    public AudioListener? audioListener;
    private Routine? _processingLoad;

    protected override void Start()
    {
        LoaderSteps.StartLoadingView(viewLoading, static view =>
        {
            GameEventBus.Send(GEMessageName.GE_Loading);
            view.ShowAnim();
        });
        StartComponent();
    }

    /// <summary>Starts the sequence from its first state, stopping one that runs.</summary>
    public void StartComponent()
    {
        stateInitializationLoad = StateInitializationLoad.LoadConfig;
        UpdateUiLoadingPercent(0f);
        _processingLoad?.Stop();
        _processingLoad = StartRoutine(ProcessingLoad());
    }

    public IEnumerator ProcessingLoad()
    {
        yield return new WaitForSeconds(InitializationControl.StartWaitSeconds);
        // LoadConfig: no service is started again.
        UpdateUiLoadingPercent(0.2f);
        SetStateInitializationLoad(StateInitializationLoad.LoadGlobalVa);

        globalVa.ReInit();
        while (!GlobalVA.isInited) yield return null;
        DesignParse.Init();
        yield return null;
        Finish(0.25f, StateInitializationLoad.LoadData);

        // A second load in the run: the record in memory is migrated and loaded again.
        yield return LoaderSteps.LoadSaveRecord();
        Finish(0.26f, StateInitializationLoad.LoadAsset);

        LoaderSteps.LoadInformationRecords();
        yield return null;
        Finish(0.28f, StateInitializationLoad.PushFirebaseProperties);

        GlobalVA.userInfoAsset.FirebasePushListUserProperties();
        yield return null;
        // Sent before the game scene exists: the navigation keeps it and the announcement shows once it is set up.
        GameEventBus.Send(GEMessageName.GE_NewEarningMultiplier);
        yield return null;
        Finish(0.3f, StateInitializationLoad.LoadGameScene);

        GameObject.Runtime.Scenes.Load(GameSceneIndex.Game, LoadSceneMode.Additive);
        while (!IsAlive(QX_Controller.instance)) yield return null;
        var controller = QX_Controller.instance!;
        controller.LoadingSmooth(false);
        while (!controller.isReady) yield return null;
        Finish(0.9f, StateInitializationLoad.LoadDone);
        GameEventBus.Send(GEMessageName.GE_FinishLoad);

        LoaderSteps.HandOver(controller, audioListener);
        yield return null;
        UpdateUiLoadingPercent(1f);
        yield return null;
        GameObject.Runtime.Scenes.Unload(GameSceneIndex.StudioSwitchLoading);
        controller.mapManager.ApplyEvnConfig();
        // The new studio's theme starts only now, with its world on screen.
        GlobalApi.ControlLoadThemeMusic();
        Log.Info("Done");
    }

    public void UpdateUiLoadingPercent(float percent) => percentLoading.Value = percent;

    public void SetStateInitializationLoad(StateInitializationLoad state) => stateInitializationLoad = state;

    private void Finish(float progress, StateInitializationLoad next)
    {
        UpdateUiLoadingPercent(progress);
        SetStateInitializationLoad(next);
    }
}
