namespace Zenvora.Engine.UI;

/// <summary>
/// Settings for a whole branch of the UI: its alpha multiplies into everything drawn below it, and it can make the
/// branch's controls not interactable or let the pointer pass through it.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, the buttons, sliders, toggles and scroll views below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics below are not hit by the pointer (it reaches what lies underneath).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal override void Attach(RectTransform rect) => rect.GroupPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.GroupPart == this) rect.GroupPart = null;
    }
}
