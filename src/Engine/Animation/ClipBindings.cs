using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>The clips one player has bound to its object, rebound when a clip changes or on request.</summary>
internal sealed class ClipBindings
{
    private readonly Dictionary<AnimationClip, ClipBinding> _bound = new();
    // Most frames sample the clip the last frame did.
    private ClipBinding? _last;

    public ClipBinding Get(AnimationClip clip, GameObject root)
    {
        if (_last is { } last && ReferenceEquals(last.Clip, clip) && last.Version == clip.Version) return last;
        if (!_bound.TryGetValue(clip, out var binding) || binding.Version != clip.Version)
        {
            binding = ClipBinding.Bind(clip, root);
            _bound[clip] = binding;
        }
        _last = binding;
        return binding;
    }

    public void Clear()
    {
        _bound.Clear();
        _last = null;
    }
}
