using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// A scene template: a named builder that makes a fresh hierarchy each time it is instantiated. Templates are plain
/// code (there is no editor); the game's content registers them by id in <see cref="TemplateCatalog"/>.
/// </summary>
public sealed class Template : DataAsset
{
    private readonly Action<GameObject> _build;

    /// <param name="id">The template's name; the root of every instance carries it.</param>
    /// <param name="build">Fills a fresh, still inactive root with its components and children.</param>
    public Template(string id, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(build);
        Name = id;
        _build = build;
    }

    /// <summary>
    /// A new instance under <paramref name="parent"/> (keeping the local placement the builder gave it). The whole
    /// hierarchy is built before anything in it wakes, so every awake sees its fields and siblings already set;
    /// the root is active afterwards.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var root = new GameObject(Name);
        root.SetActive(false);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        _build(root);
        root.SetActive(true);
        return root;
    }
}
