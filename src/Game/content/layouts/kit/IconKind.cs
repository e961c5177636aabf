namespace Zenvora.Game.Content.Layouts;

/// <summary>The icons the interface draws from shapes; one per dept kind too.</summary>
public enum IconKind
{
    Coin,
    Clock,
    Bus,
    Car,
    Lock,
    Arrow,
    Hand,
    Gear,
    Chart,
    Lotus,
    Close,
    Sound,
    Music,
    Vibration,
    Hatha,
    Aerial,
    Ball,
    Wheel,
    Goat,
}
