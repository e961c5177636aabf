using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// The catalogue of scene templates by id, filled once per run by the game's content and read by modules, pools
/// and collectors. Ids compare exactly. Emptied for each new world.
/// </summary>
public static class TemplateCatalog
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);

    static TemplateCatalog() => Runtime.RegisterStaticReset(Templates.Clear);

    /// <summary>Registers a template built by <paramref name="build"/> under <paramref name="id"/>; an id already taken keeps its first template.</summary>
    public static Template Register(string id, Action<GameObject> build) => Register(new Template(id, build));

    public static Template Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (Templates.TryAdd(template.Name, template)) return template;
        Log.Warning("Template " + template.Name + " is registered already; the first one stays.");
        return Templates[template.Name];
    }

    public static bool TryGet(string id, out Template template) => Templates.TryGetValue(id, out template!);

    public static Template? Get(string id) => Templates.GetValueOrDefault(id);

    /// <summary>A new instance of the template <paramref name="id"/> under <paramref name="parent"/>; null with a warning when there is none.</summary>
    public static GameObject? Instantiate(string id, Transform? parent = null)
    {
        if (TryGet(id, out var template)) return template.Instantiate(parent);
        Log.Warning("Template not found: " + id);
        return null;
    }
}
