namespace Zenvora.Game.World.Parking;

/// <summary>Where the extra bus is in its visit; <see cref="Hide"/> also hides its body.</summary>
public enum BusCarStatus
{
    None = 0,
    MoveIn = 1,
    Parked = 2,
    OutOfTimeParked = 3,
    MoveOut = 4,
    Hide = 5,
}
