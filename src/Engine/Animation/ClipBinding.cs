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

    private ClipBinding(AnimationClip clip, ChannelTarget[] targets)
    {
        Clip = clip;
        Version = clip.Version;
        _targets = targets;
    }

    public AnimationClip Clip { get; }

    public int Version { get; }

    public static ClipBinding Bind(AnimationClip clip, GameObject root)
    {
        // Scratch kept between binds: bodies bind each new pose's clip as they first play it.
        var targets = _targetsScratch ??= new List<ChannelTarget>();
        var byMember = _byMemberScratch ??= new Dictionary<(EngineObject, string), ChannelTarget>();
        targets.Clear();
        byMember.Clear();
        foreach (var curve in clip.Curves)
        {
            var holder = curve.Path.Length == 0 ? root.Transform : root.Transform.Find(curve.Path);
            if (holder is null) continue;
            EngineObject? target = curve.ComponentType == typeof(GameObject)
                ? holder.GameObject
                : holder.GameObject.GetComponent(curve.ComponentType);
            if (target is null) continue;

            var dot = curve.Property.LastIndexOf('.');
            var member = dot < 0 ? curve.Property : curve.Property[..dot];
            var created = MemberAccess.CreateTarget(target, curve.Property, out var channel, out var error);
            if (created is null)
            {
                if (clip.ShouldWarnMissingReceiver("curve:" + curve.Property))
                    Log.Warning($"Clip '{clip.Name}' animates '{curve.Path}' {curve.ComponentType.Name}.{curve.Property}: {error}");
                continue;
            }
            if (!byMember.TryGetValue((target, member), out var existing))
            {
                existing = created;
                byMember[(target, member)] = existing;
                targets.Add(existing);
            }
            existing.SetChannel(channel, curve.Curve);
        }
        var bound = new ClipBinding(clip, targets.ToArray());
        targets.Clear();
        byMember.Clear();
        return bound;
    }

    [ThreadStatic] private static List<ChannelTarget>? _targetsScratch;
    [ThreadStatic] private static Dictionary<(EngineObject, string), ChannelTarget>? _byMemberScratch;

    /// <summary>Writes every bound member at <paramref name="clipTime"/> seconds into the clip.</summary>
    public void Sample(float clipTime)
    {
        foreach (var target in _targets) target.Apply(clipTime);
    }
}
