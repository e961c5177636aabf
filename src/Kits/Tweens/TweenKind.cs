namespace Zenvora.Kits.Tweens;

/// <summary>What a tween writes.</summary>
internal enum TweenKind
{
    Float,

    /// <summary>A float between two given numbers, handed on with a state object (pooled tweens, no closures).</summary>
    FloatWithState,
    Double,
    Vector3,
    Position,
    LocalPosition,
}
