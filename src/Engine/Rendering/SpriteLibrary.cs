using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Rendering;

/// <summary>
/// The sprites of a run, by name: content registers the pictures it generates, widgets and renderers look them up.
/// Emptied for every new runtime.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    static SpriteLibrary() => Runtime.RegisterStaticReset(Sprites.Clear);

    public static int Count => Sprites.Count;

    /// <summary>Registers a sprite under its name; a second sprite of the same name replaces the first, with a warning.</summary>
    public static void Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (Sprites.TryGetValue(sprite.Name, out var old) && !ReferenceEquals(old, sprite))
            Log.Warning($"Sprite '{sprite.Name}' was registered twice; the later one is used.");
        Sprites[sprite.Name] = sprite;
    }

    public static bool TryGet(string name, out Sprite sprite) => Sprites.TryGetValue(name, out sprite!);

    /// <summary>The sprite of that name, or null with a warning naming it, so a missing picture shows as empty.</summary>
    public static Sprite? Get(string name)
    {
        if (Sprites.TryGetValue(name, out var sprite)) return sprite;
        Log.Warning($"Sprite '{name}' is not registered.");
        return null;
    }
}
