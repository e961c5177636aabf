namespace Zenvora.Engine.Navigation;

/// <summary>A rectangle of walkable cells of one area, from cell (X0, Z0) to cell (X1, Z1) inclusive.</summary>
internal readonly record struct NavRect(int X0, int Z0, int X1, int Z1, byte Area);
