using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>Lets a progress bar's value (not its fraction) pick a visual state: rounded half to even, clamped to the states.</summary>
public sealed class ProgressTargetVisualState : ProgressTarget
{
    public VisualState? visualState;

    public override void UpdateTarget(Progressor progressor)
    {
        if (visualState is null || visualState.nStates == 0) return;
        var value = progressor.Value;
        var index = float.IsFinite(value) ? (int)Math.Clamp(Math.Round(value, MidpointRounding.ToEven), 0, visualState.nStates - 1) : 0;
        visualState.SetState(index, true);
    }

    public void Reset() => UpdateReference();

    public void UpdateReference() => visualState ??= GameObject.GetComponent<VisualState>();
}
