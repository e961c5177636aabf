/*
 * Start gives each slider a zero weight and subscribes one shared handler to them all, so a move
 * of any slider rereads every weight and passes the whole list to VisualState.ApplyBlend.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>Blends a visual state by one slider per state: each slider's value is that state's weight.</summary>
public class BlendState : Behaviour
{
    public VisualState? visualState;
    public Slider?[]? sliders;
    public List<AmountData> amounts = new();

    /// <summary>
    /// The array Start subscribed to, kept so that OnDestroy unsubscribes from those sliders even
    /// if the public field is reassigned meanwhile.
    /// </summary>
    private Slider?[]? _listened;

    protected override void Start()
    {
        if (sliders is null) return;
        visualState ??= GameObject.GetComponent<VisualState>();
        if (visualState is null) return;
        amounts = new List<AmountData>(sliders.Length);
        foreach (var _ in sliders) amounts.Add(new AmountData(0f, AmountTweenType.Idle));
        _listened = sliders;
        foreach (var s in sliders) s?.OnValueChanged.AddListener(OnSliderChanged);
    }

    protected override void OnDestroy()
    {
        if (_listened is null) return;
        foreach (var s in _listened) s?.OnValueChanged.RemoveListener(OnSliderChanged);
    }

    private void OnSliderChanged(float _)
    {
        if (visualState is null || _listened is null) return;
        for (var i = 0; i < amounts.Count && i < _listened.Length; i++)
        {
            // AmountData is a struct, so the changed copy must be stored back; a missing slider
            // weighs 0.
            var a = amounts[i];
            a.amount = _listened[i]?.Value ?? 0f;
            amounts[i] = a;
        }
        visualState.ApplyBlend(amounts);
    }
}
