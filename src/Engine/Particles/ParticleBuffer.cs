/*
 * Stores the per-particle state that the particle system fills through Add, advances through
 * Update and reads straight from the arrays. The arrays start empty, so EnsureCapacity has to run
 * before Add can accept anything. WorldPositions is only resized here: the system rewrites it
 * after stepping or emitting, which is why adding and removing leave it alone.
 */
namespace Zenvora.Engine.Particles;

/// <summary>
/// The live particles of one system, as parallel arrays sized to the particle cap. A dead particle is replaced
/// by the last one, so the first <see cref="Count"/> entries are always the live ones.
/// </summary>
internal sealed class ParticleBuffer
{
    public Vector3[] Positions = [];
    public Vector3[] WorldPositions = [];
    public Vector3[] Velocities = [];
    public float[] Ages = [];
    public float[] Lifetimes = [];
    public float[] Sizes = [];
    public Color[] StartColors = [];
    public Color[] Colors = [];
    public int Count;

    public int Capacity => Ages.Length;

    public void EnsureCapacity(int capacity)
    {
        if (capacity == Capacity) return;
        Array.Resize(ref Positions, capacity);
        Array.Resize(ref WorldPositions, capacity);
        Array.Resize(ref Velocities, capacity);
        Array.Resize(ref Ages, capacity);
        Array.Resize(ref Lifetimes, capacity);
        Array.Resize(ref Sizes, capacity);
        Array.Resize(ref StartColors, capacity);
        Array.Resize(ref Colors, capacity);
        // Shrinking cuts off the tail: with 10 live particles and a capacity of 4, the first 4
        // survive.
        Count = Math.Min(Count, capacity);
    }

    public bool Add(Vector3 position, Vector3 velocity, float lifetime, float size, Color color)
    {
        // A full buffer refuses the newcomer and leaves the live particles untouched.
        if (Count >= Capacity) return false;
        var i = Count++;
        Positions[i] = position;
        Velocities[i] = velocity;
        Ages[i] = 0f;
        Lifetimes[i] = lifetime;
        Sizes[i] = size;
        StartColors[i] = color;
        Colors[i] = color;
        return true;
    }

    /// <summary>Ages and moves every particle; removes the ones past their lifetime.</summary>
    public void Update(float dt, Vector3 acceleration, ColorGradient? colorOverLifetime)
    {
        var i = 0;
        while (i < Count)
        {
            var age = Ages[i] + dt;
            if (age >= Lifetimes[i])
            {
                // The former last particle now sits at i and has not been aged yet, so i must not
                // advance.
                RemoveAt(i);
                continue;
            }
            Ages[i] = age;
            Velocities[i] += acceleration * dt;
            Positions[i] += Velocities[i] * dt;
            // Tints from the start colour, not the current one, or the fade would compound with
            // each step.
            Colors[i] = colorOverLifetime is null ? StartColors[i] : StartColors[i] * colorOverLifetime.Evaluate(age / Lifetimes[i]);
            i++;
        }
    }

    private void RemoveAt(int i)
    {
        var last = --Count;
        if (i == last) return;
        Positions[i] = Positions[last];
        Velocities[i] = Velocities[last];
        Ages[i] = Ages[last];
        Lifetimes[i] = Lifetimes[last];
        Sizes[i] = Sizes[last];
        StartColors[i] = StartColors[last];
        Colors[i] = Colors[last];
    }

    public void Clear() => Count = 0;
}
