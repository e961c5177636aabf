using Zenvora.Engine.Core;

namespace Zenvora.Desktop;

/// <summary>
/// The window's life told to the runtime the way a phone tells a game: minimising pauses it and restoring resumes
/// it, focus lost and gained are focus events, and closing pauses it (unless it is minimised, and so paused already)
/// before it quits, so that leaving by the close button saves and reminds exactly as leaving by minimising does.
/// While minimised the game is not stepped, as a phone suspends a game in the background: time away is paid as
/// offline earnings on return, never earned twice. A frame still runs to deliver an event that waits.
/// </summary>
internal sealed class WindowLifecycle
{
    private readonly Runtime _runtime;
    private bool _minimised;
    private bool _focused = true;
    private bool _eventWaiting;

    public WindowLifecycle(Runtime runtime) => _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>The window is closing: the quit frame is asked for and nothing more is reported.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Reports the window's state of this loop; only changes reach the runtime.</summary>
    public void Observe(bool minimised, bool focused)
    {
        // After the close, a late restore must not turn the leaving pause into a resume.
        if (IsClosing) return;
        if (focused != _focused)
        {
            _focused = focused;
            _runtime.NotifyFocus(focused);
            _eventWaiting = true;
        }
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _runtime.NotifyPause(minimised);
            _eventWaiting = true;
        }
    }

    /// <summary>The player closes the window (or the run's limit is reached): pause, then quit, in one frame.</summary>
    public void Close()
    {
        if (IsClosing) return;
        IsClosing = true;
        if (!_minimised) _runtime.NotifyPause(true);
        _runtime.Quit();
        _eventWaiting = true;
    }

    /// <summary>Whether this loop steps the game: always while the window shows, else only to deliver an event.</summary>
    public bool TakeStep()
    {
        var step = !_minimised || _eventWaiting || IsClosing;
        _eventWaiting = false;
        return step;
    }
}
