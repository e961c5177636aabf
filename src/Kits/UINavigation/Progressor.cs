using Zenvora.Engine.Core;
using Zenvora.Kits.Tweens;

namespace Zenvora.Kits.UINavigation;

/// <summary>
/// A progress bar: a value between a minimum and a maximum that drives its targets. A set that is not instant
/// animates the value over <see cref="AnimationDuration"/>; every change of the value updates the targets.
/// </summary>
public sealed class Progressor : Behaviour
{
    private readonly List<ProgressTarget> _targets = new();
    private float _minValue;
    private float _maxValue = 1f;
    private Tween? _animation;

    public float MinValue
    {
        get => _minValue;
        set => SetRange(value, _maxValue);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => SetRange(_minValue, value);
    }

    /// <summary>The value now shown (moving while an animation runs).</summary>
    public float Value { get; private set; }

    /// <summary>The value last asked for.</summary>
    public float TargetValue { get; private set; }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float Progress => _maxValue > _minValue ? Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f) : 0f;

    public float InverseProgress => 1f - Progress;

    public float AnimationDuration { get; set; } = 0.25f;

    public Ease AnimationEase { get; set; } = Tweening.DefaultEase;

    public IReadOnlyList<ProgressTarget> Targets => _targets;

    /// <summary>Raised with the value after each change.</summary>
    public EngineEvent<float> OnValueChanged { get; } = new();

    public void AddTarget(ProgressTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!_targets.Contains(target)) _targets.Add(target);
        target.UpdateTarget(this);
    }

    public void RemoveTarget(ProgressTarget target) => _targets.Remove(target);

    /// <summary>Sets the value (kept within the range), at once or animated.</summary>
    public void SetValue(float value, bool instant = false)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Progress bar '{Name}': the value is a finite number.");
        TargetValue = Math.Clamp(value, _minValue, _maxValue);
        _animation?.Kill();
        _animation = null;
        if (instant || AnimationDuration <= 0f || TargetValue == Value)
        {
            Apply(TargetValue);
            return;
        }
        _animation = Tweening.To(() => Value, Apply, TargetValue, AnimationDuration).SetEase(AnimationEase).SetTarget(this);
    }

    /// <summary>Sets the value by its 0..1 place in the range.</summary>
    public void SetProgress(float progress, bool instant = false) => SetValue(_minValue + Math.Clamp(progress, 0f, 1f) * (_maxValue - _minValue), instant);

    private void SetRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || max < min)
            throw new ArgumentOutOfRangeException(nameof(max), $"Progress bar '{Name}': the range {min}..{max} is not a finite range with min <= max.");
        _minValue = min;
        _maxValue = max;
        var clamped = Math.Clamp(Value, min, max);
        TargetValue = Math.Clamp(TargetValue, min, max);
        if (clamped != Value) Apply(clamped);
    }

    private void Apply(float value)
    {
        Value = value;
        foreach (var target in _targets)
            if (IsAlive(target)) target.UpdateTarget(this);
        OnValueChanged.Invoke(value);
    }
}
