namespace Zenvora.Engine.UI;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The pointer came up after a drag of this object.</summary>
    void OnEndDrag(PointerEventData eventData);
}
