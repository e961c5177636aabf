namespace Zenvora.Engine.Animation;

/// <summary>The transition a layer is in: its name hash, length in seconds and progress from 0 to 1.</summary>
public readonly record struct AnimatorTransitionInfo(int NameHash, float Duration, float NormalizedTime, bool AnyState)
{
    /// <summary>True when <paramref name="name"/> is the transition's name ("Any State -> Idle", or as set).</summary>
    public bool IsName(string name) => NameHash != 0 && Animator.StringToHash(name) == NameHash;
}
