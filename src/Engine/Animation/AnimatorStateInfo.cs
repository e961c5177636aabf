namespace Zenvora.Engine.Animation;

/// <summary>
/// What a layer plays: the state's hashes, the length of one pass in seconds, and the normalised time (passes
/// since the state began; it keeps growing past 1 for a clip that does not loop).
/// </summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, int FullPathHash, float Length, float NormalizedTime, bool Loop, float Speed)
{
    /// <summary>True when <paramref name="name"/> is the state's name or "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == ShortNameHash || hash == FullPathHash;
    }
}
