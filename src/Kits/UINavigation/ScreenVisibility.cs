/*
 * Names the stages of a screen's show and hide.
 */
namespace Zenvora.Kits.UINavigation;

public enum ScreenVisibility
{
    /// <summary>
    /// Stays first: new screens default to zero.
    /// </summary>
    Hidden,
    Showing,
    Visible,
    Hiding,
}
