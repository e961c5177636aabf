using Zenvora.Engine.Core;

namespace Zenvora.Game.UI.Widgets;

/// <summary>
/// The look of one time counter: shown or hidden, with the service's progress 0 to 1. The content builder that
/// makes the look sets <see cref="onShow"/> and <see cref="onProgress"/>; the service logic only calls the three
/// operations.
/// </summary>
public sealed class TimeCounterView : Behaviour
{
    public Action<bool>? onShow;
    public Action<float>? onProgress;

    public bool isShown { get; private set; }

    public float progress { get; private set; }

    public void Show()
    {
        isShown = true;
        onShow?.Invoke(true);
    }

    public void Hide()
    {
        isShown = false;
        onShow?.Invoke(false);
    }

    public void SetProgress(float value)
    {
        progress = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        onProgress?.Invoke(progress);
    }
}
