using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The pooled sparkle of a hold button's click: a short burst of gold flecks out of the button's centre, fading as
/// they slow. It is parented under the button, so it draws with the interface.
/// </summary>
public static class ButtonEffect
{
    public const string Id = "VFX_Button";

    public static void Build(GameObject root)
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Loop = false;
        particles.Duration = 0.5f;
        particles.StartLifetime = 0.45f;
        particles.StartSpeed = 420f;
        particles.StartSize = 22f;
        particles.RateOverTime = 0f;
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 20f;
        particles.Bursts.Add(new ParticleBurst(0f, 12));
        particles.ColorOverLifetime = ColorGradient.Between(UiPalette.Gold, new Color(UiPalette.Gold.r, UiPalette.Gold.g, UiPalette.Gold.b, 0f));
        particles.MaxParticles = 24;
    }
}
