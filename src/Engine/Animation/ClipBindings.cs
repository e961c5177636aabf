using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// The clips one player has bound to its object, rebound when a clip changes or on request, and checked against
/// the hierarchy again (rebound only when it no longer fits) after <see cref="Recheck"/>.
/// </summary>
internal sealed class ClipBindings
{
    private readonly Dictionary<AnimationClip, ClipBinding> _bound = new();
    // Most frames sample the clip the last frame did.
    private ClipBinding? _last;
    private int _round;

    public ClipBinding Get(AnimationClip clip, GameObject root)
    {
        if (_last is { } last && ReferenceEquals(last.Clip, clip) && last.Version == clip.Version && last.CheckedRound == _round) return last;
        if (!_bound.TryGetValue(clip, out var binding) || binding.Version != clip.Version
            || (binding.CheckedRound != _round && !binding.StillFits(root)))
        {
            binding = ClipBinding.Bind(clip, root);
            _bound[clip] = binding;
        }
        binding.CheckedRound = _round;
        _last = binding;
        return binding;
    }

    /// <summary>Each binding is checked against the hierarchy the next time it is used.</summary>
    public void Recheck() => _round++;

    public void Clear()
    {
        _bound.Clear();
        _last = null;
    }
}
