using Zenvora.Engine;

namespace Zenvora.Kits.VirtualCameras;

/// <summary>Keeps a virtual camera at a fixed world offset from its follow target.</summary>
public sealed class FollowBody
{
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);
}
