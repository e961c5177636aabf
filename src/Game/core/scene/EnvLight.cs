using Zenvora.Engine;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>The ambient light part of a map's environment.</summary>
[Serializable]
public sealed class EnvLight
{
    public Color ambientEquatorColor = new(0.114f, 0.125f, 0.133f, 1f);
    public Color ambientGroundColor = new(0.047f, 0.043f, 0.035f, 1f);
    public float ambientIntensity = 1f;
    public Color ambientLight = new(0.212f, 0.227f, 0.259f, 1f);
    public AmbientMode ambientMode = AmbientMode.Skybox;
    public Color ambientSkyColor = new(0.212f, 0.227f, 0.259f, 1f);

    /// <summary>
    /// Writes the ambient light. The flat ambient colour and the sky colour are one setting of the engine, so the
    /// flat colour, written after the sky colour, is the one that stays.
    /// </summary>
    public void Write()
    {
        RenderSettings.AmbientSkyColor = ambientSkyColor;
        RenderSettings.AmbientEquatorColor = ambientEquatorColor;
        RenderSettings.AmbientGroundColor = ambientGroundColor;
        RenderSettings.AmbientIntensity = ambientIntensity;
        RenderSettings.AmbientLight = ambientLight;
        RenderSettings.AmbientMode = ambientMode;
    }

    public void Read()
    {
        ambientSkyColor = RenderSettings.AmbientSkyColor;
        ambientEquatorColor = RenderSettings.AmbientEquatorColor;
        ambientGroundColor = RenderSettings.AmbientGroundColor;
        ambientIntensity = RenderSettings.AmbientIntensity;
        ambientLight = RenderSettings.AmbientLight;
        ambientMode = RenderSettings.AmbientMode;
    }
}
