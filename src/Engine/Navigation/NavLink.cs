namespace Zenvora.Engine.Navigation;

/// <summary>
/// A shared edge between two rectangles, seen from its owner (From): the neighbour, the side it lies on, the owner's last column or row on
/// that side (Line), and the run of cells along the edge that touch it.
/// </summary>
internal readonly record struct NavLink(int From, int To, NavSide Side, int Line, int Lo, int Hi);
