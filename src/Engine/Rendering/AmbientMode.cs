namespace Zenvora.Engine.Rendering;

/// <summary>Where the light that fills the shadows comes from.</summary>
public enum AmbientMode
{
    /// <summary>From the sky gradient: its top, horizon and bottom colours act as sky, equator and ground.</summary>
    Skybox = 0,

    /// <summary>Sky colour from above, equator colour from the sides, ground colour from below.</summary>
    Trilight = 1,

    /// <summary>One colour from everywhere (<see cref="RenderSettings.AmbientLight"/>).</summary>
    Flat = 3,
}
