using Zenvora.Engine.Core;

namespace Zenvora.Kits.UINavigation;

/// <summary>
/// A named screen of the navigation. It shows and hides through its presenter (animated, or at once) and raises
/// <see cref="OnShow"/> when a show begins, where a view hooks its own show sequence. A screen that appears while
/// it is the navigation's current screen (its scene loaded after the event was sent) shows itself when it starts.
/// </summary>
public sealed class UIScreen : Behaviour
{
    private int _transition;
    private bool _started;

    public string ScreenName { get; set; } = string.Empty;

    public IScreenPresenter? Presenter { get; set; }

    public ScreenVisibility Visibility { get; private set; }

    /// <summary>On the display: showing, shown or still hiding.</summary>
    public bool IsVisible => Visibility != ScreenVisibility.Hidden;

    /// <summary>Raised when a show begins.</summary>
    public EngineEvent OnShow { get; } = new();

    /// <summary>Raised when a hide begins.</summary>
    public EngineEvent OnHide { get; } = new();

    public void Show(bool instant = false)
    {
        if (Visibility is ScreenVisibility.Showing or ScreenVisibility.Visible) return;
        Visibility = ScreenVisibility.Showing;
        var transition = ++_transition;
        OnShow.Invoke();
        if (transition != _transition) return;
        Present(show: true, instant, transition);
    }

    public void Hide(bool instant = false)
    {
        if (Visibility is ScreenVisibility.Hidden or ScreenVisibility.Hiding) return;
        Visibility = ScreenVisibility.Hiding;
        var transition = ++_transition;
        OnHide.Invoke();
        if (transition != _transition) return;
        Present(show: false, instant, transition);
    }

    private void Present(bool show, bool instant, int transition)
    {
        // A show or hide started before the last one finished makes the older completion stale.
        void Finished()
        {
            if (transition != _transition) return;
            Visibility = show ? ScreenVisibility.Visible : ScreenVisibility.Hidden;
        }

        if (Presenter is null) Finished();
        else if (show) Presenter.Show(instant, Finished);
        else Presenter.Hide(instant, Finished);
    }

    // The late-screen check waits for the first start, so a builder can name the screen and hook the view's
    // show operation after adding the component; later enables check at once.
    protected override void OnEnable() => ScreenNavigation.Register(this, showIfCurrent: _started);

    protected override void Start()
    {
        _started = true;
        ScreenNavigation.ShowIfCurrent(this);
    }

    protected override void OnDisable() => ScreenNavigation.Unregister(this);
}
