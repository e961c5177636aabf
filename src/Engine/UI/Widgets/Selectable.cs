namespace Zenvora.Engine.UI;

/// <summary>
/// A control the player can use: it answers to the pointer only while <see cref="Interactable"/>, active and
/// enabled, and while no canvas group above it says otherwise. Its pressed or disabled look is left to the game.
/// </summary>
public abstract class Selectable : UiBehaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and under no group that is not.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    /// <summary>Active, enabled and interactable: ready for the pointer.</summary>
    protected bool CanUse(PointerEventData eventData) =>
        eventData.Button == PointerButton.Left && IsActive() && IsInteractable();
}
