using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables.VisualStates;

// The tween clock: one step a frame from the shared helper, moving the weights by the share of animTime that passed.
public partial class VisualState
{
    // The float sum of a tween's frame times can fall a hair short of its duration (60 steps of 1/60 s are not
    // exactly 1 s); a tween that close to its end is done, so it never takes one frame more than its length.
    private const float EndTolerance = 1e-5f;

    private VisualStateHelper? _helper;
    private Action? _step;

    private void StartTween()
    {
        isTweening = true;
        var helper = VisualStateHelper.Instance;
        _step ??= Step;
        if (_helper is not null && _helper != helper && IsAlive(_helper)) _helper.OnUpdate -= _step;
        // Removed first, so a re-aimed tween is still stepped once a frame.
        helper.OnUpdate -= _step;
        helper.OnUpdate += _step;
        _helper = helper;
    }

    private void StopTween()
    {
        isTweening = false;
        if (_helper is null) return;
        if (_step is not null && IsAlive(_helper)) _helper.OnUpdate -= _step;
        _helper = null;
    }

    /// <summary>One frame of the tween, on the scaled frame time.</summary>
    private void Step()
    {
        if (!isTweening) return;
        try
        {
            var duration = Math.Max(0f, animTime);
            var previous = duration > 0f ? Math.Clamp(countTime / duration, 0f, 1f) : 0f;
            countTime += GameObject.Runtime.Time.DeltaTime;
            var done = duration <= 0f || countTime >= duration - EndTolerance * Math.Max(1f, duration);
            var t = duration > 0f ? countTime / duration : 1f;
            if (done) t = Math.Max(t, 1f);
            var d = t - previous;
            var downs = CountDowns(amounts);
            MoveWeights(amounts, d, downs);
            if (done) Settle(amounts);
            if (!haveDelay) ApplyBlend(amounts);
            else
            {
                foreach (var p in listValue) StepMember(p, previous, t, d, Math.Max(1, downs), done);
            }
            OnUpdateChange.Invoke();
            if (done) FinishTween();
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
    private void StepMember(VSPropertyBase p, float previous, float t, float d, int downs, bool done)
    {
        if (p.isIgnore) return;
        var o = p.animOverrideData;
        var clamped = Math.Min(t, 1f);
        float step;
        if (o.max > o.min) step = clamped >= o.min && clamped <= o.max ? d / (o.max - o.min) : 0f;
        else step = clamped >= o.min && (previous < o.min || previous <= 0f) ? 1f : 0f;
        p.InitStateAmountIfNeeded(nStates);
        MoveWeights(p.amounts, step, downs);
        if (done) Settle(p.amounts);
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
        StopTween();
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
