using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Kits.Splines;

/// <summary>
/// Moves its object along a spline at a set speed while playing, stepped in the animation phase. Writing the
/// position places and turns the object at once. Reaching the end in the play direction raises
/// <see cref="OnEndReached"/>, once per arrival and as the last act of the step, so a listener may hand the follower
/// a new spline, replace the listeners and play again.
/// </summary>
public sealed class SplineFollower : Behaviour, IFrameListMember
{
    private float _fraction;
    private float _speed = 1f;

    public Spline? Spline { get; set; }

    public FollowerMoveMode MoveMode { get; set; } = FollowerMoveMode.Relative;

    public FollowerDirection Direction { get; set; } = FollowerDirection.Forward;

    /// <summary>World units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Follower '{Name}': speed is 0 or more world units per second.");
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised when a playing follower arrives at the end it is heading for.</summary>
    public EngineEvent OnEndReached { get; } = new();

    /// <summary>Where the follower is, in the unit of <see cref="MoveMode"/>; clamped to the spline.</summary>
    public float Position
    {
        get => MoveMode == FollowerMoveMode.Relative ? _fraction : _fraction * SplineLength;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Follower '{Name}': position is a finite number.");
            var length = SplineLength;
            var fraction = MoveMode == FollowerMoveMode.Relative ? value : length > 0f ? value / length : 0f;
            _fraction = Math.Clamp(fraction, 0f, 1f);
            ApplyPose();
        }
    }

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    private float SplineLength => Spline is { } s && IsAlive(s) ? s.Length : 0f;

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    protected override void OnEnable() => SplineFollowerSystem.For(GameObject.Runtime).Add(this);

    protected override void OnDisable() => SplineFollowerSystem.Peek(GameObject.Runtime)?.Remove(this);

    internal void Step(float deltaTime)
    {
        if (!IsPlaying || Spline is not { } spline || !IsAlive(spline)) return;
        var end = Direction == FollowerDirection.Forward ? 1f : 0f;
        if (_fraction == end) return;
        var length = spline.Length;
        var delta = length > 0f ? _speed * deltaTime / length : 1f;
        _fraction = Direction == FollowerDirection.Forward ? Math.Min(1f, _fraction + delta) : Math.Max(0f, _fraction - delta);
        ApplyPose();
        if (_fraction == end) OnEndReached.Invoke();
    }

    private void ApplyPose()
    {
        if (Spline is not { } spline || !IsAlive(spline)) return;
        var transform = Transform;
        spline.Sample(_fraction, out var position, out var tangent);
        transform.Position = position;
        if (tangent.SqrMagnitude > 1e-12f) transform.Rotation = Quaternion.LookRotation(tangent, Vector3.Up);
    }
}
