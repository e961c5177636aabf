namespace Zenvora.Engine.UI;

public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer that went down on this object came up, wherever it is now; also sent when a drag elsewhere takes the press over.</summary>
    void OnPointerUp(PointerEventData eventData);
}
