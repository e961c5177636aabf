using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Services;

namespace Zenvora.Desktop;

/// <summary>
/// Stands between the real input and the game while a service draws over it. It reads the pointer first (in frame
/// pixels, already through the window's letterbox), clicks the ad's close button, the ad or the notice, and hands the
/// game a sample with no pointer while an ad is up or while a press that began on an overlay is held; under an ad
/// the keys are held back too. It also keeps the notice on show: the oldest one, for <see cref="NoticeSeconds"/>,
/// then dismissed. A click is a press and a release over the same target.
/// </summary>
public sealed class ServiceOverlayInput : IInputProvider
{
    public const double NoticeSeconds = 5.0;
    private const double FadeInSeconds = 0.25;
    private const double FadeOutSeconds = 0.6;

    private readonly Runtime _runtime;
    private readonly IInputProvider _inner;
    private LocalNotificationService? _noticeService;
    private double _noticeSince;
    private bool _held;
    private bool _captured;

    public ServiceOverlayInput(Runtime runtime, IInputProvider inner, int frameWidth, int frameHeight)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        Layout = new ServiceOverlayLayout(frameWidth, frameHeight);
    }

    /// <summary>The overlay input of <paramref name="runtime"/> when the host put one in front of its input, else null.</summary>
    public static ServiceOverlayInput? Of(Runtime runtime) => InputSystem.Of(runtime).Provider as ServiceOverlayInput;

    public ServiceOverlayLayout Layout { get; }

    /// <summary>The ad on screen, or null.</summary>
    public LocalAdsService? Ad => ServiceOverlays.For(_runtime).ShownAd;

    /// <summary>The notice on show, or null.</summary>
    public ScheduledNotification? Notice { get; private set; }

    /// <summary>How opaque the notice is now: it fades in, holds, and fades out before it is dismissed.</summary>
    public float NoticeAlpha
    {
        get
        {
            if (Notice is null) return 0f;
            var age = _runtime.Time.UnscaledTime - _noticeSince;
            var alpha = Math.Min(age / FadeInSeconds, (NoticeSeconds - age) / FadeOutSeconds);
            return (float)Math.Clamp(alpha, 0.0, 1.0);
        }
    }

    /// <summary>What the pointer is over this frame.</summary>
    public ServiceOverlayTarget Hovered { get; private set; }

    /// <summary>What the held press began on.</summary>
    public ServiceOverlayTarget Pressed { get; private set; }

    public void Sample(InputSample sample)
    {
        _inner.Sample(sample);
        UpdateNotice();
        var ad = Ad;
        var held = sample.MousePresent && sample.Buttons[0];
        Hovered = sample.MousePresent
            ? Layout.HitTest(Layout.FromScreen(sample.MousePosition), ad is not null, NoticeAlpha > 0.05f)
            : ServiceOverlayTarget.None;
        if (held && !_held)
        {
            Pressed = Hovered;
            // A press under an ad, or on an overlay, is the overlay's until it is let go, even if the ad closes.
            _captured = ad is not null || Pressed != ServiceOverlayTarget.None;
        }
        else if (!held && _held)
        {
            if (Pressed != ServiceOverlayTarget.None && Pressed == Hovered) Activate(Pressed, ad);
            Pressed = ServiceOverlayTarget.None;
        }
        _held = held;
        if (ad is not null || _captured) HoldBack(sample, keys: ad is not null);
        if (!held) _captured = false;
    }

    private void Activate(ServiceOverlayTarget target, LocalAdsService? ad)
    {
        switch (target)
        {
            case ServiceOverlayTarget.CloseAd: ad?.CloseOverlay(); break;
            case ServiceOverlayTarget.Ad: ad?.ClickOverlay(); break;
            case ServiceOverlayTarget.Notice: DismissNotice(); break;
        }
    }

    private void UpdateNotice()
    {
        var oldest = ServiceOverlays.For(_runtime).OldestNotice;
        if (oldest is not { } o)
        {
            Notice = null;
            _noticeService = null;
            return;
        }
        if (!ReferenceEquals(o.Notice, Notice))
        {
            Notice = o.Notice;
            _noticeService = o.Service;
            _noticeSince = _runtime.Time.UnscaledTime;
        }
        if (_runtime.Time.UnscaledTime - _noticeSince >= NoticeSeconds) DismissNotice();
    }

    private void DismissNotice()
    {
        if (Notice is { } notice) _noticeService?.Dismiss(notice.Id);
        Notice = null;
        _noticeService = null;
    }

    private static void HoldBack(InputSample sample, bool keys)
    {
        sample.MousePresent = false;
        sample.Scroll = default;
        Array.Clear(sample.Buttons);
        if (keys) Array.Clear(sample.Keys);
    }
}
