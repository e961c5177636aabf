/*
 * Start looks on its own game object for a slider or visual state left unset and subscribes only
 * when it has both; each slider change then goes unscaled to SetStateAmount.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>Blends a visual state between two of its states by a slider's value.</summary>
public class SliderToState : Behaviour
{
    public int fromState;
    public int toState = 1;
    public Slider? slider;
    public VisualState? visualState;

    /// <summary>
    /// The slider Start subscribed to, so OnDestroy unsubscribes from it even after the public
    /// field is reassigned.
    /// </summary>
    private Slider? _listened;

    protected override void Start()
    {
        slider ??= GameObject.GetComponent<Slider>();
        visualState ??= GameObject.GetComponent<VisualState>();
        if (slider is null || visualState is null) return;
        _listened = slider;
        slider.OnValueChanged.AddListener(OnSliderChanged);
    }

    protected override void OnDestroy() => _listened?.OnValueChanged.RemoveListener(OnSliderChanged);

    private void OnSliderChanged(float value) => visualState?.SetStateAmount(fromState, toState, value);
}
