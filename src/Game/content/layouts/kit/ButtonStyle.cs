namespace Zenvora.Game.Content.Layouts;

/// <summary>The kinds of rounded button: the main action, a quiet one, a buy button with a price, a round icon button.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Buy,
    Round,
}
