using Zenvora.Engine.Animation;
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
}
