using Zenvora.Engine.Core;

namespace Zenvora.Engine.Rendering;

/// <summary>
/// The enabled renderers and cameras of the current run. Members join on enable and leave on disable, so the
/// per-frame draw-list preparation walks only what can be seen. Emptied for every new runtime.
/// </summary>
internal static class RenderRegistry
{
    static RenderRegistry() => Runtime.RegisterStaticReset(Reset);

    public static SlotList<Renderer> Renderers { get; } = new();

    public static SlotList<Camera> Cameras { get; } = new();

    private static void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
    }
}
