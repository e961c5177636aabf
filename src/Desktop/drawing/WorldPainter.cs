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
    // For meshes and each traced round shape: drawn as instances, and as moving shapes.
    private readonly LitShader[] _shaders =
    [
        new(), new(moving: true),
        new(PrimitiveShape.Sphere), new(PrimitiveShape.Cylinder), new(PrimitiveShape.Capsule),
        new(PrimitiveShape.Sphere, moving: true), new(PrimitiveShape.Cylinder, moving: true), new(PrimitiveShape.Capsule, moving: true),
    ];
    private readonly WorldBatches _batches;
    private readonly LabelPainter _labels;

    public WorldPainter(TextureCache textures, LabelPainter labels)
    {
        _labels = labels;
        _batches = new WorldBatches(_meshes, _shaders, textures);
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
        Rl.Rlgl.EnableDepthTest();
        _batches.Draw(in view, list);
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
        FrameSplit.Mark("world labels");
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

    public void Dispose()
    {
        _batches.Dispose();
        foreach (var shader in _shaders) shader.Dispose();
        _meshes.Dispose();
    }
}
