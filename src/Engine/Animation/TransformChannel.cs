namespace Zenvora.Engine.Animation;

/// <summary>The transform members a clip drives on a joint without the generic accessors.</summary>
internal enum TransformChannel : byte
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
}
