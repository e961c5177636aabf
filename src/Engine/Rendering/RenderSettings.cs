using Zenvora.Engine.Core;

namespace Zenvora.Engine.Rendering;

/// <summary>
/// The look of the world for the current run: fog, ambient light, the sky gradient behind cameras that clear to
/// the sky, and the one directional light (the sun). Every new runtime starts from the defaults below.
/// </summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Runtime.RegisterStaticReset(Reset);
        Reset();
    }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static FogMode FogMode { get; set; }

    /// <summary>Used by the exponential modes.</summary>
    public static float FogDensity { get; set; }

    /// <summary>Used by the linear mode, in world units from the camera.</summary>
    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    public static AmbientMode AmbientMode { get; set; }

    public static Color AmbientSkyColor { get; set; }

    public static Color AmbientEquatorColor { get; set; }

    public static Color AmbientGroundColor { get; set; }

    /// <summary>The flat ambient colour; the same value as <see cref="AmbientSkyColor"/>, as the engine's.</summary>
    public static Color AmbientLight
    {
        get => AmbientSkyColor;
        set => AmbientSkyColor = value;
    }

    public static float AmbientIntensity { get; set; }

    /// <summary>The sky gradient drawn behind cameras that clear to the sky: top, horizon, bottom.</summary>
    public static Color SkyTopColor { get; set; }

    public static Color SkyHorizonColor { get; set; }

    public static Color SkyBottomColor { get; set; }

    /// <summary>The direction the sunlight travels, in world space (normalised when drawn).</summary>
    public static Vector3 SunDirection { get; set; }

    public static Color SunColor { get; set; }

    public static float SunIntensity { get; set; }

    private static void Reset()
    {
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientMode = AmbientMode.Skybox;
        AmbientSkyColor = new Color(0.212f, 0.227f, 0.259f, 1f);
        AmbientEquatorColor = new Color(0.114f, 0.125f, 0.133f, 1f);
        AmbientGroundColor = new Color(0.047f, 0.043f, 0.035f, 1f);
        AmbientIntensity = 1f;
        SkyTopColor = new Color(0.54f, 0.70f, 0.88f, 1f);
        SkyHorizonColor = new Color(0.86f, 0.90f, 0.93f, 1f);
        SkyBottomColor = new Color(0.62f, 0.60f, 0.58f, 1f);
        SunDirection = Quaternion.Euler(50f, -30f, 0f) * Vector3.Forward;
        SunColor = new Color(1f, 0.957f, 0.839f, 1f);
        SunIntensity = 1f;
    }
}
