using Zenvora.Engine.Core;
using Zenvora.Game.Variables;
using Zenvora.Kits.DebugPanel;

namespace Zenvora.Game.App;

/// <summary>
/// The hidden way into the debug panel: after <see cref="TapsToOpen"/> taps on its multi-tap button the panel is set
/// up and shown (behind its entry code when the settings hold one), and this object, button and all, goes away.
/// The scene builds it only in builds that carry the panel.
/// </summary>
public sealed class SRDebugExtend : Behaviour
{
    public const int TapsToOpen = 50;

    private static DebugPanelOverlay? _overlay;

    public MultiTapButton? multiTapButton;

    private readonly Listeners _listeners = new();
    private bool _isInitSRDebug;

    static SRDebugExtend() => Runtime.RegisterStaticReset(static () => _overlay = null);

    /// <summary>The panel has been opened from here.</summary>
    public bool isInitSRDebug => _isInitSRDebug;

    protected override void Awake()
    {
        if (multiTapButton is not null) multiTapButton.RequiredTaps = TapsToOpen;
    }

    protected override void OnEnable() => _listeners.Listen(multiTapButton?.OnTriggered, HandleStartSRDebug);

    protected override void OnDisable() => _listeners.Clear();

    public void HandleStartSRDebug()
    {
        if (_isInitSRDebug) return;
        _isInitSRDebug = true;
        InitDebugPanel();
        if (multiTapButton is not null) multiTapButton.Enabled = false;
        DebugOptionsPanel.Open();
        GameObject.Destroy(GameObject);
    }

    /// <summary>Registers the game's options and makes the panel's overlay, once per run; it outlives the scenes.</summary>
    public static DebugPanelOverlay InitDebugPanel()
    {
        DebugOptionsPanel.AddOptionContainer(SROptions.Current);
        if (_overlay is not null && IsAlive(_overlay)) return _overlay;
        var go = new GameObject("SRDebug");
        GameObject.DontDestroyOnLoad(go);
        _overlay = go.AddComponent<DebugPanelOverlay>();
        return _overlay;
    }
}
