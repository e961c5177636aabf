using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>
/// Gives a group of objects a few named looks (its states) and switches between them, at once or as a tween that
/// moves a weight from the old state to the new one over <see cref="animTime"/> and blends every member by it.
/// Game code only asks for a state by index; the members come with the content. Tweens are clocked by the tween kit
/// (so they run in the animation phase and die with their component or with a kill of all tweens).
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

    private Tween? _tween;
    private float _progress;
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

    private bool TweenRunning => isTweening && _tween is { IsActive: true };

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
            delayAction = () => SetState(stateIndex, force);
            return;
        }
        if (!force && stateIndex == _state) return;
        oldState = _state;
        _state = stateIndex;
        forceSet = force;
        RefreshState();
    }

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

    private void StartTween()
    {
        _tween?.Kill();
        var duration = Math.Max(0f, animTime);
        _progress = duration > 0f ? Math.Clamp(countTime / duration, 0f, 1f) : 0f;
        isTweening = true;
        var from = _progress;
        _tween = Tweening.Value(from, 1f, duration * (1f - from), StepTween)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(FinishTween);
    }

    private void StopTween()
    {
        _tween?.Kill();
        _tween = null;
        isTweening = false;
    }

    /// <summary>One frame of the tween: <paramref name="t"/> is the linear progress the kit reached (exactly 1 at its end).</summary>
    private void StepTween(float t)
    {
        if (!isTweening) return;
        try
        {
            var d = t - _progress;
            _progress = t;
            countTime = t * animTime;
            var downs = CountDowns(amounts);
            MoveWeights(amounts, d, downs);
            if (t >= 1f) Settle(amounts);
            if (!haveDelay) ApplyBlend(amounts);
            else
            {
                foreach (var p in listValue) StepMember(p, _progress - d, t, d, Math.Max(1, downs));
            }
            OnUpdateChange.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Visual state tween of " + this + " was stopped");
            StopTween();
        }
    }

    /// <summary>
    /// A member with a window moves only while the tween is inside it, and as much faster as the window is shorter.
    /// The window is tested on the progress clamped to 1, so the last step (which can pass 1) still completes it; a
    /// window of no width switches in one step when the tween crosses it.
    /// </summary>
    private void StepMember(VSPropertyBase p, float previous, float t, float d, int downs)
    {
        if (p.isIgnore) return;
        var o = p.animOverrideData;
        var clamped = Math.Min(t, 1f);
        float step;
        if (o.max > o.min) step = clamped >= o.min && clamped <= o.max ? d / (o.max - o.min) : 0f;
        else step = clamped >= o.min && (previous < o.min || previous <= 0f) ? 1f : 0f;
        p.InitStateAmountIfNeeded(nStates);
        MoveWeights(p.amounts, step, downs);
        if (t >= 1f) Settle(p.amounts);
        ApplyBlend(p, p.amounts);
    }

    private static int CountDowns(List<AmountData> list)
    {
        var n = 0;
        foreach (var a in list)
        {
            if (a.type == AmountTweenType.Down) n++;
        }
        return n;
    }

    /// <summary>Falling weights share the step and rest at 0; rising ones gain it whole.</summary>
    private static void MoveWeights(List<AmountData> list, float d, int downs)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (a.type == AmountTweenType.Down)
            {
                a.amount -= d / Math.Max(1, downs);
                if (a.amount <= 0f) a = new AmountData(0f, AmountTweenType.Idle);
            }
            else if (a.type is AmountTweenType.Up or AmountTweenType.UpToZero)
            {
                a.amount += d;
            }
            list[i] = a;
        }
    }

    /// <summary>
    /// At the end of a tween the falling weights rest at 0: the steps add up in floats, and the crumbs they leave
    /// would keep the members a hair off their target values.
    /// </summary>
    private static void Settle(List<AmountData> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].type == AmountTweenType.Down) list[i] = new AmountData(0f, AmountTweenType.Idle);
        }
    }

    private void FinishTween()
    {
        _tween = null;
        isTweening = false;
        if (IsPlaying)
        {
            if (loopType == LoopType.Restart)
            {
                var reached = _state;
                SetState(oldState, true);
                SetState(reached, false);
            }
            else if (loopType == LoopType.Pingpong)
            {
                SetState(oldState, false);
            }
        }
        OnAfterChange.Invoke();
    }
}
