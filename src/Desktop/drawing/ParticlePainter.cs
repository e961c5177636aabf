using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Draws the particles as soft round quads: the world's facing each camera, after its shapes (depth-tested against
/// them but not writing depth, back to front), a canvas's flat over the UI. One small radial texture, made at start, gives
/// every particle its soft edge; the particle's colour tints it.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private const int SoftSize = 64;

    private readonly ParticleDrawList _list = new();
    private readonly Rl.Texture2D _soft;

    public ParticlePainter() => _soft = MakeSoftTexture();

    public ParticleDrawList List => _list;

    public void Prepare(Runtime runtime) => _list.Prepare(runtime);

    /// <summary>
    /// After a camera's pass into the bound target of <paramref name="width"/>×<paramref name="height"/> pixels,
    /// whose depth it still holds: the particles in the camera's viewport, then the target's 2D space again.
    /// </summary>
    public void DrawWorld(in CameraView view, int width, int height)
    {
        if (_list.WorldCount == 0) return;
        var rect = view.PixelRect;
        var w = (int)MathF.Round(rect.width);
        var h = (int)MathF.Round(rect.height);
        if (w <= 0 || h <= 0) return;
        _list.SortWorld(view.Forward);
        // The view matrix's first two rows are the camera's right and up in the world (only Z is flipped).
        var m = view.View;
        var right = new Num.Vector3(m.m00, m.m01, m.m02);
        var up = new Num.Vector3(m.m10, m.m11, m.m12);

        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.Viewport((int)MathF.Round(rect.x), (int)MathF.Round(rect.y), w, h);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(view.Projection));
        Rl.Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.DisableDepthMask();
        var quads = _list.World;
        var order = _list.WorldOrder;
        for (var i = 0; i < _list.WorldCount; i++)
        {
            ref readonly var quad = ref quads[order[i]];
            // Culled by the system's layer, as the draw list culls renderers.
            if ((view.CullingMask & (1 << (quad.Layer & 31))) == 0) continue;
            Quad(_soft.Id, RaylibConvert.ToRaylib(quad.Position), right, up, quad.Size * 0.5f, RaylibConvert.ToRaylib(quad.Color));
        }
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.DisableDepthTest();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Over the canvases, in the frame's 2D space (pixels from the top left) of <paramref name="height"/> rows.</summary>
    public void DrawUi(int height)
    {
        if (_list.UiCount == 0) return;
        var quads = _list.Ui;
        for (var i = 0; i < _list.UiCount; i++)
        {
            ref readonly var quad = ref quads[i];
            // The canvas counts rows from the bottom, the 2D space from the top.
            var centre = new Num.Vector3(quad.Position.x, height - quad.Position.y, 0f);
            Quad(_soft.Id, centre, Num.Vector3.UnitX, -Num.Vector3.UnitY, quad.Size * 0.5f, RaylibConvert.ToRaylib(quad.Color));
        }
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.DrawRenderBatchActive();
    }

    private static void Quad(uint texture, Num.Vector3 centre, Num.Vector3 right, Num.Vector3 up, float half, Rl.Color color)
    {
        if (half <= 0f || color.A == 0) return;
        var r = right * half;
        var u = up * half;
        // A full batch is drawn and begun again on the default texture, so the texture is set after the check.
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.SetTexture(texture);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - r + u, 0f, 0f);
        Vertex(centre - r - u, 0f, 1f);
        Vertex(centre + r - u, 1f, 1f);
        Vertex(centre + r + u, 1f, 0f);
        Rl.Rlgl.End();
    }

    private static void Vertex(Num.Vector3 p, float u, float v)
    {
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // White with a smooth falloff of alpha to the rim: bright in the middle, no visible edge.
    private static unsafe Rl.Texture2D MakeSoftTexture()
    {
        var image = Rl.Raylib.GenImageColor(SoftSize, SoftSize, new Rl.Color(255, 255, 255, 0));
        var pixels = (Rl.Color*)image.Data;
        for (var y = 0; y < SoftSize; y++)
        {
            for (var x = 0; x < SoftSize; x++)
            {
                var dx = (x + 0.5f) / SoftSize * 2f - 1f;
                var dy = (y + 0.5f) / SoftSize * 2f - 1f;
                var d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var fall = 1f - d * d;
                pixels[y * SoftSize + x] = new Rl.Color((byte)255, (byte)255, (byte)255, (byte)(255f * fall * fall));
            }
        }
        var texture = Rl.Raylib.LoadTextureFromImage(image);
        Rl.Raylib.UnloadImage(image);
        Rl.Raylib.SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose() => Rl.Raylib.UnloadTexture(_soft);
}
