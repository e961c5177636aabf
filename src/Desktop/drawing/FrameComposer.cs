using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Rendering;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Builds each frame at the game's own size in an offscreen picture (the cameras by depth, each into the frame or
/// its target texture, then the canvases) and shows it letterboxed in the window. The screenshot and the screen
/// capture read that picture, so they are exactly the game frame whatever the window size.
/// </summary>
internal sealed class FrameComposer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly DrawList _list = new();
    private readonly TextureCache _textures = new();
    private readonly HostFonts _fonts;
    private readonly WorldPainter _world;
    private readonly ParticlePainter _particles = new();
    private Rl.RenderTexture2D _frame;

    public FrameComposer(Runtime runtime, int width, int height, HostFonts fonts)
    {
        _runtime = runtime;
        Width = width;
        Height = height;
        _fonts = fonts;
        _world = new WorldPainter(_textures, new LabelPainter(fonts));
        _frame = Rl.Raylib.LoadRenderTexture(width, height);
        Rl.Raylib.SetTextureFilter(_frame.Texture, Rl.TextureFilter.Bilinear);
    }

    public int Width { get; }

    public int Height { get; }

    public DrawList DrawList => _list;

    public HostFonts Fonts => _fonts;

    public TextureCache Textures => _textures;

    /// <summary>True once a frame has been composed (before that there is nothing to show or capture).</summary>
    public bool HasFrame { get; private set; }

    /// <summary>The draw phase: prepares the draw list and draws the whole frame offscreen.</summary>
    public void Compose()
    {
        FrameSplit.Mark("draw list");
        _list.Prepare();
        _particles.Prepare(_runtime);
        FrameSplit.Mark("world");
        Rl.Raylib.BeginTextureMode(_frame);
        // Whatever no camera covers stays black, as on a device.
        Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        Rl.Raylib.EndTextureMode();
        for (var i = 0; i < _list.CameraCount; i++)
        {
            ref readonly var view = ref _list.Cameras[i];
            var target = view.Target is { } texture ? _textures.GetTarget(texture) : _frame;
            Rl.Raylib.BeginTextureMode(target);
            _world.Draw(in view, _list, target.Texture.Width, target.Texture.Height);
            FrameSplit.Mark("world");
            _particles.DrawWorld(in view, target.Texture.Width, target.Texture.Height);
            Rl.Raylib.EndTextureMode();
            // The driver's threads start filling this camera's pixels while the main thread goes on to the next
            // camera and the UI, instead of all of the frame's at the end.
            GlFlush.Now();
        }
        FrameSplit.Mark("ui");
        Rl.Raylib.BeginTextureMode(_frame);
        DrawCanvases();
        ServiceOverlayPainter.Draw(_runtime, _fonts);
        Rl.Raylib.EndTextureMode();
        FrameSplit.Mark("flush");
        _textures.EndFrame();
        // The driver starts on the frame's pixels now, while the main thread goes on to the next frame.
        GlFlush.Now();
        HasFrame = true;
    }

    // The canvases go over every camera's picture, in the frame's own pixels.
    private void DrawCanvases()
    {
        UiPainter.Draw(_runtime, Width, Height, _textures);
        _particles.DrawUi(Height);
    }

    /// <summary>Shows the last composed frame in the window, letterboxed.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, Width, Height);
        Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        // Offscreen pictures are stored bottom row first; a negative source height shows them upright.
        var source = new Rl.Rectangle(0, 0, Width, -Height);
        var dest = new Rl.Rectangle(box.X, box.Y, box.Width, box.Height);
        Rl.Raylib.DrawTexturePro(_frame.Texture, source, dest, Num.Vector2.Zero, 0f, new Rl.Color(255, 255, 255, 255));
    }

    /// <summary>Writes the last composed frame as a PNG file; answers false (logged) when it could not.</summary>
    public bool SavePng(string path)
    {
        var image = ReadFrame();
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Rl.Raylib.ExportImage(image, path)) return true;
            Log.Error($"The screenshot could not be written to '{path}'.");
            return false;
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The last composed frame encoded as PNG bytes.</summary>
    public unsafe byte[] EncodePng()
    {
        var image = ReadFrame();
        try
        {
            var size = 0;
            var extension = System.Runtime.InteropServices.Marshal.StringToHGlobalAnsi(".png");
            try
            {
                var data = Rl.Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
                if (data is null || size <= 0) return [];
                var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
                Rl.Raylib.MemFree(data);
                return bytes;
            }
            finally
            {
                System.Runtime.InteropServices.Marshal.FreeHGlobal(extension);
            }
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }

    private Rl.Image ReadFrame()
    {
        var image = Rl.Raylib.LoadImageFromTexture(_frame.Texture);
        Rl.Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose()
    {
        UiPainter.Release();
        _world.Dispose();
        _particles.Dispose();
        _textures.Dispose();
        Rl.Raylib.UnloadRenderTexture(_frame);
    }
}
