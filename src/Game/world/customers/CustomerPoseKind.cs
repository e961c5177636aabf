namespace Zenvora.Game.World.Customers;

/// <summary>The five families of poses, one per dept kind, in dept order.</summary>
public enum CustomerPoseKind
{
    Hatha = 0,
    Aerial = 1,
    Ball = 2,
    Wheel = 3,
    Goat = 4,
}
