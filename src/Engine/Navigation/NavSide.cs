namespace Zenvora.Engine.Navigation;

/// <summary>The side of a rectangle a neighbour lies on.</summary>
internal enum NavSide : byte
{
    PositiveX,
    NegativeX,
    PositiveZ,
    NegativeZ,
}
