namespace Zenvora.Engine.UI;

public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer moved over this object or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
