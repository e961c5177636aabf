using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// Base of the UI components: each lives beside a <see cref="UI.RectTransform"/> (added when missing) and tells the
/// UI system when it comes and goes so that layout and drawing follow. Subclasses that override Awake, OnEnable,
/// OnDisable or OnDestroy call the base.
/// </summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? _rect;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is not null && !_rect.IsDestroyed) return _rect;
            _rect = GameObject.GetOrAddComponent<RectTransform>();
            Attach(_rect);
            return _rect;
        }
    }

    /// <summary>Active, enabled and not being destroyed.</summary>
    public virtual bool IsActive() => IsActiveAndEnabled;

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    protected override void OnDestroy()
    {
        if (_rect is not null) Detach(_rect);
        MarkLayoutDirty();
    }

    /// <summary>Records this part on its rectangle, so the per-frame walk finds it without a search.</summary>
    internal virtual void Attach(RectTransform rect) { }

    internal virtual void Detach(RectTransform rect) { }

    protected void MarkLayoutDirty()
    {
        if (IsDestroyed) return;
        UiSystem.Peek(GameObject.Runtime)?.MarkLayoutDirty(Transform);
    }
}
