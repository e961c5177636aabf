using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.Rendering;

namespace Zenvora.Desktop;

/// <summary>
/// What moves in the host's studio besides the figure: a singing orb that floats above its stand on a looping clip,
/// its tilted halo turning, and golden sparks that burst from it every few seconds and drift up as they fade.
/// The sparks use a fixed seed, so every run (and every screenshot) shows the same ones.
/// </summary>
internal static class StudioEffects
{
    public static readonly Color SparkColor = new(1f, 0.84f, 0.30f);

    private static readonly Vector3 StandPosition = new(0.75f, 0f, -2.05f);

    public static void Build()
    {
        StudioScene.Shape("Orb Stand", PrimitiveShape.Cylinder, StandPosition + new Vector3(0f, 0.2f, 0f), new Vector3(0.34f, 0.2f, 0.34f), new Color(0.62f, 0.50f, 0.72f));
        StudioScene.Shape("Orb Stand Top", PrimitiveShape.Cylinder, StandPosition + new Vector3(0f, 0.42f, 0f), new Vector3(0.44f, 0.03f, 0.44f), new Color(0.78f, 0.68f, 0.86f));

        var floater = new GameObject("Singing Orb");
        floater.Transform.Position = StandPosition + new Vector3(0f, 1.05f, 0f);
        var orb = StudioScene.Shape("Orb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.46f, 0.46f, 0.46f), new Color(0.99f, 0.94f, 0.97f));
        orb.Transform.SetParent(floater.Transform, worldPositionStays: false);
        var tilt = new GameObject("Halo Tilt");
        tilt.Transform.SetParent(floater.Transform, worldPositionStays: false);
        tilt.Transform.LocalEulerAngles = new Vector3(24f, 0f, 12f);
        var halo = StudioScene.Shape("Halo", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.78f, 0.018f, 0.78f), new Color(0.96f, 0.72f, 0.44f));
        halo.Transform.SetParent(tilt.Transform, worldPositionStays: false);

        var animation = floater.AddComponent<Animation>();
        animation.AddClip(FloatClip(floater.Transform.LocalPosition.y));

        var sparks = new GameObject("Orb Sparks");
        sparks.SetActive(false);
        sparks.Transform.SetParent(floater.Transform, worldPositionStays: false);
        Sparks(sparks.AddComponent<ParticleSystem>());
        sparks.SetActive(true);
    }

    // A slow float up and down with the halo turning once a cycle; both loop seamlessly.
    private static AnimationClip FloatClip(float restY)
    {
        const float period = 3.2f;
        var clip = AnimationClip.Create("Orb Float", period, loop: true);
        clip.SetCurves("", typeof(Transform), "LocalPosition", null,
            AnimationCurve.Smooth((0f, restY), (period / 2f, restY + 0.22f), (period, restY)), null);
        clip.SetCurve("Halo Tilt/Halo", typeof(Transform), "LocalEulerAngles.y", AnimationCurve.Linear((0f, 0f), (period, 360f)));
        return clip;
    }

    private static void Sparks(ParticleSystem sparks)
    {
        sparks.UseAutoRandomSeed = false;
        sparks.RandomSeed = 7;
        sparks.Loop = true;
        sparks.Duration = 2.4f;
        sparks.Bursts.Add(new ParticleBurst(1.3f, 44));
        sparks.RateOverTime = 5f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.26f;
        sparks.StartSpeed = new MinMaxRange(0.5f, 1.2f);
        sparks.StartLifetime = new MinMaxRange(1.2f, 1.9f);
        sparks.StartSize = new MinMaxRange(0.14f, 0.28f);
        sparks.StartColor = SparkColor;
        // They rise a little as they slow, and fade in and out so none pops.
        sparks.GravityModifier = -0.06f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.ColorOverLifetime = new ColorGradient(
            (0f, new Color(1f, 1f, 1f, 0f)),
            (0.08f, Color.White),
            (0.6f, new Color(1f, 1f, 1f, 0.85f)),
            (1f, new Color(1f, 0.9f, 0.9f, 0f)));
        sparks.MaxParticles = 200;
    }
}
