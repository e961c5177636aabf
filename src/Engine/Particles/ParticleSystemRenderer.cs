using Zenvora.Engine.Core;

namespace Zenvora.Engine.Particles;

/// <summary>Whether the host draws the particles of the system on this object (as camera-facing quads).</summary>
public sealed class ParticleSystemRenderer : Component
{
    public bool Enabled { get; set; } = true;
}
