namespace Zenvora.Engine.Animation;

/// <summary>
/// Evaluates the channel curves of one member at a time. When the member's moving channels share their key times
/// (as the channels of one joint usually do) the segment is searched once for all of them; the values are the ones
/// <see cref="AnimationCurve.Evaluate"/> gives, bit for bit.
/// </summary>
internal static class ChannelSampler
{
    // Where the time falls on keys shared by the channels: before the first key, after the last, or on a segment.
    private const int BeforeFirst = -1;
    private const int AfterLast = -2;

    /// <summary>
    /// The member's channels at <paramref name="time"/>: those in <paramref name="mask"/> from their curves, the
    /// others from <paramref name="held"/>.
    /// </summary>
    public static Vector4 Sample(ReadOnlySpan<AnimationCurve?> curves, int mask, bool sharedTimes, float time, Vector4 held)
    {
        var c0 = (mask & 1) != 0 ? curves[0] : null;
        var c1 = (mask & 2) != 0 ? curves[1] : null;
        var c2 = (mask & 4) != 0 ? curves[2] : null;
        var c3 = (mask & 8) != 0 ? curves[3] : null;
        if (!sharedTimes)
        {
            return new Vector4(
                c0 is null ? held.x : c0.Evaluate(time),
                c1 is null ? held.y : c1.Evaluate(time),
                c2 is null ? held.z : c2.Evaluate(time),
                c3 is null ? held.w : c3.Evaluate(time));
        }
        var at = Locate(First(c0, c1, c2, c3), time);
        return new Vector4(
            c0 is null ? held.x : At(c0, at, time),
            c1 is null ? held.y : At(c1, at, time),
            c2 is null ? held.z : At(c2, at, time),
            c3 is null ? held.w : At(c3, at, time));
    }

    /// <summary>Whether two or more of the channels in <paramref name="mask"/> move and all of those have equal key times.</summary>
    public static bool SharesTimes(ReadOnlySpan<AnimationCurve?> curves, int mask)
    {
        Keyframe[]? first = null;
        var moving = 0;
        for (var c = 0; c < curves.Length; c++)
        {
            if ((mask & (1 << c)) == 0 || curves[c] is not { IsFlat: false } curve) continue;
            moving++;
            var keys = curve.KeyArray;
            if (first is null) first = keys;
            else if (!SameTimes(first, keys)) return false;
        }
        return moving >= 2;
    }

    private static Keyframe[] First(AnimationCurve? c0, AnimationCurve? c1, AnimationCurve? c2, AnimationCurve? c3)
    {
        if (c0 is { IsFlat: false }) return c0.KeyArray;
        if (c1 is { IsFlat: false }) return c1.KeyArray;
        if (c2 is { IsFlat: false }) return c2.KeyArray;
        return c3!.KeyArray;
    }

    private static int Locate(Keyframe[] keys, float time)
    {
        if (time <= keys[0].Time) return BeforeFirst;
        if (time >= keys[^1].Time) return AfterLast;
        return AnimationCurve.Segment(keys, time);
    }

    private static float At(AnimationCurve curve, int at, float time)
    {
        if (curve.IsFlat) return curve.FlatValue;
        var keys = curve.KeyArray;
        return at switch
        {
            BeforeFirst => keys[0].Value,
            AfterLast => keys[^1].Value,
            _ => AnimationCurve.Between(keys[at - 1], keys[at], time),
        };
    }

    private static bool SameTimes(Keyframe[] a, Keyframe[] b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
            if (BitConverter.SingleToInt32Bits(a[i].Time) != BitConverter.SingleToInt32Bits(b[i].Time)) return false;
        return true;
    }
}
