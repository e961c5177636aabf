using System.Collections;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;

namespace Zenvora.Game.App;

/// <summary>
/// The start-up loader of the loading scene. After a fixed wait it runs the start-up states in order, each moving
/// the shared loading progress and logging one analytics event: the analytics service, the registry and design
/// tables, the save record, the information records, the player's properties, then the game scene, whose
/// controller loads it; at the end the game's cameras take over and the loading scene unloads itself.
/// A state that throws, or whose wait never ends, stops the start-up with a message on the loading screen.
/// </summary>
public sealed partial class InitializationControl : Behaviour
{
    /// <summary>The fixed wait before the first state, in seconds of game time.</summary>
    public const float StartWaitSeconds = 2.5f;

    public ViewLoading? viewLoading;
    public FloatAsset percentLoading = null!;
    public GlobalVA globalVa = null!;

    /// <summary>Seconds the loader waits for the analytics service to become ready.</summary>
    public IntAsset timeOutDownFirebase = null!;

    public StateInitializationLoad stateInitializationLoad;
    public AudioListener? audioListener;
    private Routine? _processingLoad;

    /// <summary>
    /// Seconds of game time any other state may wait (for the registry, the save record, the game scene) before the
    /// start-up is given up as failed, so that the player is told instead of looking at a bar that never moves.
    /// </summary>
    public float stateTimeOutSeconds = 60f;

    /// <summary>Set when a state failed; the start-up has stopped.</summary>
    public bool hasFailed;

    protected override void Start()
    {
        if (PrepareForCache.instance is { statusUnloadThis: 0 } boot) boot.statusUnloadThis = 1;
        LoaderSteps.StartLoadingView(viewLoading, static view => view.ShowAnim());
        StartComponent();
    }

    /// <summary>Starts the sequence from its first state, stopping one that runs.</summary>
    public void StartComponent()
    {
        stateInitializationLoad = StateInitializationLoad.LoadConfig;
        AnalyticSystem.LogEvent(LstEventsGameTracking.GameLaunch);
        _processingLoad?.Stop();
        _processingLoad = StartRoutine(ProcessingLoad());
    }

    /// <summary>The fixed wait, then every state from the current one to the last, each guarded.</summary>
    public IEnumerator ProcessingLoad()
    {
        yield return new WaitForSeconds(StartWaitSeconds);
        while (true)
        {
            var state = stateInitializationLoad;
            var work = RunState(state);
            var began = GameObject.Runtime.Time.Time;
            while (true)
            {
                bool more;
                try
                {
                    more = work.MoveNext();
                }
                catch (Exception e)
                {
                    Fail(state, e);
                    yield break;
                }
                if (!more) break;
                // The analytics start has a time-out of its own; every other wait gets this one.
                if (state != StateInitializationLoad.LoadConfig && GameObject.Runtime.Time.Time - began >= stateTimeOutSeconds)
                {
                    Fail(state, new TimeoutException($"The state {state} did not finish within {stateTimeOutSeconds:0.#} seconds."));
                    yield break;
                }
                yield return work.Current;
            }
            if (state == StateInitializationLoad.LoadDone) yield break;
        }
    }

    public void UpdateUiLoadingPercent(float percent) => percentLoading.Value = percent;

    public void SetStateInitializationLoad(StateInitializationLoad state) => stateInitializationLoad = state;

    private IEnumerator RunState(StateInitializationLoad state) => state switch
    {
        StateInitializationLoad.LoadConfig => LoadConfig(),
        StateInitializationLoad.LoadGlobalVa => LoadGlobalVa(),
        StateInitializationLoad.LoadData => LoadData(),
        StateInitializationLoad.LoadAsset => LoadAsset(),
        StateInitializationLoad.PushFirebaseProperties => PushFirebaseProperties(),
        StateInitializationLoad.LoadGameScene => LoadGameScene(),
        _ => LoadDone(),
    };

    /// <summary>A state's end: its progress, its analytics event, and the next state, which starts in this frame.</summary>
    private void Finish(float progress, string analyticsEvent, StateInitializationLoad next)
    {
        UpdateUiLoadingPercent(progress);
        AnalyticSystem.LogEvent(analyticsEvent);
        SetStateInitializationLoad(next);
    }

    private void Fail(StateInitializationLoad state, Exception e)
    {
        hasFailed = true;
        Log.Exception(e, "Start-up state " + state);
        if (IsAlive(viewLoading))
            viewLoading!.ShowFailure($"Zenvora could not finish loading ({state}).\n{e.Message}\nPlease restart the game.");
    }
}
