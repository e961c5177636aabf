namespace Zenvora.Engine.UI;

public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>The pointer went down and came up on this object, with it still the topmost hit and no drag taking over.</summary>
    void OnPointerClick(PointerEventData eventData);
}
