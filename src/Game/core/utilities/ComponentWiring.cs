using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// Adds a component whose fields must be set before it wakes, as a scene would set them: an active host is switched
/// off while the component is added and wired, then on again, so awake and enable see the wired fields.
/// </summary>
public static class ComponentWiring
{
    public static T AddWired<T>(GameObject host, Action<T> wire) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(wire);
        var wasActive = host.ActiveSelf;
        if (wasActive) host.SetActive(false);
        try
        {
            var component = host.AddComponent<T>();
            wire(component);
            return component;
        }
        finally
        {
            if (wasActive) host.SetActive(true);
        }
    }
}
