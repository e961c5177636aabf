using Zenvora.Engine;

namespace Zenvora.Kits.VirtualCameras;

/// <summary>The lens a virtual camera gives the real camera: orthographic size or field of view, and clip planes.</summary>
public sealed class CameraLens
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height of the view in world units, for an orthographic lens.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective lens.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public void CopyFrom(CameraLens other)
    {
        Orthographic = other.Orthographic;
        OrthographicSize = other.OrthographicSize;
        FieldOfView = other.FieldOfView;
        NearClipPlane = other.NearClipPlane;
        FarClipPlane = other.FarClipPlane;
    }

    /// <summary>Moves this lens from <paramref name="from"/> towards <paramref name="to"/> by <paramref name="t"/>; the mode is the target's.</summary>
    public void Blend(CameraLens from, CameraLens to, float t)
    {
        Orthographic = to.Orthographic;
        OrthographicSize = Mathf.LerpUnclamped(from.OrthographicSize, to.OrthographicSize, t);
        FieldOfView = Mathf.LerpUnclamped(from.FieldOfView, to.FieldOfView, t);
        NearClipPlane = Mathf.LerpUnclamped(from.NearClipPlane, to.NearClipPlane, t);
        FarClipPlane = Mathf.LerpUnclamped(from.FarClipPlane, to.FarClipPlane, t);
    }
}
