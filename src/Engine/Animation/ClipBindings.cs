using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// The clip layouts one player has bound to its object: every clip that drives the same members shares one
/// binding. A binding is made again when its clip changes or on request, and checked against the hierarchy again
/// (made again only when it no longer fits) after <see cref="Recheck"/>.
/// </summary>
internal sealed class ClipBindings
{
    // Keyed by the interned layout text, so equal layouts meet by reference.
    private readonly Dictionary<object, LayoutBinding> _bound = new(ReferenceEqualityComparer.Instance);
    // Most frames sample the clip the last frame did.
    private AnimationClip? _lastClip;
    private ClipPlan? _lastPlan;
    private LayoutBinding? _lastBinding;
    // The check round the last binding was found to fit in, kept here: the fast path then reads nothing of it.
    private int _lastRound;
    private int _round;

    /// <summary>Writes <paramref name="clip"/>'s members on <paramref name="root"/> at <paramref name="clipTime"/>.</summary>
    public void Sample(AnimationClip clip, GameObject root, float clipTime)
    {
        if (ReferenceEquals(_lastClip, clip) && _lastPlan!.Version == clip.Version && _lastRound == _round)
        {
            _lastBinding!.Sample(_lastPlan, clipTime);
            return;
        }
        var plan = ClipPlan.For(clip);
        var binding = Prepare(plan, clip, root);
        _lastClip = clip;
        _lastPlan = plan;
        _lastBinding = binding;
        _lastRound = _round;
        binding.Sample(plan, clipTime);
    }

    /// <summary>Binds <paramref name="clip"/>'s layout now, if it is not bound yet, so its first play finds it ready.</summary>
    public void Prepare(AnimationClip clip, GameObject root) => Prepare(ClipPlan.For(clip), clip, root);

    private LayoutBinding Prepare(ClipPlan plan, AnimationClip clip, GameObject root)
    {
        if (!_bound.TryGetValue(plan.Layout, out var binding) || (binding.CheckedRound != _round && !binding.StillFits(plan, root)))
        {
            binding = LayoutBinding.Bind(plan, clip, root);
            _bound[plan.Layout] = binding;
        }
        binding.CheckedRound = _round;
        if (!plan.Checked) binding.Check(plan, clip);
        return binding;
    }

    /// <summary>Each binding is checked against the hierarchy the next time it is used.</summary>
    public void Recheck() => _round++;

    public void Clear()
    {
        _bound.Clear();
        _lastClip = null;
        _lastPlan = null;
        _lastBinding = null;
    }
}
