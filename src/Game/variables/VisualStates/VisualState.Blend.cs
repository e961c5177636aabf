using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables.VisualStates;

public partial class VisualState
{
    /// <summary>A weight list of <paramref name="n"/> states: the first 1, the others 0, all resting.</summary>
    public static List<AmountData> FreshAmounts(int n)
    {
        var list = new List<AmountData>(n);
        for (var i = 0; i < n; i++) list.Add(new AmountData(i == 0 ? 1f : 0f, AmountTweenType.Idle));
        return list;
    }

    public void InitStateAmountIfNeeded()
    {
        if (amounts is null || amounts.Count != nStates) amounts = FreshAmounts(nStates);
    }

    /// <summary>Blends two states directly; no event fires and no tween runs.</summary>
    public void SetStateAmount(int fromstate, int toState, float amount)
    {
        InitStateAmountIfNeeded();
        oldState = fromstate;
        _state = toState;
        for (var i = 0; i < amounts.Count; i++)
        {
            var a = amounts[i];
            a.amount = i == fromstate ? 1f - amount : i == toState ? amount : 0f;
            amounts[i] = a;
        }
        ApplyBlend(amounts);
    }

    /// <summary>
    /// Spreads one value from 0 to 1 over all states in order: it falls between two neighbouring states, which share
    /// it. A value outside 0..1 is held at the nearer end, so it never blends every state to nothing.
    /// </summary>
    public void SetAmountForAll(float amount)
    {
        InitStateAmountIfNeeded();
        var n = amounts.Count;
        if (n >= 2)
        {
            amount = Math.Clamp(amount, 0f, 1f);
            var step = 1f / (n - 1);
            var pair = 0;
            while (pair < n - 2 && amount > (pair + 1) * step) pair++;
            var f = Math.Clamp((amount - pair * step) / step, 0f, 1f);
            for (var i = 0; i < n; i++)
            {
                var a = amounts[i];
                a.amount = i == pair ? 1f - f : i == pair + 1 ? f : 0f;
                amounts[i] = a;
            }
        }
        ApplyBlend(amounts);
    }

    public void ApplyBlend(List<AmountData> amountDatas)
    {
        foreach (var p in listValue) ApplyBlend(p, amountDatas);
    }

    /// <summary>
    /// Normalises and eases the weights, then writes the member's blend. A member whose path does not resolve on its
    /// live target, or that throws, is ignored from then on, so a running tween warns about it once, not every frame.
    /// </summary>
    public void ApplyBlend(VSPropertyBase prop, List<AmountData> amountDatas)
    {
        if (prop.isIgnore) return;
        if (EngineObject.IsAlive(prop.target) && prop.field is null)
        {
            prop.isIgnore = true;
            LogWarningOnce("The member " + prop.target + " : " + prop.property + " does not resolve and is ignored from now on");
            return;
        }
        var sum = 0f;
        foreach (var a in amountDatas) sum += a.amount;
        _eased.Clear();
        var f = ease;
        foreach (var a in amountDatas) _eased.Add(new AmountData(f(0f, 1f, sum > 0f ? a.amount / sum : 0f), a.type));
        try
        {
            prop.SetValueAmount(_eased, oldState, _state);
        }
        catch (Exception e)
        {
            prop.isIgnore = true;
            LogWarningOnce("The member " + prop.target + " : " + prop.property + " failed and is ignored from now on: " + e.Message);
        }
    }
}
