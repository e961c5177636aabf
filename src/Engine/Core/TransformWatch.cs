namespace Zenvora.Engine.Core;

/// <summary>
/// A count shared by a group of transforms (an animated body's joints): every change of one's local pose, and the
/// start of one's destroy, counts one. A reader that finds the count where it left it knows that none of them moved
/// since, without reading any of them (they lie apart in memory, and most of them hold still most frames).
/// </summary>
internal sealed class TransformWatch
{
    public int Changes;
}
