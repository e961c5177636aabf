namespace Zenvora.Engine.Animation;

/// <summary>
/// A float over time, made of keyframes joined by cubic Hermite segments. Before the first key and after the last
/// the curve holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    // Counts every key added to any curve: a sampler that finds it unchanged knows no curve got new keys since.
    private static int _edits;
    private Keyframe[] _keys;
    // Most curves of a held pose are one value throughout: they answer it without a search.
    private bool _flat;
    private float _flatValue;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        FindFlat();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public int Length => _keys.Length;

    /// <summary>Straight lines between the given (time, value) points.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var slopeIn = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            var slopeOut = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0f;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, i > 0 ? slopeIn : slopeOut, i < points.Length - 1 ? slopeOut : slopeIn);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>A smooth curve through the given points: each inner key gets the slope of its neighbours, the ends are flat.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var tangent = i > 0 && i < points.Length - 1 ? Slope(points[i - 1], points[i + 1]) : 0f;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, tangent, tangent);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>A value held from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static AnimationCurve Constant(float start, float end, float value) =>
        new(new Keyframe(start, value), new Keyframe(end, value));

    /// <summary>Values that jump at each key and hold until the next (flags, sprite indices).</summary>
    public static AnimationCurve Steps(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++) keys[i] = Keyframe.Stepped(points[i].Time, points[i].Value);
        return new AnimationCurve(keys);
    }

    public void AddKey(Keyframe key)
    {
        var keys = new Keyframe[_keys.Length + 1];
        _keys.CopyTo(keys, 0);
        keys[^1] = key;
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        _keys = keys;
        FindFlat();
        Interlocked.Increment(ref _edits);
    }

    /// <summary>How many keys have been added to curves so far (by any thread).</summary>
    internal static int Edits => Volatile.Read(ref _edits);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Whether every segment holds the first key's value, so that any time answers it.</summary>
    private void FindFlat()
    {
        var keys = _keys;
        _flatValue = keys.Length == 0 ? 0f : keys[0].Value;
        _flat = true;
        for (var i = 1; i < keys.Length && _flat; i++)
        {
            var a = keys[i - 1];
            var b = keys[i];
            // A stepped segment holds its start value; a flat one holds its (shared) value exactly.
            var holds = float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent) || (a.OutTangent == 0f && b.InTangent == 0f);
            _flat = holds && Same(a.Value, _flatValue) && Same(b.Value, _flatValue);
        }
    }

    /// <summary>The time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The keys in time order, for samplers that search several curves of shared times at once.</summary>
    internal Keyframe[] KeyArray => _keys;

    /// <summary>Whether <see cref="Evaluate"/> answers <see cref="FlatValue"/> at any time.</summary>
    internal bool IsFlat => _flat;

    internal float FlatValue => _flatValue;

    public float Evaluate(float time)
    {
        if (_flat) return _flatValue;
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var hi = Segment(keys, time);
        return Between(keys[hi - 1], keys[hi], time);
    }

    /// <summary>
    /// The key ending the segment that holds <paramref name="time"/>, which lies strictly inside the keys' span:
    /// curves with equal key times share the answer.
    /// </summary>
    internal static int Segment(Keyframe[] keys, float time)
    {
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return hi;
    }

    /// <summary>The value at <paramref name="time"/> on the segment from key <paramref name="a"/> to key <paramref name="b"/>.</summary>
    internal static float Between(in Keyframe a, in Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        // A flat segment holds its value exactly: the Hermite sum would wander by a rounding step from frame to
        // frame, so a held pose would never read as held.
        if (a.Value == b.Value && a.OutTangent == 0f && b.InTangent == 0f) return a.Value;
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b)
    {
        var dt = b.Time - a.Time;
        return dt == 0f ? 0f : (b.Value - a.Value) / dt;
    }
}
