namespace Zenvora.Engine.Rendering;

/// <summary>One camera's pass of the frame, as the host reads it: where to draw, what to clear and how to project.</summary>
public struct CameraView
{
    public Camera Camera;

    /// <summary>Null for the screen.</summary>
    public RenderTexture? Target;

    /// <summary>The viewport in pixels of the target, from its bottom left.</summary>
    public Rect PixelRect;

    public CameraClearFlags ClearFlags;
    public Color BackgroundColor;
    public int CullingMask;

    /// <summary>World to eye space (OpenGL layout, looking down -Z) and eye to clip space.</summary>
    public Matrix4x4 View;
    public Matrix4x4 Projection;

    public Vector3 Position;
    public Vector3 Forward;
    public bool Orthographic;
}
