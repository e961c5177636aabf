using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>
/// Gives a group of objects a few named looks (its states) and switches between them, at once or as a tween that
/// moves a weight from the old state to the new one over <see cref="animTime"/> and blends every member by it.
/// Game code only asks for a state by index; the members come with the content. Tweens are clocked by the shared
/// <see cref="VisualStateHelper"/> in the update phase, on the scaled frame time; they end with their own duration or
/// with their component, never because some other code killed the tween kit's tweens.
/// </summary>
public partial class VisualState : Behaviour
{
    public readonly StateChangeEvent OnBeforeChange = new();
    public readonly StateChangeEvent OnUpdateChange = new();
    public readonly StateChangeEvent OnAfterChange = new();

    public bool useAnim;
    public EaseType easeType = EaseType.linear;
    public LoopType loopType = LoopType.None;
    public bool setDefaultStateOnStart;
    public int defaultState;
    private int _state;
    public List<string> stateNames = new();
    private bool _awaked;
    public List<AmountData> amounts = new();
    public List<VSPropertyBase> listValue = new();
    public int oldState;
    public bool forceSet;
    public Action? delayAction;
    public bool haveDelay;

    /// <summary>Warnings already written by <see cref="LogWarningOnce"/>, shared by all visual states.</summary>
    private static readonly HashSet<string> logMap = new(StringComparer.Ordinal);

    public float animTime = 1f;
    public float countTime;
    public bool isTweening;
    public int tweenDir = 1;
    private EasingFunction? _ease;

    private bool _refreshing;
    private readonly List<AmountData> _eased = new();

    static VisualState() => Runtime.RegisterStaticReset(static () => logMap.Clear());

    public int state
    {
        get => _state;
        set => SetState(value, true);
    }

    public int nStates => stateNames.Count;

    public List<AmountData> getAmounts() => amounts;

    /// <summary>The ease selected from <see cref="easeType"/> on first need.</summary>
    public EasingFunction ease => _ease ??= VisualStateEasing.GetEasingFunction(easeType);

    public void ClearEasing() => _ease = null;

    private static bool IsPlaying => Runtime.Current?.Application.IsPlaying ?? false;

    private bool TweenRunning => isTweening && _helper is not null && IsAlive(_helper);

    public static void LogWarningOnce(string str)
    {
        if (logMap.Add(str)) Log.Warning(str);
    }

    protected override void Awake()
    {
        _awaked = true;
        var pending = delayAction;
        delayAction = null;
        pending?.Invoke();
    }

    protected override void Start()
    {
        // A tween asked for before the first frame keeps the state it comes from (its loop goes back there).
        if (!TweenRunning) oldState = _state;
        if (setDefaultStateOnStart) SetState(defaultState, true);
    }

    protected override void OnDestroy() => StopTween();

    public void SetState(int stateIndex) => SetState(stateIndex, false);

    /// <summary>Switches to a state; before the component wakes only the last request is kept, for its wake-up.</summary>
    public void SetState(int stateIndex, bool force)
    {
        if (IsPlaying && !_awaked)
        {
            KeepForWake(stateIndex, force);
            return;
        }
        if (!force && stateIndex == _state) return;
        oldState = _state;
        _state = stateIndex;
        forceSet = force;
        RefreshState();
    }

    // Apart from SetState, so that only a request kept for the wake-up builds its closure (a class sets its state every frame).
    private void KeepForWake(int stateIndex, bool force) => delayAction = () => SetState(stateIndex, force);

    public void SetState(string stateName, bool force)
    {
        var index = stateNames.IndexOf(stateName);
        if (index >= 0) SetState(index, force);
    }

    /// <summary>Applies the current state again: a jump (always when forced), or a tween from the blend reached so far.</summary>
    public void RefreshState()
    {
        if (IsPlaying && !_awaked) return;
        if (_refreshing)
        {
            // Two visual states that animate each other would refresh each other without end.
            LogWarningOnce("Visual states refresh each other in a cycle at " + this);
            return;
        }
        _refreshing = true;
        try
        {
            Apply();
        }
        finally
        {
            _refreshing = false;
        }
    }

    private void Apply()
    {
        var tweened = useAnim && IsPlaying;
        OnBeforeChange.Invoke();
        if (!tweened || forceSet)
        {
            // A forced jump ends a running tween, which would otherwise pull the members back on its next steps.
            StopTween();
            VSUtils.SetState(listValue, _state);
            OnAfterChange.Invoke();
            return;
        }
        _ = ease;
        haveDelay = false;
        foreach (var p in listValue)
        {
            if (p.animOverrideData.min > 0f || p.animOverrideData.max < 1f) haveDelay = true;
        }
        if (haveDelay)
        {
            StopTween();
            countTime = 0f;
            amounts = TweenStartAmounts();
            foreach (var p in listValue) p.amounts.Clear();
            foreach (var p in listValue) p.amounts.AddRange(amounts);
        }
        else if (TweenRunning)
        {
            ReAim();
        }
        else
        {
            amounts = TweenStartAmounts();
            countTime = 0f;
        }
        StartTween();
    }

    /// <summary>The old state falls from 1, the new one rises from 0, the others rest at 0.</summary>
    private List<AmountData> TweenStartAmounts()
    {
        var list = new List<AmountData>(nStates);
        for (var i = 0; i < nStates; i++) list.Add(new AmountData(0f, AmountTweenType.Idle));
        if (oldState >= 0 && oldState < nStates) list[oldState] = new AmountData(1f, AmountTweenType.Down);
        if (_state >= 0 && _state < nStates) list[_state] = new AmountData(0f, AmountTweenType.Up);
        return list;
    }

    /// <summary>A switch during a tween goes on from the blend reached: the old and new states keep their weights.</summary>
    private void ReAim()
    {
        InitStateAmountIfNeeded();
        for (var i = 0; i < amounts.Count; i++)
        {
            var a = amounts[i];
            a.type = i == _state ? AmountTweenType.Up
                : i == oldState || a.amount > 0f ? AmountTweenType.Down
                : AmountTweenType.Idle;
            amounts[i] = a;
        }
        var reached = _state >= 0 && _state < amounts.Count ? amounts[_state].amount : 0f;
        countTime = animTime * reached;
    }
}
