using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>The clips one player has bound to its object, rebound when a clip changes or on request.</summary>
internal sealed class ClipBindings
{
    private readonly Dictionary<AnimationClip, ClipBinding> _bound = new();

    public ClipBinding Get(AnimationClip clip, GameObject root)
    {
        if (!_bound.TryGetValue(clip, out var binding) || binding.Version != clip.Version)
        {
            binding = ClipBinding.Bind(clip, root);
            _bound[clip] = binding;
        }
        return binding;
    }

    public void Clear() => _bound.Clear();
}
