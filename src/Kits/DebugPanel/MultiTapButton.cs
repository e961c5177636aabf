using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Kits.DebugPanel;

/// <summary>
/// A hidden button that fires after a set number of taps; the count starts again after each firing. A UI button on
/// the same object taps it on each click; a disabled component ignores taps.
/// </summary>
public sealed class MultiTapButton : Behaviour
{
    private int _requiredTaps = 5;
    private Button? _button;

    public int RequiredTaps
    {
        get => _requiredTaps;
        set => _requiredTaps = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Multi-tap button '{Name}' needs at least one tap.");
    }

    public int TapCount { get; private set; }

    public EngineEvent OnTriggered { get; } = new();

    public void Tap()
    {
        if (!IsActiveAndEnabled) return;
        if (++TapCount < _requiredTaps) return;
        TapCount = 0;
        OnTriggered.Invoke();
    }

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Tap);
    }

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(Tap);
        _button = null;
    }
}
