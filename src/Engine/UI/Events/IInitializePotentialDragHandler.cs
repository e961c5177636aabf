namespace Zenvora.Engine.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>The pointer went down where this object would take a drag (a scroll view stops its glide here).</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
