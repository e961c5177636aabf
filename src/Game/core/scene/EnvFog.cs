using Zenvora.Engine;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>The fog part of a map's environment.</summary>
[Serializable]
public sealed class EnvFog
{
    public bool enable;
    public Color fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float fogDensity = 0.01f;
    public float fogEndDistance = 300f;

    /// <summary>The engine's fog mode: 1 linear, 2 exponential, 3 exponential squared.</summary>
    public int fogMode = (int)FogMode.ExponentialSquared;

    public float fogStartDistance;

    /// <summary>Writes the fog into the render settings, in the order the engine expects them.</summary>
    public void Write()
    {
        RenderSettings.Fog = enable;
        RenderSettings.FogDensity = fogDensity;
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogMode = Enum.IsDefined((FogMode)fogMode) ? (FogMode)fogMode : FogMode.ExponentialSquared;
        RenderSettings.FogEndDistance = fogEndDistance;
        RenderSettings.FogStartDistance = fogStartDistance;
    }

    public void Read()
    {
        enable = RenderSettings.Fog;
        fogDensity = RenderSettings.FogDensity;
        fogColor = RenderSettings.FogColor;
        fogMode = (int)RenderSettings.FogMode;
        fogEndDistance = RenderSettings.FogEndDistance;
        fogStartDistance = RenderSettings.FogStartDistance;
    }
}
