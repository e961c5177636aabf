using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Animation;

/// <summary>
/// A clip resolved against one animated object: the members its curves drive, found once. Paths that lead to no
/// object or component are skipped (a clip may serve several similar objects); a member that cannot be
/// animated is reported once per clip.
/// </summary>
internal sealed class ClipBinding
{
    private readonly ChannelTarget[] _targets;
    // What each curve found (null: nothing at its path), to tell whether the hierarchy still fits the binding.
    private readonly EngineObject?[] _resolved;

    private ClipBinding(AnimationClip clip, ChannelTarget[] targets, EngineObject?[] resolved)
    {
        Clip = clip;
        Version = clip.Version;
        _targets = targets;
        _resolved = resolved;
    }

    public AnimationClip Clip { get; }

    public int Version { get; }

    /// <summary>The check round of the owning player in which this binding was last found to fit.</summary>
    public int CheckedRound { get; set; }

    public static ClipBinding Bind(AnimationClip clip, GameObject root)
    {
        // Scratch kept between binds: bodies bind each new pose's clip as they first play it.
        var targets = _targetsScratch ??= new List<ChannelTarget>();
        var byMember = _byMemberScratch ??= new Dictionary<(EngineObject, string), ChannelTarget>();
        targets.Clear();
        byMember.Clear();
        var curves = clip.Curves;
        var resolved = new EngineObject?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            if (Resolve(curve, root) is not { } target) continue;
            resolved[i] = target;
            var created = MemberAccess.CreateTarget(target, curve, out var channel, out var error);
            if (created is null)
            {
                if (clip.ShouldWarnMissingReceiver("curve:" + curve.Property))
                    Log.Warning($"Clip '{clip.Name}' animates '{curve.Path}' {curve.ComponentType.Name}.{curve.Property}: {error}");
                continue;
            }
            if (!byMember.TryGetValue((target, curve.Member), out var existing))
            {
                existing = created;
                byMember[(target, curve.Member)] = existing;
                targets.Add(existing);
            }
            existing.SetChannel(channel, curve.Curve);
        }
        var bound = new ClipBinding(clip, targets.ToArray(), resolved);
        targets.Clear();
        byMember.Clear();
        return bound;
    }

    [ThreadStatic] private static List<ChannelTarget>? _targetsScratch;
    [ThreadStatic] private static Dictionary<(EngineObject, string), ChannelTarget>? _byMemberScratch;

    /// <summary>
    /// Whether every curve still finds the object or component it was bound to (a pooled body comes back with the
    /// same joints, so its bindings serve again without being made anew).
    /// </summary>
    public bool StillFits(GameObject root)
    {
        var curves = Clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            if (!ReferenceEquals(Resolve(curves[i], root), _resolved[i])) return false;
        }
        return true;
    }

    private static EngineObject? Resolve(ClipCurve curve, GameObject root)
    {
        var holder = curve.Path.Length == 0 ? root.Transform : root.Transform.Find(curve.Path);
        if (holder is null) return null;
        return curve.ComponentType == typeof(GameObject) ? holder.GameObject : holder.GameObject.GetComponent(curve.ComponentType);
    }

    /// <summary>Writes every bound member at <paramref name="clipTime"/> seconds into the clip.</summary>
    public void Sample(float clipTime)
    {
        foreach (var target in _targets) target.Apply(clipTime);
    }
}
