namespace Zenvora.Game.World.Parking;

/// <summary>The kind of place an ordinary car found.</summary>
public enum CarEnum
{
    MoveAround = 0,
    Slot = 1,
    Basement = 2,
}
