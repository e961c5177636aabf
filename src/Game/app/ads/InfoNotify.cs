using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>
/// One no-ads notice: a short toast in the window, shown through the notification service's notices. Showing it
/// again takes its earlier toast off first, so one notice is never on the list twice.
/// </summary>
public sealed class InfoNotify
{
    public const string Title = "No video right now";
    public const string Text = "No video is ready to watch. Please try again in a little while.";

    private readonly LocalNotificationService _notices;
    private int? _shownId;

    public InfoNotify(LocalNotificationService notices) => _notices = notices ?? throw new ArgumentNullException(nameof(notices));

    /// <summary>The id of the toast on the list, or null when this notice is not shown.</summary>
    public int? shownId => _shownId;

    /// <summary>Takes the toast off the list, when it is still there.</summary>
    public void Clear()
    {
        if (_shownId is { } id) _notices.Dismiss(id);
        _shownId = null;
    }

    public void Show()
    {
        Clear();
        _shownId = _notices.ShowNotice(Title, Text);
    }
}
