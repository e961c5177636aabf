using Zenvora.Engine.Core;

namespace Zenvora.Desktop;

/// <summary>
/// The built-in scenes the host boots instead of the game when <c>--fixture</c> names one: the small studio and the
/// other scenes the desktop tests render.
/// </summary>
internal static class HostScenes
{
    public const string Default = "studio";

    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal)
    {
        [Default] = StudioScene.Build,
        ["render-check"] = RenderCheckScene.Build,
        ["busy"] = BusyScene.Build,
        ["ad-overlay"] = AdOverlayFixture.Build,
        ["settings"] = SettingsFixture.Build,
        ["ui-kit"] = ContactSheetFixture.Build,
        ["dept-view"] = DeptViewFixture.Build,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>Registers the chosen scene as build index 0 and asks for it; it loads at the first frame's start.</summary>
    public static void Boot(Runtime runtime, string? name)
    {
        var key = name ?? Default;
        runtime.Scenes.Register(0, key, Builders[key]);
        runtime.Scenes.Load(0);
    }
}
