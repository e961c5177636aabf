using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Draws one camera's pass: clears its viewport, then the lit shapes and sprites of the draw list with the camera's
/// own view and projection, then the world texts as flat labels facing the screen.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly TextureCache _textures;
    private readonly LabelPainter _labels;
    private Rl.Material _material;

    public WorldPainter(TextureCache textures, LabelPainter labels)
    {
        _textures = textures;
        _labels = labels;
        _material = Rl.Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Draws <paramref name="view"/> into the bound target of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(in CameraView view, DrawList list, int width, int height)
    {
        var r = view.PixelRect;
        var x = (int)MathF.Round(r.x);
        var y = (int)MathF.Round(r.y);
        var w = (int)MathF.Round(r.width);
        var h = (int)MathF.Round(r.height);
        if (w <= 0 || h <= 0) return;

        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableScissorTest();
        Rl.Rlgl.Scissor(x, y, w, h);
        Clear(in view, x, y, w, h, height);

        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.Viewport(x, y, w, h);
        Rl.Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(view.Projection));
        Rl.Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));
        Rl.Rlgl.EnableDepthTest();
        // The camera's Z flip mirrors every triangle's winding; the shapes are drawn from both sides instead.
        Rl.Rlgl.DisableBackfaceCulling();
        _shader.SetWorld();
        DrawItems(in view, list);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.DisableDepthTest();

        // Back to the target's 2D space (pixels from the top left) for the labels and whatever is drawn next.
        Rl.Rlgl.Viewport(0, 0, width, height);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        _labels.Draw(in view, list, height);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableScissorTest();
    }

    private static void Clear(in CameraView view, int x, int y, int w, int h, int targetHeight)
    {
        switch (view.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Rl.Raylib.ClearBackground(RaylibConvert.ToRaylib(view.BackgroundColor));
                break;
            case CameraClearFlags.Skybox:
                Rl.Raylib.ClearBackground(RaylibConvert.ToRaylib(RenderSettings.SkyHorizonColor));
                // The 2D space runs from the top left; the viewport's GL rows run from the bottom.
                var top = targetHeight - (y + h);
                var half = h / 2;
                Rl.Raylib.DrawRectangleGradientV(x, top, w, half, RaylibConvert.ToRaylib(RenderSettings.SkyTopColor), RaylibConvert.ToRaylib(RenderSettings.SkyHorizonColor));
                Rl.Raylib.DrawRectangleGradientV(x, top + half, w, h - half, RaylibConvert.ToRaylib(RenderSettings.SkyHorizonColor), RaylibConvert.ToRaylib(RenderSettings.SkyBottomColor));
                break;
            case CameraClearFlags.Depth:
                // A clear with colour writes masked off touches only the depth buffer.
                Rl.Rlgl.DrawRenderBatchActive();
                Rl.Rlgl.ColorMask(false, false, false, false);
                Rl.Rlgl.ClearScreenBuffers();
                Rl.Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private unsafe void DrawItems(in CameraView view, DrawList list)
    {
        var items = list.Items;
        var order = list.Order;
        var white = Rl.Rlgl.GetTextureIdDefault();
        for (var i = 0; i < list.ItemCount; i++)
        {
            ref readonly var item = ref items[order[i]];
            if (item.Kind == DrawItemKind.Text || !DrawList.IsCulledIn(view.CullingMask, in item)) continue;
            var map = &_material.Maps[(int)Rl.MaterialMapIndex.Albedo];
            map->Color = RaylibConvert.ToRaylib(item.Color);
            if (item.Texture is { } texture) map->Texture = _textures.Get(texture);
            else map->Texture = new Rl.Texture2D { Id = white, Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            _shader.SetItem(item.Uv, unlit: item.Kind == DrawItemKind.Sprite);
            Rl.Raylib.DrawMesh(_meshes[item.Shape], _material, RaylibConvert.ToRaylib(item.Model));
        }
    }

    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
    }
}
