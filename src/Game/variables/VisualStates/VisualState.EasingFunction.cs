namespace Zenvora.Game.Variables.VisualStates;

public partial class VisualState
{
    /// <summary>An ease from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public delegate float EasingFunction(float start, float end, float Value);
}
