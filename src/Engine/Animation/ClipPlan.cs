using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Animation;

/// <summary>
/// A clip's curves grouped by the member they drive, worked out once per clip change. The list of members (the
/// layout) is shared by every clip that drives the same ones, so a body binds its joints once for all its poses.
/// </summary>
internal sealed class ClipPlan
{
    // The key arrays each channel had when its member's shared times were last worked out (a curve given another
    // key gets a new array), and the answer.
    private readonly Keyframe[]?[] _keysSeen;
    private readonly bool[] _sharedTimes;
    // The count of added keys when the answers were last brought up to date (a curve changes its keys only by an
    // added one): most frames ask for every member's answer with nothing to look at again.
    private int _editsSeen;
    private bool _answered;

    private ClipPlan(AnimationClip clip)
    {
        Version = clip.Version;
        var entries = new List<ClipLayoutEntry>();
        var curves = new List<AnimationCurve?>();
        var masks = new List<int>();
        var index = new Dictionary<(string, Type, string), int>();
        var all = clip.Curves;
        for (var i = 0; i < all.Count; i++)
        {
            var curve = all[i];
            if (!TryChannel(curve.ChannelName, out var channel))
            {
                Warn(clip, curve, $"'{curve.Property}' names no channel; use x, y, z, w or r, g, b, a after the dot.");
                continue;
            }
            var key = (curve.Path, curve.ComponentType, curve.Member);
            if (!index.TryGetValue(key, out var at))
            {
                at = entries.Count;
                index[key] = at;
                entries.Add(new ClipLayoutEntry(curve.Path, curve.ComponentType, curve.Member));
                for (var c = 0; c < 4; c++) curves.Add(null);
                masks.Add(0);
            }
            curves[at * 4 + channel] = curve.Curve;
            masks[at] |= 1 << channel;
        }
        Entries = entries.ToArray();
        Curves = curves.ToArray();
        Masks = masks.ToArray();
        Layout = ClipLayoutEntry.Signature(Entries);
        _keysSeen = new Keyframe[]?[Curves.Length];
        _sharedTimes = new bool[Entries.Length];
    }

    public int Version { get; }

    /// <summary>The members, in the order <see cref="Curves"/> and <see cref="Masks"/> follow.</summary>
    public ClipLayoutEntry[] Entries { get; }

    /// <summary>Four channel curves per member (null where the clip leaves the channel alone).</summary>
    public AnimationCurve?[] Curves { get; }

    /// <summary>The channels each member's curves drive, one bit per channel.</summary>
    public int[] Masks { get; }

    /// <summary>The members as one interned text: clips with equal layouts share one binding on a body.</summary>
    public string Layout { get; }

    /// <summary>Whether the channels have been checked against a bound body (once per plan).</summary>
    public bool Checked { get; set; }

    /// <summary>Whether the moving channels of member <paramref name="entry"/> share their key times, so one search serves them.</summary>
    public bool SharesTimes(int entry)
    {
        var edits = AnimationCurve.Edits;
        if (_answered && edits == _editsSeen) return _sharedTimes[entry];
        for (var e = 0; e < Entries.Length; e++) Refresh(e);
        _editsSeen = edits;
        _answered = true;
        return _sharedTimes[entry];
    }

    private void Refresh(int entry)
    {
        var at = entry * 4;
        var curves = Curves;
        var seen = _keysSeen;
        var fresh = true;
        for (var c = at; c < at + 4; c++)
        {
            if (curves[c] is not { } curve || ReferenceEquals(curve.KeyArray, seen[c])) continue;
            seen[c] = curve.KeyArray;
            fresh = false;
        }
        if (!fresh) _sharedTimes[entry] = ChannelSampler.SharesTimes(curves.AsSpan(at, 4), Masks[entry]);
    }

    public static ClipPlan For(AnimationClip clip)
    {
        if (clip.Plan is { } plan && plan.Version == clip.Version) return plan;
        return clip.Plan = new ClipPlan(clip);
    }

    public static void Warn(AnimationClip clip, ClipCurve curve, string error)
    {
        if (clip.ShouldWarnMissingReceiver("curve:" + curve.Property))
            Log.Warning($"Clip '{clip.Name}' animates '{curve.Path}' {curve.ComponentType.Name}.{curve.Property}: {error}");
    }

    private static bool TryChannel(string? name, out int channel)
    {
        channel = name switch
        {
            null or "x" or "r" => 0,
            "y" or "g" => 1,
            "z" or "b" => 2,
            "w" or "a" => 3,
            _ => -1,
        };
        return channel >= 0;
    }
}
