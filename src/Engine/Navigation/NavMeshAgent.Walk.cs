using Zenvora.Engine.Core;

namespace Zenvora.Engine.Navigation;

// The walk of one step: speed, corners passed, arrival, the turn towards the way walked and the write to the object.
public sealed partial class NavMeshAgent
{
    private void Move(float dt)
    {
        if (!HasPath || IsStopped)
        {
            _velocity = Vector3.Zero;
            _speed = 0f;
            _desiredVelocity = HasPath ? Direction(SteeringTarget) * Speed : Vector3.Zero;
            if (HasPath && RemainingDistance <= StoppingDistance) Arrive(0f);
            return;
        }
        var remaining = RemainingDistance;
        var target = Speed;
        if (AutoBraking && Acceleration > 0f)
        {
            var brake = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance));
            target = MathF.Min(Speed, MathF.Max(brake, MathF.Min(Speed, MinApproachSpeed)));
        }
        _speed = Acceleration > 0f ? Mathf.MoveTowards(_speed, target, Acceleration * dt) : target;
        _desiredVelocity = Direction(SteeringTarget) * target;
        var step = _speed * dt;
        if (remaining - step <= StoppingDistance + 1e-5f)
        {
            Arrive(remaining - StoppingDistance);
            return;
        }
        var direction = Vector3.Zero;
        while (step > 0f && _cornerIndex < _cornerCount)
        {
            var corner = _corner;
            var d = Vector3.Distance(_position, corner);
            if (d > 1e-6f) direction = (corner - _position) / d;
            if (step >= d)
            {
                _position = corner;
                step -= d;
                SetCorner(_cornerIndex + 1);
            }
            else
            {
                _position += direction * step;
                step = 0f;
            }
        }
        _velocity = direction * _speed;
        Turn(dt);
    }

    private void Arrive(float advance)
    {
        if (StoppingDistance <= 0f)
        {
            _position = _destination;
        }
        else
        {
            var left = MathF.Max(0f, advance);
            while (left > 0f && _cornerIndex < _cornerCount)
            {
                var corner = _corner;
                var d = Vector3.Distance(_position, corner);
                if (left >= d) { _position = corner; left -= d; SetCorner(_cornerIndex + 1); }
                else { _position += (corner - _position) * (left / d); left = 0f; }
            }
        }
        _path.ClearCorners();
        _cornerCount = 0;
        _tailFrom = -1;
        HasPath = false;
        _velocity = Vector3.Zero;
        _desiredVelocity = Vector3.Zero;
        _speed = 0f;
    }

    private void SetCorner(int index)
    {
        _cornerIndex = index;
        _corner = index < _cornerCount ? _path.CornerList[index] : default;
    }

    private Vector3 Direction(Vector3 to)
    {
        var d = to - _position;
        var length = d.Magnitude;
        return length > 1e-6f ? d / length : Vector3.Zero;
    }

    private void Turn(float dt)
    {
        if (!UpdateRotation) return;
        var flat = new Vector3(_velocity.x, 0f, _velocity.z);
        if (flat.SqrMagnitude < 1e-8f) return;
        var t = _transform ??= Transform;
        var from = t.Rotation;
        // Walking a straight leg the agent already faces: the turn would write back the rotation it holds.
        if (_facing && t.Parent is null && Same(flat, _facingFlat) && Same(from, _facingRotation)) return;
        var to = Quaternion.LookRotation(flat, Vector3.Up);
        var turned = Quaternion.RotateTowards(from, to, AngularSpeed * dt);
        t.Rotation = turned;
        // Faced only when the turn wrote the look itself and what the transform holds is within no angle of it: the
        // next turn along the same direction then writes exactly the same.
        var held = t.Rotation;
        _facing = Same(turned, to) && Quaternion.Angle(held, to) == 0f;
        _facingFlat = flat;
        _facingRotation = held;
    }

    private static bool Same(Vector3 a, Vector3 b) => Bits(a.x, b.x) && Bits(a.y, b.y) && Bits(a.z, b.z);

    private static bool Same(Quaternion a, Quaternion b) => Bits(a.x, b.x) && Bits(a.y, b.y) && Bits(a.z, b.z) && Bits(a.w, b.w);

    private static bool Bits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void Write()
    {
        if (!UpdatePosition) return;
        var t = _transform ??= Transform;
        var written = new Vector3(_position.x, _position.y + BaseOffset, _position.z);
        t.Position = written;
        // A root holds what it is given; under a parent the position comes back through the parent's pose.
        _lastWritten = t.Parent is null ? written : t.Position;
    }
}
