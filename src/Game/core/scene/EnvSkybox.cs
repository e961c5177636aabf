using Zenvora.Engine;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>
/// The sky part of a map's environment. Our sky is a gradient, so the sky material carries its horizon colour and
/// the record its top and bottom colours; without a material the sky is left as it is.
/// </summary>
[Serializable]
public sealed class EnvSkybox
{
    public Material? matSkybox;
    public Color skyTopColor = new(0.54f, 0.70f, 0.88f, 1f);
    public Color skyBottomColor = new(0.62f, 0.60f, 0.58f, 1f);

    public void Write()
    {
        if (matSkybox is null) return;
        RenderSettings.SkyTopColor = skyTopColor;
        RenderSettings.SkyHorizonColor = matSkybox.Color;
        RenderSettings.SkyBottomColor = skyBottomColor;
    }

    public void Read()
    {
        matSkybox ??= new Material("Sky");
        skyTopColor = RenderSettings.SkyTopColor;
        matSkybox.Color = RenderSettings.SkyHorizonColor;
        skyBottomColor = RenderSettings.SkyBottomColor;
    }
}
