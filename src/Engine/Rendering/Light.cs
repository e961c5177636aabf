using Zenvora.Engine.Core;

namespace Zenvora.Engine.Rendering;

/// <summary>
/// The directional light of the world. The host lights everything with one sun (<see cref="RenderSettings"/>), so an
/// enabled light is that sun: each frame it gives the sun its colour, its intensity and its object's forward as the
/// direction the light travels. With several enabled, the last one updated wins.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.957f, 0.839f, 1f);

    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    /// <summary>Writes this light into the render settings now.</summary>
    public void Apply()
    {
        RenderSettings.SunColor = Color;
        RenderSettings.SunIntensity = Intensity;
        RenderSettings.SunDirection = Transform.Forward;
    }
}
