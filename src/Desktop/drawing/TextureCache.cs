using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// The GPU side of the runtime's textures: generated textures are uploaded on first use and again after each
/// apply; render textures get a framebuffer of their size. Entries unused for a while are released.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int KeepFrames = 600;
    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = new();
    private long _frame;

    private sealed class Entry
    {
        public Rl.Texture2D Texture;
        public Rl.RenderTexture2D Target;
        public bool IsTarget;
        public int Version = -1;
        public long LastUsed;
    }

    /// <summary>The texture to sample for <paramref name="texture"/> (a render texture's colour picture).</summary>
    public Rl.Texture2D Get(Texture texture) => texture switch
    {
        Texture2D t => Upload(t),
        RenderTexture r => GetTarget(r).Texture,
        _ => throw new ArgumentException($"Texture kind {texture.GetType().Name} cannot be drawn.", nameof(texture)),
    };

    /// <summary>The framebuffer a camera draws into for <paramref name="texture"/>.</summary>
    public Rl.RenderTexture2D GetTarget(RenderTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            var target = Rl.Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Rl.Raylib.SetTextureFilter(target.Texture, texture.Smooth ? Rl.TextureFilter.Bilinear : Rl.TextureFilter.Point);
            entry = new Entry { Target = target, Texture = target.Texture, IsTarget = true };
            _entries.Add(texture, entry);
        }
        entry.LastUsed = _frame;
        return entry.Target;
    }

    private unsafe Rl.Texture2D Upload(Texture2D texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            var image = Rl.Raylib.GenImageColor(texture.Width, texture.Height, new Rl.Color(0, 0, 0, 0));
            entry = new Entry { Texture = Rl.Raylib.LoadTextureFromImage(image) };
            Rl.Raylib.UnloadImage(image);
            Rl.Raylib.SetTextureFilter(entry.Texture, texture.Smooth ? Rl.TextureFilter.Bilinear : Rl.TextureFilter.Point);
            _entries.Add(texture, entry);
        }
        if (entry.Version != texture.Version)
        {
            // Our rows run from the bottom and so do OpenGL's, so the pixels go up as they are.
            fixed (Color32* pixels = texture.Pixels) Rl.Raylib.UpdateTexture(entry.Texture, pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>Called once per drawn frame: releases what nothing drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Release(_entries[texture]);
            _entries.Remove(texture);
        }
        _stale.Clear();
    }

    private static void Release(Entry entry)
    {
        if (entry.IsTarget) Rl.Raylib.UnloadRenderTexture(entry.Target);
        else Rl.Raylib.UnloadTexture(entry.Texture);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Release(entry);
        _entries.Clear();
    }
}
