using Zenvora.Engine.Core;

namespace Zenvora.Engine.UI;

/// <summary>
/// Runs <see cref="OnClick"/> when clicked. Listeners run on a snapshot: one that removes listeners (all of them,
/// even) during a click does not stop the others of that click.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public EngineEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!CanUse(eventData)) return;
        OnClick.Invoke();
    }
}
