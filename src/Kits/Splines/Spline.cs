using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Kits.Splines;

/// <summary>
/// A smooth path through control points (child objects of the spline, moved like any transform). It passes
/// through every control point and is evaluated by a 0..1 fraction of its length, so equal steps of the fraction
/// are equal distances along the path. Moving a control point is seen at the next evaluation.
/// </summary>
public sealed class Spline : Component
{
    private const int SamplesPerSegment = 16;
    private readonly List<Transform> _controlPoints = new();
    private Vector3[] _points = [];
    private float[] _distances = [];
    private int _pointCount = -1;
    private float _length;

    public IReadOnlyList<Transform> ControlPoints => _controlPoints;

    public int ControlPointCount => _controlPoints.Count;

    /// <summary>The first control point the path starts at; null on an empty spline.</summary>
    public Transform? FirstVisibleControlPoint => _controlPoints.Count > 0 ? _controlPoints[0] : null;

    /// <summary>The last control point the path ends at; null on an empty spline.</summary>
    public Transform? LastVisibleControlPoint => _controlPoints.Count > 0 ? _controlPoints[^1] : null;

    /// <summary>Length of the path in world units.</summary>
    public float Length
    {
        get
        {
            Refresh();
            return _length;
        }
    }

    public Transform GetControlPoint(int index)
    {
        if ((uint)index >= (uint)_controlPoints.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Spline '{Name}' has {_controlPoints.Count} control points.");
        return _controlPoints[index];
    }

    /// <summary>Appends a control point at a world position, as a new child object of the spline.</summary>
    public Transform AddControlPoint(Vector3 worldPosition)
    {
        var point = new GameObject($"CP{_controlPoints.Count:D4}", GameObject.Runtime).Transform;
        point.SetParent(Transform, worldPositionStays: false);
        point.Position = worldPosition;
        _controlPoints.Add(point);
        return point;
    }

    /// <summary>The world position at a fraction (0..1, clamped) of the length.</summary>
    public Vector3 Evaluate(float fraction)
    {
        Refresh();
        if (_pointCount == 0) return Transform.Position;
        if (_pointCount == 1) return _points[0];
        if (!(fraction > 0f)) return _points[0];
        if (fraction >= 1f) return _points[_pointCount - 1];
        Locate(fraction, out var segment, out var u);
        return CatmullRom(segment, u);
    }

    /// <summary>The unit direction of travel at a fraction of the length (the spline's forward when it has no extent).</summary>
    public Vector3 EvaluateTangent(float fraction)
    {
        Refresh();
        if (_pointCount < 2 || _length <= 0f) return Transform.Forward;
        Locate(Math.Clamp(fraction, 0f, 1f), out var segment, out var u);
        var tangent = CatmullRomTangent(segment, u);
        return tangent.SqrMagnitude > 1e-12f ? tangent.Normalized : (_points[segment + 1] - _points[segment]).Normalized;
    }

    /// <summary>
    /// The position and the unit direction of travel at a fraction of the length in one look-up, as
    /// <see cref="Evaluate"/> and <see cref="EvaluateTangent"/> give them; a follower places and turns its object with it.
    /// </summary>
    public void Sample(float fraction, out Vector3 position, out Vector3 tangent)
    {
        Refresh();
        if (_pointCount < 2 || _length <= 0f)
        {
            position = _pointCount == 0 ? Transform.Position : _points[0];
            tangent = Transform.Forward;
            return;
        }
        var clamped = float.IsNaN(fraction) ? 0f : Math.Clamp(fraction, 0f, 1f);
        Locate(clamped, out var segment, out var u);
        position = clamped <= 0f ? _points[0] : clamped >= 1f ? _points[_pointCount - 1] : CatmullRom(segment, u);
        var t = CatmullRomTangent(segment, u);
        tangent = t.SqrMagnitude > 1e-12f ? t.Normalized : (_points[segment + 1] - _points[segment]).Normalized;
    }

    /// <summary>Rebuilds the length table when a control point was added, removed or moved.</summary>
    private void Refresh()
    {
        _controlPoints.RemoveAll(static p => p.IsDestroyed);
        var count = _controlPoints.Count;
        var changed = count != _pointCount;
        if (_points.Length < count) _points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var p = _controlPoints[i].Position;
            if (!changed && p.Equals(_points[i])) continue;
            _points[i] = p;
            changed = true;
        }
        if (!changed) return;
        _pointCount = count;
        var samples = Math.Max(0, count - 1) * SamplesPerSegment + 1;
        if (_distances.Length < samples) _distances = new float[samples];
        _distances[0] = 0f;
        var previous = count > 0 ? _points[0] : Vector3.Zero;
        for (var k = 1; k < samples; k++)
        {
            var next = CatmullRom((k - 1) / SamplesPerSegment, (float)((k - 1) % SamplesPerSegment + 1) / SamplesPerSegment);
            _distances[k] = _distances[k - 1] + Vector3.Distance(previous, next);
            previous = next;
        }
        _length = _distances[samples - 1];
    }

    /// <summary>Turns a fraction of the length into a segment and the curve parameter within it.</summary>
    private void Locate(float fraction, out int segment, out float u)
    {
        var samples = (_pointCount - 1) * SamplesPerSegment + 1;
        var distance = fraction * _length;
        int lo = 0, hi = samples - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = _distances[hi] - _distances[lo];
        var within = span > 0f ? (distance - _distances[lo]) / span : 0f;
        segment = Math.Min(lo / SamplesPerSegment, _pointCount - 2);
        u = (lo - segment * SamplesPerSegment + within) / SamplesPerSegment;
    }

    private void Neighbours(int segment, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        p1 = _points[segment];
        p2 = _points[segment + 1];
        // The ends are mirrored so the path starts and ends heading towards its neighbour.
        p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        p3 = segment + 2 < _pointCount ? _points[segment + 2] : 2f * p2 - p1;
    }

    private Vector3 CatmullRom(int segment, float u)
    {
        Neighbours(segment, out var p0, out var p1, out var p2, out var p3);
        var u2 = u * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * (u2 * u));
    }

    private Vector3 CatmullRomTangent(int segment, float u)
    {
        Neighbours(segment, out var p0, out var p1, out var p2, out var p3);
        return 0.5f * (p2 - p0 + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (2f * u) + (3f * p1 - p0 - 3f * p2 + p3) * (3f * u * u));
    }
}
