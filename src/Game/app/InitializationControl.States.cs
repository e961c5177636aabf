/*
 * Each method here is one start-up state, an enumerator that ProcessingLoad advances step by step.
 * Finish closes a state by storing its successor, which ProcessingLoad reads once the enumerator
 * has ended. The order carries dependencies: the registry is ready before the save record loads,
 * and the record is loaded before properties are pushed from it. LoadDone stores no successor,
 * since ProcessingLoad stops after it.
 */
using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.App;

public sealed partial class InitializationControl
{
    private IEnumerator LoadConfig()
    {
        UpdateUiLoadingPercent(0.1f);
        FirebaseSystem.Init();
        var began = GameObject.Runtime.Time.Time;
        // This is the state's own limit, as ProcessingLoad exempts LoadConfig from
        // stateTimeOutSeconds. Running out is no failure: with 5 and no answer, the loop ends at
        // the first test 5 or more seconds of game time after the start, and LoadGlobalVa follows.
        var timeOut = timeOutDownFirebase.Value;
        // Tested at once, then once at the end of every frame, until ready or out of time.
        while (true)
        {
            if (FirebaseSystem.isReady)
            {
                FirebaseSystem.GetConfig();
                break;
            }
            if (GameObject.Runtime.Time.Time - began >= timeOut) break;
            yield return WaitForEndOfFrame.Instance;
        }
        Finish(0.2f, LstEventsGameTracking.LoadConfig, StateInitializationLoad.LoadGlobalVa);
    }

    private IEnumerator LoadGlobalVa()
    {
        GlobalApi.RegisterApi();
        globalVa.Init();
        while (!GlobalVA.isInited) yield return null;
        DesignParse.Init();
        yield return null;
        Finish(0.25f, LstEventsGameTracking.LoadGlobalVa, StateInitializationLoad.LoadData);
    }

    private IEnumerator LoadData()
    {
        yield return LoaderSteps.LoadSaveRecord();
        Finish(0.26f, LstEventsGameTracking.LoadData, StateInitializationLoad.LoadAsset);
    }

    private IEnumerator LoadAsset()
    {
        LoaderSteps.LoadInformationRecords();
        yield return null;
        Finish(0.28f, LstEventsGameTracking.LoadAsset, StateInitializationLoad.PushFirebaseProperties);
    }

    private IEnumerator PushFirebaseProperties()
    {
        GlobalVA.userInfoAsset.FirebasePushListUserProperties();
        yield return null;
        Finish(0.3f, LstEventsGameTracking.PushFirebaseProperties, StateInitializationLoad.LoadGameScene);
    }

    private IEnumerator LoadGameScene()
    {
        ApiSystem.Execute<bool>(AudioController.CMD_InitAudio);
        VibrationController.RegisterApi();
        VibrationController.Init();
        // Additive loading keeps the loading scene, and with it this routine, alive while the game
        // scene comes in.
        GameObject.Runtime.Scenes.Load(GameSceneIndex.Game, LoadSceneMode.Additive);
        while (!IsAlive(QX_Controller.instance)) yield return null;
        var controller = QX_Controller.instance!;
        controller.LoadingSmooth(true);
        while (!controller.isReady) yield return null;
        Finish(0.9f, LstEventsGameTracking.LoadGameScene, StateInitializationLoad.LoadDone);
        GameEventBus.Send(GEMessageName.GE_FinishLoad);
    }

    private IEnumerator LoadDone()
    {
        // Read again because the previous state's local ended with its enumerator.
        var controller = QX_Controller.instance!;
        LoaderSteps.HandOver(controller, audioListener);
        yield return null;
        UpdateUiLoadingPercent(1f);
        yield return null;
        // The loader belongs to the scene unloaded here, so the remaining calls run without
        // another yield; a wait among them might never resume.
        GameObject.Runtime.Scenes.Unload(GameSceneIndex.Loading);
        controller.mapManager.ApplyEvnConfig();
        AnalyticSystem.LogEvent(LstEventsGameTracking.LoadDone);
        AnalyticSystem.LogEvent(LstEventsGameTracking.GamePlay);
        if (GlobalVA.userInfo.session == 1) AnalyticSystem.LogEvent(LstEventsGameTracking.TutorialStart);
        GlobalApi.ControlLoadThemeMusic();
    }
}
