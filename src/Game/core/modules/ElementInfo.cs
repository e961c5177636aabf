using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>One named element of a module: the components it stands for, the first being its main one.</summary>
public sealed class ElementInfo
{
    public string id;
    public List<Component?> component;

    /// <summary>The kind of component the element was made for (its main component's type name).</summary>
    public string componentType;

    public ElementInfo(string id, params Component?[] components)
    {
        this.id = id;
        component = new List<Component?>(components);
        componentType = components.Length > 0 && components[0] is { } main ? main.GetType().Name : string.Empty;
    }

    /// <summary>Removes null and repeated components, keeping the order of first occurrence.</summary>
    public void CleanUp()
    {
        var seen = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        component.RemoveAll(c => c is null || !seen.Add(c));
    }
}
