using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// A map's stored look of the world: fog, ambient light and sky. The map applies it when loading ends; it also
/// applies itself whenever it is enabled unless <see cref="applyOnEnable"/> is cleared.
/// </summary>
public sealed class EnvSystem : Behaviour
{
    public EnvFog fogInfo = new();
    public EnvLight lightInfo = new();
    public EnvSkybox skyboxInfo = new();
    public bool applyOnEnable = true;

    protected override void OnEnable()
    {
        if (applyOnEnable) Write();
    }

    /// <summary>Applies fog, then ambient light, then the sky to the render settings.</summary>
    public void Write()
    {
        fogInfo.Write();
        lightInfo.Write();
        skyboxInfo.Write();
    }

    /// <summary>Copies the current render settings into this record.</summary>
    public void Read()
    {
        fogInfo.Read();
        lightInfo.Read();
        skyboxInfo.Read();
    }
}
