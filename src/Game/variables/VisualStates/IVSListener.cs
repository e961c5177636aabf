namespace Zenvora.Game.Variables.VisualStates;

/// <summary>A target told after each jump of one of its members.</summary>
public interface IVSListener
{
    void OnVSChange();
}
