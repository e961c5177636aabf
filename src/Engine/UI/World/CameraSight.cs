using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.UI;

/// <summary>
/// What a camera shows, taken once for a whole placing pass: the same sums as the camera's own conversion from
/// world to viewport, without finding its pose and viewport again for every element.
/// </summary>
internal readonly struct CameraSight
{
    private readonly Quaternion _inverse;
    private readonly Vector3 _position;
    private readonly bool _orthographic;
    private readonly float _halfHeight;
    private readonly float _tanHalfFov;
    private readonly float _aspect;

    public CameraSight(Camera camera)
    {
        Camera = camera;
        var t = camera.Transform;
        _inverse = Quaternion.Inverse(t.Rotation);
        _position = t.Position;
        _orthographic = camera.Orthographic;
        _halfHeight = camera.OrthographicSize;
        _tanHalfFov = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        _aspect = camera.Aspect;
        Rect = camera.Rect;
    }

    public Camera? Camera { get; }

    /// <summary>The camera's viewport on the screen, as fractions.</summary>
    public Rect Rect { get; }

    /// <summary>As <see cref="Rendering.Camera.WorldToViewportPoint"/>, bit for bit.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = _inverse * (world - _position);
        var halfHeight = _orthographic ? _halfHeight : local.z * _tanHalfFov;
        var halfWidth = halfHeight * _aspect;
        return new Vector3(0.5f + 0.5f * local.x / halfWidth, 0.5f + 0.5f * local.y / halfHeight, local.z);
    }
}
