namespace Zenvora.Engine.UI;

public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved past the drag threshold after going down over this object.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
