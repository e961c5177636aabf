namespace Zenvora.Engine.UI;

/// <summary>
/// Lets the pointer reach the graphics of the nested canvas on the same object (root canvases always receive).
/// The tutorial raises one button above its cover by giving it a canvas with its own sorting and one of these.
/// </summary>
public sealed class UiInputReceiver : UiBehaviour
{
    internal override void Attach(RectTransform rect) => rect.ReceiverPart ??= this;

    internal override void Detach(RectTransform rect)
    {
        if (rect.ReceiverPart == this) rect.ReceiverPart = null;
    }
}
