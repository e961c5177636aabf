using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Kits.Tweens;

namespace Zenvora.Kits.UINavigation;

/// <summary>
/// A progress bar that drives progress targets: every change of its value fills its image (when it has one) and
/// updates the targets. A set that is not instant animates the value over <see cref="AnimationDuration"/>.
/// </summary>
public sealed class Progressor : ProgressBar
{
    private readonly List<ProgressTarget> _targets = new();
    private Tween? _animation;

    /// <summary>The value last asked for (the value shown moves towards it while an animation runs).</summary>
    public float TargetValue { get; private set; }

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

    /// <summary>Sets the value at once, or animated from the value shown now.</summary>
    public void SetValue(float value, bool instant = false)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Progress bar '{Name}': the value is a finite number.");
        TargetValue = value;
        _animation?.Kill();
        _animation = null;
        if (instant || AnimationDuration <= 0f || value == Value)
        {
            Value = value;
            return;
        }
        _animation = Tweening.To(() => Value, v => Value = v, value, AnimationDuration).SetEase(AnimationEase).SetTarget(this);
    }

    /// <summary>Sets the value by its 0..1 place in the range.</summary>
    public void SetProgress(float progress, bool instant = false) =>
        SetValue(MinValue + Math.Clamp(progress, 0f, 1f) * (MaxValue - MinValue), instant);

    protected override void ShowValue()
    {
        base.ShowValue();
        foreach (var target in _targets)
            if (IsAlive(target)) target.UpdateTarget(this);
        OnValueChanged.Invoke(Value);
    }
}
