using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// Keeps the registry's flag that some view covers the screen: raised at once by any navigation event but
/// "GE_Main" (before the opening view's canvas has switched on), then set after every frame from the view canvases.
/// </summary>
public sealed class ManagementViewStatus : Behaviour
{
    public BoolAsset? hasViewIsShow;
    public List<Canvas> allViewCanvas = new();

    private bool _listening;

    protected override void Awake() => hasViewIsShow?.SetValue(false);

    protected override void OnEnable()
    {
        if (_listening) return;
        _listening = true;
        GameEventBus.AddListener(OnMessage);
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        _listening = false;
        GameEventBus.RemoveListener(OnMessage);
    }

    private void OnMessage(GameEventMessage message)
    {
        if (message is null || string.Equals(message.EventName, GEMessageName.GE_Main, StringComparison.Ordinal)) return;
        hasViewIsShow?.SetValue(true);
    }

    protected override void LateUpdate()
    {
        if (hasViewIsShow is null) return;
        var any = false;
        // Indexed: this runs every frame and must not allocate.
        for (var i = 0; i < allViewCanvas.Count; i++)
        {
            var canvas = allViewCanvas[i];
            if (IsAlive(canvas) && canvas.IsActiveAndEnabled) { any = true; break; }
        }
        if (hasViewIsShow.Value != any) hasViewIsShow.SetValue(any);
    }
}
