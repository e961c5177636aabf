using Zenvora.Engine.Core;

namespace Zenvora.Engine.Rendering;

/// <summary>
/// Looks down its object's +Z (forward) with +Y up and draws what its culling mask lets through into its viewport
/// rectangle of the screen, or of its <see cref="TargetTexture"/>. Cameras draw in ascending <see cref="Depth"/>.
///
/// Spaces: screen points are pixels from the bottom-left corner of the screen (or target texture), viewport points
/// are 0..1 across the camera's own rectangle; for both, z is the distance in world units in front of the camera.
/// </summary>
public sealed class Camera : Behaviour, ISlotted
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private static Camera[] _all = [];
    private float? _aspect;
    private Rect _rect = new(0f, 0f, 1f, 1f);

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Cameras;
            Camera? best = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.CompareTag(MainCameraTag) && (best is null || c.InstanceId < best.InstanceId)) best = c;
            }
            return best;
        }
    }

    /// <summary>The enabled cameras, in drawing order (depth, then creation).</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var count = RenderRegistry.Cameras.Count;
            if (_all.Length != count) _all = new Camera[count];
            CopyByDepth(_all);
            return _all;
        }
    }

    public static int AllCamerasCount => RenderRegistry.Cameras.Count;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Bit n set draws layer n; -1 (all bits) draws everything.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 0f);

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The viewport as fractions of the screen or target (0,0 bottom left; 1,1 the whole).</summary>
    public Rect Rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>The viewport in pixels of the screen or target, cut to its edges.</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            var xMin = Mathf.Clamp01(_rect.x) * w;
            var yMin = Mathf.Clamp01(_rect.y) * h;
            var xMax = Mathf.Clamp01(_rect.XMax) * w;
            var yMax = Mathf.Clamp01(_rect.YMax) * h;
            return Rect.MinMaxRect(xMin, yMin, Mathf.Max(xMin, xMax), Mathf.Max(yMin, yMax));
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.width);

    public int PixelHeight => (int)MathF.Round(PixelRect.height);

    /// <summary>Width over height; follows the viewport unless set (then kept until <see cref="ResetAspect"/>).</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } fixedAspect) return fixedAspect;
            var r = PixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>The size of what the camera draws into: its target texture, else the screen.</summary>
    public (int Width, int Height) TargetSize
    {
        get
        {
            if (TargetTexture is { } t) return (t.Width, t.Height);
            var app = GameObject.Runtime.Application;
            return (app.ScreenWidth, app.ScreenHeight);
        }
    }

    /// <summary>World to the OpenGL-style eye space (looking down -Z): our +Z forward becomes -Z there.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            // The inverse of a rotation and a move, written out: rotate back, then move back.
            var back = Quaternion.Inverse(Transform.Rotation);
            return Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(-(back * Transform.Position), back, Vector3.One);
        }
    }

    public Matrix4x4 CameraToWorldMatrix => WorldToCameraMatrix.Inverse;

    /// <summary>Eye space to clip space, OpenGL layout (depth -1..1).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var aspect = Aspect;
            if (!Orthographic) return Matrix4x4.Perspective(FieldOfView, aspect, NearClipPlane, FarClipPlane);
            var halfHeight = OrthographicSize;
            var halfWidth = halfHeight * aspect;
            return Matrix4x4.Ortho(-halfWidth, halfWidth, -halfHeight, halfHeight, NearClipPlane, FarClipPlane);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Quaternion.Inverse(Transform.Rotation) * (world - Transform.Position);
        var (halfWidth, halfHeight) = HalfExtentsAt(local.z);
        return new Vector3(0.5f + 0.5f * local.x / halfWidth, 0.5f + 0.5f * local.y / halfHeight, local.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.z);
        var local = new Vector3((viewport.x * 2f - 1f) * halfWidth, (viewport.y * 2f - 1f) * halfHeight, viewport.z);
        return Transform.Position + Transform.Rotation * local;
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.width > 0f ? (screen.x - r.x) / r.width : 0f, r.height > 0f ? (screen.y - r.y) / r.height : 0f, screen.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.x + viewport.x * r.width, r.y + viewport.y * r.height, viewport.z);
    }

    /// <summary>
    /// The ray from the near plane through a viewport point: for a perspective camera it spreads from the camera's
    /// position, for an orthographic one it runs parallel to the camera's forward. The direction is unit length.
    /// </summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = NearClipPlane;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var (hw, hh) = HalfExtentsAt(near);
            var start = new Vector3((viewport.x * 2f - 1f) * hw, (viewport.y * 2f - 1f) * hh, near);
            return new Ray(Transform.Position + rotation * start, rotation * Vector3.Forward);
        }
        var (halfWidth, halfHeight) = HalfExtentsAt(1f);
        var through = new Vector3((viewport.x * 2f - 1f) * halfWidth, (viewport.y * 2f - 1f) * halfHeight, 1f);
        return new Ray(Transform.Position + rotation * (through * near), rotation * through.Normalized);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>Half the width and height of the view, in world units, at a distance in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        return (halfHeight * Aspect, halfHeight);
    }

    protected override void OnEnable() => RenderRegistry.Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Cameras.Remove(this);

    /// <summary>Copies the enabled cameras, sorted by depth then creation, into <paramref name="into"/> (no allocation).</summary>
    internal static int CopyByDepth(Camera[] into)
    {
        var cameras = RenderRegistry.Cameras;
        var n = Math.Min(cameras.Count, into.Length);
        for (var i = 0; i < n; i++) into[i] = cameras[i];
        // Insertion sort: a handful of cameras, and it keeps equal depths in creation order.
        for (var i = 1; i < n; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && Before(c, into[j]))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
        return n;
    }

    private static bool Before(Camera a, Camera b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.InstanceId < b.InstanceId);
}
