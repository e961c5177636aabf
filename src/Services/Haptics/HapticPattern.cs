namespace Zenvora.Services;

/// <summary>The short haptic patterns the game plays.</summary>
public enum HapticPattern
{
    Success,
    LightImpact,
    Selection,
}
