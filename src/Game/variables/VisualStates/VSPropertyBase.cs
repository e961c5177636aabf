using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>One animated member of a visual state: a path on a target and one stored value per state.</summary>
public class VSPropertyBase
{
    private const string ModuleTypeName = "PrefabModule";
    private const string ModuleRefresh = "RefreshLocalize";

    public int objectIndex;
    public EngineObject? target;
    public List<PropertyItem> stateValues = new();
    public AnimOverrideData animOverrideData = new();
    private VSGetSet? _field;
    private List<AmountData>? _amounts;

    /// <summary>The value for a state index out of range and for new states.</summary>
    public PropertyItem defaultValue = new();

    public bool isIgnore;
    public bool isReference;
    public bool isStructValue;
    public string property = string.Empty;
    public bool dirty;
    private readonly List<object?> _states = new();
    public object? cacheCurValue;

    /// <summary>The member's accessor, made on first use; while the path does not resolve it is tried again each time.</summary>
    public VSGetSet? field => _field ??= VSGetSet.Create(target, property);

    /// <summary>This member's own weights, used when it animates in a window of its own.</summary>
    public List<AmountData> amounts => _amounts ??= new List<AmountData>();

    public Type? getFieldType() => field?.dataType;

    /// <summary>The decoded state values, rebuilt when marked dirty or when their number changed.</summary>
    public List<object?> states
    {
        get
        {
            if (dirty || _states.Count != stateValues.Count) ReInitState();
            return _states;
        }
    }

    public void SetDirty() => dirty = true;

    public void InitStateAmountIfNeeded(int nStates)
    {
        if (_amounts is not null && _amounts.Count == nStates) return;
        _amounts = VisualState.FreshAmounts(nStates);
    }

    private void ReInitState()
    {
        _states.Clear();
        dirty = false;
        if (stateValues is null)
        {
            Log.Warning("StateValues is null!");
            return;
        }
        var accessor = field;
        if (accessor?.dataType is not { } type)
        {
            Log.Warning("Field is null! " + target + " : " + property);
            return;
        }
        foreach (var item in stateValues)
        {
            _states.Add(isReference ? item.referenceValue : JsonWrapper.FromJson(item.jsonValue, type, !isStructValue));
        }
    }

    public object? GetStateValue(int state)
    {
        var list = states;
        return state >= 0 && state < list.Count ? list[state] : null;
    }

    /// <summary>True when <paramref name="state"/> has a stored value this member can jump to.</summary>
    public bool HasState(int state) => isReference || (state >= 0 && state < states.Count);

    /// <summary>The jump of this member to one state.</summary>
    public virtual bool SetState(int state)
    {
        if (field is null) return false;
        bool ok;
        if (isReference)
        {
            var item = state >= 0 && state < stateValues.Count ? stateValues[state] : defaultValue;
            SetValue(EngineObject.IsAlive(item.referenceValue) ? item.referenceValue : null);
            ok = true;
        }
        else
        {
            if (!HasState(state)) return false;
            ok = SetValue(states[state]);
        }
        if (target is IVSListener listener) listener.OnVSChange();
        VisualState_Engine.CheckUpdateDirtyState(target);
        if (target is not null && target.GetType().Name == ModuleTypeName)
        {
            VSGetSet.CacheOf(target.GetType()).GetMethod(ModuleRefresh)?.Invoke(target, null);
        }
        return ok;
    }

    /// <summary>Writes one value to the member.</summary>
    public virtual bool SetValue(object? value)
    {
        cacheCurValue = value;
        var accessor = field;
        if (accessor is not null && accessor.SetValue(value))
        {
            VisualState_Engine.CheckUpdateDirtyState(target);
            return true;
        }
        Log.Warning("SetValue error on target: " + target + " : " + property);
        return false;
    }

    /// <summary>
    /// Writes the blend of the states by <paramref name="amounts"/>: numbers, vectors and colours by weight; a
    /// switch-point member by its point; every other kind (references, flags, texts, enumerations) the heaviest state.
    /// </summary>
    public virtual void SetValueAmount(List<AmountData> amounts, int fromState, int toState)
    {
        if (!EngineObject.IsAlive(target) || field is null) return;
        object? value;
        if (animOverrideData.type == OverrideType.PercentOnLifeTime)
        {
            var reached = toState >= 0 && toState < amounts.Count && amounts[toState].amount >= animOverrideData.PercentOnLifeTime;
            value = StateValueForBlend(reached ? toState : fromState);
        }
        else if (isReference || !VisualState_Engine.IsBlendable(field.dataType))
        {
            value = StateValueForBlend(Heaviest(amounts));
        }
        else
        {
            value = null;
            var type = field.dataType;
            var count = Math.Min(amounts.Count, states.Count);
            for (var i = 0; i < count; i++)
            {
                var weighed = GetStateValuePercent(i, amounts[i].amount);
                value = value is null ? weighed : VisualState_Engine.Add2Value(value, weighed, amounts[i].amount, type);
            }
        }
        if (!SetValue(value)) Log.Warning("Error on: " + target);
    }

    private object? StateValueForBlend(int state) =>
        isReference
            ? (state >= 0 && state < stateValues.Count ? stateValues[state] : defaultValue).referenceValue is { } r && EngineObject.IsAlive(r) ? r : null
            : GetStateValue(state);

    private static int Heaviest(List<AmountData> amounts)
    {
        var best = 0;
        for (var i = 1; i < amounts.Count; i++)
        {
            if (amounts[i].amount > amounts[best].amount) best = i;
        }
        return best;
    }

    public object? GetStateValuePercent(int state, float percent) => VisualState_Engine.GetPercentValue(GetStateValue(state), percent);

    /// <summary>False when every state stores the same value (a member that never changes).</summary>
    public bool Validate()
    {
        if (stateValues.Count < 2) return true;
        for (var i = 0; i + 1 < stateValues.Count; i++)
        {
            var a = stateValues[i];
            var b = stateValues[i + 1];
            if (a.jsonValue != b.jsonValue || !ReferenceEquals(a.referenceValue, b.referenceValue)) return true;
        }
        return false;
    }

    public virtual void Resize(int size) => VSUtils.Resize(stateValues, size, defaultValue);

    public virtual void AddState(int stateClone)
    {
        var source = stateClone >= 0 && stateClone < stateValues.Count ? stateValues[stateClone] : defaultValue;
        stateValues.Add(isReference ? new PropertyItem { referenceValue = source.referenceValue } : new PropertyItem { jsonValue = source.jsonValue });
    }

    public virtual void RemoveState(int index) => stateValues.RemoveAt(index);
}
