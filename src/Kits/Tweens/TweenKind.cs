namespace Zenvora.Kits.Tweens;

/// <summary>What a tween writes.</summary>
internal enum TweenKind
{
    Float,
    Double,
    Vector3,
    Position,
    LocalPosition,
}
