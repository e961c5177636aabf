namespace Zenvora.Game.World.Parking;

/// <summary>Where an ordinary or VIP car is in its visit; <see cref="Hide"/> also hides its body.</summary>
public enum CarStatus
{
    None = 0,
    MoveIn = 1,
    Parked = 2,
    MoveOut = 3,
    Hide = 4,
}
