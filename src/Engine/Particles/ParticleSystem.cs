using Zenvora.Engine.Core;

namespace Zenvora.Engine.Particles;

/// <summary>
/// Emits and moves particles in the animation phase, in game time. A cycle lasts <see cref="Duration"/> seconds
/// after <see cref="StartDelay"/>; emission runs at <see cref="RateOverTime"/> plus <see cref="Bursts"/>, again
/// each cycle when <see cref="Loop"/> is set. The same seed gives the same particles. Control calls act on child
/// systems too unless told not to. The host draws <see cref="Positions"/>, <see cref="Sizes"/> and
/// <see cref="Colors"/> (world space) up to <see cref="ParticleCount"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, IFrameListMember
{
    private const float SimulateStep = 1f / 30f;
    private const float Gravity = 9.81f;

    private readonly ParticleBuffer _buffer = new();
    private readonly List<ParticleBurst> _bursts = new();
    private List<ParticleSystem>? _family;
    private ParticleRandom _random;
    private int _maxParticles = 1000;
    private double _elapsed;
    private float _emitCarry;
    private bool _fresh;

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public float StartDelay { get; set; }
    public MinMaxRange StartLifetime { get; set; } = 5f;
    public MinMaxRange StartSpeed { get; set; } = 5f;
    public MinMaxRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the start colour over each particle's life (0 at birth, 1 at death); null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }
    /// <summary>Multiples of 9.81 m/s² pulling down the world's Y axis.</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public bool PlayOnAwake { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>Degrees from the cone's axis at its rim.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;
    /// <summary>With it set, each play draws a fresh seed from the runtime's random source; otherwise <see cref="RandomSeed"/> is used.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;
    public uint RandomSeed { get; set; } = 1;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            _buffer.EnsureCapacity(_maxParticles);
        }
    }

    public IList<ParticleBurst> Bursts => _bursts;

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStopped => !IsPlaying && !IsPaused && _buffer.Count == 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time
    {
        get
        {
            var t = _elapsed - StartDelay;
            if (t <= 0) return 0f;
            return (float)(Loop && Duration > 0f ? t % Duration : Math.Min(t, Duration));
        }
    }

    public int ParticleCount => _buffer.Count;

    public ReadOnlySpan<Vector3> Positions => _buffer.WorldPositions.AsSpan(0, _buffer.Count);

    public ReadOnlySpan<float> Sizes => _buffer.Sizes.AsSpan(0, _buffer.Count);

    public ReadOnlySpan<Color> Colors => _buffer.Colors.AsSpan(0, _buffer.Count);

    /// <summary>
    /// Copies the enabled systems of <paramref name="runtime"/> into <paramref name="into"/> (the host's drawing
    /// list; nothing is allocated) and answers how many there are, which may be more than the array holds.
    /// </summary>
    public static int CopyEnabled(Runtime runtime, ParticleSystem[] into) => ParticleSystemRegistry.Peek(runtime)?.CopyTo(into) ?? 0;

    public ParticleSystemRenderer Renderer => GameObject.GetOrAddComponent<ParticleSystemRenderer>();

    protected override void Awake()
    {
        _buffer.EnsureCapacity(_maxParticles);
        GameObject.GetOrAddComponent<ParticleSystemRenderer>();
    }

    protected override void OnEnable()
    {
        ParticleSystemRegistry.For(GameObject.Runtime).Systems.Add(this);
        if (PlayOnAwake) PlaySelf();
    }

    protected override void OnDisable()
    {
        ParticleSystemRegistry.Peek(GameObject.Runtime)?.Systems.Remove(this);
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
    }

    public void Play(bool withChildren = true)
    {
        foreach (var s in Family(withChildren)) s.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var s in Family(withChildren)) s.StopSelf(stopBehavior);
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var s in Family(withChildren)) s._buffer.Clear();
    }

    /// <summary>
    /// Runs the system <paramref name="t"/> seconds at once (from a fresh start with <paramref name="restart"/>),
    /// then holds it paused there; <see cref="Play"/> goes on from that point.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        foreach (var s in Family(withChildren)) s.SimulateSelf(t, restart);
    }

    /// <summary>True while the system (or a child) emits or has particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || _buffer.Count > 0) return true;
        if (!withChildren) return false;
        foreach (var child in Family(withChildren: true))
            if (!ReferenceEquals(child, this) && (child.IsEmitting || child._buffer.Count > 0)) return true;
        return false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        if (IsStopped) Reseed();
        for (var i = 0; i < count; i++) EmitOne();
        WriteWorldPositions();
    }

    /// <summary>
    /// This system, and with <paramref name="withChildren"/> every system below it (inactive ones included), in a
    /// list the system keeps: effects are played and stopped every time they pop, and must not make arrays for it.
    /// The self-only operations that walk it never walk a family again, so one list per system serves.
    /// </summary>
    private List<ParticleSystem> Family(bool withChildren)
    {
        var family = _family ??= new List<ParticleSystem>();
        family.Clear();
        if (withChildren) GameObject.GetComponentsInChildren(family, includeInactive: true);
        else family.Add(this);
        return family;
    }

    private void PlaySelf()
    {
        if (IsPlaying) return;
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            IsEmitting = !Ended();
            return;
        }
        Restart();
        IsPlaying = true;
        IsEmitting = true;
    }

    private void Restart()
    {
        _elapsed = 0;
        _emitCarry = 0f;
        _fresh = true;
        Reseed();
    }

    private void Reseed()
    {
        var seed = UseAutoRandomSeed ? (uint)GameObject.Runtime.Random.Range(1, int.MaxValue) : RandomSeed;
        _random = new ParticleRandom(seed);
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        IsPlaying = false;
        IsEmitting = false;
        IsPaused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _buffer.Clear();
    }

    private void SimulateSelf(float t, bool restart)
    {
        if (restart || IsStopped)
        {
            _buffer.Clear();
            Restart();
        }
        IsPlaying = true;
        IsEmitting = !Ended();
        // No time, no emission: simulating 0 s only resets, so a burst at the start waits for the next play.
        var left = Math.Max(0f, t);
        while (left > 0f)
        {
            var step = Math.Min(left, SimulateStep);
            Advance(step);
            left -= step;
        }
        IsPlaying = false;
        IsPaused = true;
    }

    internal void FrameStep(float dt)
    {
        if (IsPaused || (!IsPlaying && _buffer.Count == 0)) return;
        Advance(dt);
    }

    private bool Ended() => !Loop && _elapsed - StartDelay >= Duration;

    private void Advance(float dt)
    {
        var acceleration = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            acceleration = Transform.InverseTransformDirection(acceleration);
        _buffer.Update(dt, acceleration, ColorOverLifetime);
        if (IsEmitting) EmitOver(dt);
        WriteWorldPositions();
        if (IsPlaying && !IsEmitting && _buffer.Count == 0)
        {
            IsPlaying = false;
        }
    }

    private void EmitOver(float dt)
    {
        var from = _elapsed - StartDelay;
        _elapsed += dt;
        var to = _elapsed - StartDelay;
        var includeStart = _fresh && from >= 0;
        if (to < 0) return;
        if (from < 0)
        {
            from = 0;
            includeStart = true;
        }
        if (!Loop && to >= Duration) to = Duration;
        if (to > from || includeStart)
        {
            _emitCarry += (float)(to - from) * RateOverTime;
            var n = (int)_emitCarry;
            _emitCarry -= n;
            for (var i = 0; i < n; i++) EmitOne();
            EmitBursts(from, to, includeStart);
            _fresh = false;
        }
        if (Ended()) IsEmitting = false;
    }

    private void EmitBursts(double from, double to, bool includeStart)
    {
        if (_bursts.Count == 0) return;
        var cycleLength = Loop && Duration > 0f ? Duration : double.PositiveInfinity;
        var first = double.IsInfinity(cycleLength) ? 0 : (long)Math.Floor(from / cycleLength);
        var last = double.IsInfinity(cycleLength) ? 0 : (long)Math.Floor(to / cycleLength);
        for (var cycle = first; cycle <= last; cycle++)
        {
            var offset = double.IsInfinity(cycleLength) ? 0 : cycle * cycleLength;
            foreach (var burst in _bursts)
            {
                for (var c = 0; c < Math.Max(1, burst.Cycles); c++)
                {
                    var at = offset + burst.Time + c * burst.Interval;
                    if ((includeStart ? at >= from : at > from) && at <= to)
                        for (var i = 0; i < burst.Count; i++) EmitOne();
                }
            }
        }
    }

    private void EmitOne()
    {
        ref var r = ref _random;
        Vector3 position;
        Vector3 direction;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                position = r.InsideUnitSphere() * ShapeRadius;
                direction = position.SqrMagnitude > 1e-12f ? position.Normalized : r.OnUnitSphere();
                break;
            case ParticleShape.Cone:
                var disc = r.InsideUnitCircle();
                position = new Vector3(disc.x * ShapeRadius, disc.y * ShapeRadius, 0f);
                var spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * MathF.PI / 180f);
                direction = new Vector3(disc.x * spread, disc.y * spread, 1f).Normalized;
                break;
            case ParticleShape.Box:
                var box = ShapeBoxSize;
                position = new Vector3(r.Range(-0.5f, 0.5f) * box.x, r.Range(-0.5f, 0.5f) * box.y, r.Range(-0.5f, 0.5f) * box.z);
                direction = Vector3.Forward;
                break;
            default:
                position = Vector3.Zero;
                direction = r.OnUnitSphere();
                break;
        }
        var lifetime = StartLifetime.Pick(ref r);
        var velocity = direction * StartSpeed.Pick(ref r);
        var size = StartSize.Pick(ref r);
        if (lifetime <= 0f) return;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformVector(velocity);
        }
        _buffer.Add(position, velocity, lifetime, size, StartColor);
    }

    private void WriteWorldPositions()
    {
        var b = _buffer;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            Array.Copy(b.Positions, b.WorldPositions, b.Count);
            return;
        }
        var t = Transform;
        for (var i = 0; i < b.Count; i++) b.WorldPositions[i] = t.TransformPoint(b.Positions[i]);
    }
}
