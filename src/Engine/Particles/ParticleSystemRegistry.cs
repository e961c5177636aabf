using Zenvora.Engine.Core;

namespace Zenvora.Engine.Particles;

/// <summary>Steps the enabled particle systems of one runtime, after everything else that moves in the animation phase.</summary>
internal sealed class ParticleSystemRegistry
{
    private readonly Runtime _runtime;

    private ParticleSystemRegistry(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Animation, "Particles", Step, order: 100);
    }

    public FrameList<ParticleSystem> Systems { get; } = new();

    public static ParticleSystemRegistry For(Runtime runtime) => RuntimeSystem<ParticleSystemRegistry>.Get(runtime, static r => new ParticleSystemRegistry(r));

    public static ParticleSystemRegistry? Peek(Runtime runtime) => RuntimeSystem<ParticleSystemRegistry>.Peek(runtime);

    private void Step() => Systems.ForEach(_runtime.Time.DeltaTime, static (s, dt) => s.FrameStep(dt));

    private ParticleSystem[]? _copyInto;
    private int _copied;

    /// <summary>Copies the enabled systems into <paramref name="into"/> as far as it holds them; answers how many there are.</summary>
    public int CopyTo(ParticleSystem[] into)
    {
        _copyInto = into;
        _copied = 0;
        Systems.ForEach(this, static (s, self) =>
        {
            if (self._copied < self._copyInto!.Length) self._copyInto[self._copied] = s;
            self._copied++;
        });
        _copyInto = null;
        return _copied;
    }
}
