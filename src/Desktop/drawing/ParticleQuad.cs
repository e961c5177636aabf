using Zenvora.Engine;

namespace Zenvora.Desktop;

/// <summary>One particle as the host draws it: a soft square of <see cref="Size"/> across, centred on <see cref="Position"/>.</summary>
internal struct ParticleQuad
{
    /// <summary>World units for the world's particles; frame pixels from the bottom left for a canvas's.</summary>
    public Vector3 Position;
    public float Size;
    public Color Color;
    public int Layer;
}
