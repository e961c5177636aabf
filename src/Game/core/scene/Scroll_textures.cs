using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>
/// Scrolls a material's texture by (<see cref="scrollX"/>, <see cref="scrollY"/>) texture sizes per second; the
/// offset grows each frame and wraps at whole sizes, so it never loses precision.
/// </summary>
public sealed class Scroll_textures : Behaviour
{
    public float scrollX = 0.5f;
    public float scrollY = 0.5f;
    public Material? mat;

    protected override void Start()
    {
        if (mat is null) mat = GameObject.GetComponent<Renderer>()?.SharedMaterial;
    }

    protected override void Update()
    {
        if (mat is null) return;
        var dt = Time.DeltaTime;
        var offset = mat.MainTextureOffset;
        mat.MainTextureOffset = new Vector2(Wrap(offset.x + scrollX * dt), Wrap(offset.y + scrollY * dt));
    }

    private static float Wrap(float v) => v - MathF.Floor(v);
}
