using Zenvora.Engine.Core;

namespace Zenvora.Desktop;

/// <summary>
/// The built-in scenes the host boots instead of the game when <c>--fixture</c> names one: the small studio and the
/// other scenes the desktop tests render, and the real game driven to show one view of it.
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
        ["debug-panel"] = DebugPanelFixture.Build,
        ["ui-kit"] = ContactSheetFixture.Build,
        ["dept-view"] = DeptViewFixture.Build,
    };

    // The fixtures that boot the real game and then drive it.
    private static readonly Dictionary<string, Action<Runtime>> GameDrivers = new(StringComparer.Ordinal)
    {
        ["camera-home"] = CameraViewFixture.BootHome,
        ["camera-room"] = CameraViewFixture.BootRoom,
        ["camera-pan"] = CameraViewFixture.BootPan,
        ["popup-investor"] = PopupViewFixture.BootInvestor,
        ["popup-studio-switch"] = PopupViewFixture.BootStudioSwitch,
        ["popup-beach"] = PopupViewFixture.BootBeach,
        ["tutorial-start"] = TutorialFixture.BootStart,
        ["tutorial-room"] = TutorialFixture.BootRoom,
        ["customers-close"] = CustomerCloseUpFixture.Boot,
        [FullStudioFixture.FixtureName] = FullStudioFixture.Boot,
    };

    static HostScenes()
    {
        foreach (var name in FacilityViewsFixture.Names) Builders[name] = FacilityViewsFixture.Builder(name);
        foreach (var name in PoseSheetFixture.Names) Builders[name] = PoseSheetFixture.Builder(name);
    }

    public static IEnumerable<string> Names => Builders.Keys.Concat(GameDrivers.Keys);

    public static bool Exists(string name) => Builders.ContainsKey(name) || GameDrivers.ContainsKey(name);

    /// <summary>Whether the fixture runs the real game (which then needs its music rendered, as a plain start does).</summary>
    public static bool BootsGame(string? name) => name is not null && GameDrivers.ContainsKey(name);

    /// <summary>Registers the chosen scene as build index 0 and asks for it; it loads at the first frame's start.</summary>
    public static void Boot(Runtime runtime, string? name)
    {
        var key = name ?? Default;
        if (GameDrivers.TryGetValue(key, out var drive))
        {
            drive(runtime);
            return;
        }
        runtime.Scenes.Register(0, key, Builders[key]);
        runtime.Scenes.Load(0);
    }
}
