using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

public sealed partial class EasyPool
{
    /// <summary>
    /// An object of the template <paramref name="id"/> under <paramref name="parent"/>: an idle one from its pool
    /// when there is one, else a new one made through the template's pool (or made plainly when no pool runs).
    /// Null when no template has that id.
    /// </summary>
    public static GameObject? GetOrLoad(string id, Transform? parent)
    {
        if (CheckExistPoolId(id) && Get(id, parent) is { } pooled) return pooled;
        if (!TemplateCatalog.TryGet(id, out var template)) return null;
        return Get(template, parent) ?? template.Instantiate(parent);
    }
}
