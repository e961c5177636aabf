/*
 * Advances one 32-bit state per draw, so results depend on the order of calls, and a copy of this
 * struct would repeat the same numbers.
 */
namespace Zenvora.Engine.Particles;

/// <summary>A small xorshift generator: a system replays exactly from its seed and draws without allocating.</summary>
internal struct ParticleRandom(uint seed)
{
    /// <summary>
    /// Xorshift never leaves a zero state, so a zero seed is swapped for a nonzero constant.
    /// </summary>
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Next01();

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var angle = Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Next01());

    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.PI * 2f);
        // The square root keeps density even over the area: a quarter of the draws land within
        // half the radius.
        var r = MathF.Sqrt(Next01());
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }
}
