namespace Zenvora.Game.Data;

/// <summary>
/// Static text helpers shared by every view: short money texts, compact durations and small number formats.
/// Every text is written in the invariant culture (group separator ",", decimal point "."), which the whole game runs in.
/// </summary>
public static partial class GameUtilities
{
}
