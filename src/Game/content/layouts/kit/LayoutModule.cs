using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>Names the elements of a layout on its module, the names its view binds.</summary>
public static class LayoutModule
{
    public static PrefabModule Create(GameObject root) => root.GetComponent<PrefabModule>() ?? root.AddComponent<PrefabModule>();

    public static T Element<T>(this PrefabModule module, string id, T component) where T : Component
    {
        module.lstElement.Add(new ElementInfo(id, component));
        return component;
    }
}
