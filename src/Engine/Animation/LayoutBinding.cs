using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// A clip layout resolved against one animated object: the members its entries drive, found once and shared by
/// every clip of that layout. Paths that lead to no object or component are skipped (a clip may serve several
/// similar objects); a member that cannot be animated is reported once per clip.
/// </summary>
internal sealed class LayoutBinding
{
    // Per entry: the joint it moves, side by side for the sampling walk, or else the member it writes.
    private readonly JointSlot[] _joints;
    private readonly ChannelTarget?[] _targets;
    // What each entry found (null: nothing at its path), to tell whether the hierarchy still fits the binding.
    private readonly EngineObject?[] _resolved;
    // The count the joints' changes go to (null: they count to different ones, so each pass checks them all), and
    // where it stood after the last pass; a pass whose member writes moved a joint leaves it untrusted.
    private TransformWatch? _watch;
    private int _seen;
    private bool _trusted;
    // Where the joints' fetch lands, so that it is not left out.
    private int _fetched;

    private LayoutBinding(int entries)
    {
        // Made after the binding, so that the joints it samples every frame lie right behind it in memory.
        _joints = new JointSlot[entries];
        _targets = new ChannelTarget?[entries];
        _resolved = new EngineObject?[entries];
    }

    /// <summary>The check round of the owning player in which this binding was last found to fit.</summary>
    public int CheckedRound { get; set; }

    public static LayoutBinding Bind(ClipPlan plan, AnimationClip clip, GameObject root)
    {
        var entries = plan.Entries;
        var binding = new LayoutBinding(entries.Length);
        var joints = binding._joints;
        var targets = binding._targets;
        var resolved = binding._resolved;
        for (var i = 0; i < entries.Length; i++)
        {
            if (Resolve(entries[i], root) is not { } target) continue;
            resolved[i] = target;
            if (target is Transform joint && JointSlot.TryCreate(joint, entries[i].Member, out joints[i])) continue;
            targets[i] = MemberAccess.CreateTarget(target, entries[i].Member, out var error);
            if (error is not null) ClipPlan.Warn(clip, FirstCurve(clip, entries[i]), error);
        }
        binding._watch = Watch(joints);
        return binding;
    }

    // The joints join the count one of them already has (the body's other layouts share it), else a new one.
    private static TransformWatch? Watch(JointSlot[] joints)
    {
        TransformWatch? watch = null;
        var any = false;
        foreach (var slot in joints)
        {
            if (slot.Joint is not { } joint) continue;
            any = true;
            watch ??= joint.Watch;
        }
        if (!any) return null;
        watch ??= new TransformWatch();
        foreach (var slot in joints)
        {
            if (slot.Joint is not { } joint) continue;
            joint.Watch = watch;
            if (!ReferenceEquals(joint.Watch, watch)) return null;
        }
        return watch;
    }

    /// <summary>Reports, once per plan, the curves that name a channel their member does not have.</summary>
    public void Check(ClipPlan plan, AnimationClip clip)
    {
        plan.Checked = true;
        for (var i = 0; i < _targets.Length; i++)
        {
            var dimension = _joints[i].Joint is not null ? JointSlot.Dimension : _targets[i]?.Dimension ?? 0;
            if (dimension == 0) continue;
            var beyond = plan.Masks[i] & ~((1 << dimension) - 1);
            if (beyond == 0) continue;
            var entry = plan.Entries[i];
            ClipPlan.Warn(clip, FirstCurve(clip, entry),
                $"'{entry.Member}' has {dimension} channels; the clip drives channel {System.Numerics.BitOperations.TrailingZeroCount(beyond)}.");
        }
    }

    /// <summary>
    /// Whether every entry still finds the object or component it was bound to (a pooled body comes back with the
    /// same joints, so its bindings serve again without being made anew).
    /// </summary>
    public bool StillFits(ClipPlan plan, GameObject root)
    {
        var entries = plan.Entries;
        for (var i = 0; i < entries.Length; i++)
            if (!ReferenceEquals(Resolve(entries[i], root), _resolved[i])) return false;
        return true;
    }

    /// <summary>Writes every bound member at <paramref name="clipTime"/> seconds into the plan's clip.</summary>
    public void Sample(ClipPlan plan, float clipTime)
    {
        var curves = plan.Curves;
        var masks = plan.Masks;
        var joints = _joints;
        var targets = _targets;
        var watch = _watch;
        var unmoved = _trusted && watch is not null && watch.Changes == _seen;
        if (!unmoved)
        {
            for (var i = 0; i < joints.Length; i++)
                if (joints[i].Joint is not null) joints[i].Check();
        }
        else
        {
            // No check is needed, but the joints that move are fetched in one walk all the same.
            var fetched = 0;
            for (var i = 0; i < joints.Length; i++) fetched |= joints[i].Fetch();
            _fetched = fetched;
        }
        // A member written through its accessor may have side effects (an object switched on runs its code): the
        // joints after it are looked at again, and when the joints before it moved the next pass checks them all.
        var recheck = false;
        var trusted = true;
        for (var i = 0; i < joints.Length; i++)
        {
            ref var joint = ref joints[i];
            if (joint.Joint is not null)
            {
                joint.Apply(curves.AsSpan(i * 4, 4), masks[i], plan.SharesTimes(i), clipTime, recheck, unmoved);
            }
            else if (targets[i] is { } target)
            {
                var before = watch?.Changes ?? 0;
                target.Apply(curves.AsSpan(i * 4, 4), masks[i], plan.SharesTimes(i), clipTime);
                if (watch is not null && watch.Changes != before) trusted = false;
                recheck = true;
            }
        }
        _seen = watch?.Changes ?? 0;
        _trusted = trusted;
    }

    private static EngineObject? Resolve(ClipLayoutEntry entry, GameObject root)
    {
        var holder = entry.Path.Length == 0 ? root.Transform : root.Transform.Find(entry.Path);
        if (holder is null) return null;
        return entry.ComponentType == typeof(GameObject) ? holder.GameObject : holder.GameObject.GetComponent(entry.ComponentType);
    }

    private static ClipCurve FirstCurve(AnimationClip clip, ClipLayoutEntry entry)
    {
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            if (c.Path == entry.Path && c.ComponentType == entry.ComponentType && c.Member == entry.Member) return c;
        }
        return curves[0];
    }
}
