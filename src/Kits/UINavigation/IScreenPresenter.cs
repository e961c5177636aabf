namespace Zenvora.Kits.UINavigation;

/// <summary>
/// What a screen looks like on the display: switches its canvas on and off and plays its show and hide
/// animations. Each operation calls <c>finished</c> when its animation is over (at once when instant).
/// </summary>
public interface IScreenPresenter
{
    void Show(bool instant, Action finished);

    void Hide(bool instant, Action finished);
}
