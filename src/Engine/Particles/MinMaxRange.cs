namespace Zenvora.Engine.Particles;

/// <summary>A start value: a constant, or a value drawn evenly between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct MinMaxRange(float Min, float Max)
{
    public static implicit operator MinMaxRange(float constant) => new(constant, constant);

    internal float Pick(ref ParticleRandom random) => Min == Max ? Min : Min + (Max - Min) * random.Next01();
}
