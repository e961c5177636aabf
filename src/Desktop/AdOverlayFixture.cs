using Zenvora.Engine.Core;
using Zenvora.Services;

namespace Zenvora.Desktop;

/// <summary>
/// The studio with a rewarded video on top and a notice at the top: the local ads load at once and the video is
/// shown as soon as it is available; a notification falls due at start. For looking at (and testing) the host's
/// drawing of the services' overlays.
/// </summary>
internal sealed class AdOverlayFixture : Behaviour
{
    private LocalAdsService? _ads;
    private bool _shown;

    public static void Build(Scene scene)
    {
        StudioScene.Build(scene);
        new GameObject("Ad Overlay Fixture").AddComponent<AdOverlayFixture>();
    }

    protected override void Start()
    {
        var runtime = Runtime.Current!;
        _ads = new LocalAdsService(runtime) { LoadDelay = TimeSpan.Zero };
        _ads.Init("fixture", AdUnits.RewardedVideo);
        var notifications = new LocalNotificationService(runtime);
        notifications.Initialize(cancelPending: true);
        notifications.Schedule(new LocalNotification("Zenvora", "Your students are waiting: the morning class is full and the mats are ready.", 0));
    }

    protected override void Update()
    {
        // Once: a closed video is not shown again, so the studio underneath can be tried out.
        if (_shown || _ads is not { } ads || !ads.IsRewardedVideoAvailable()) return;
        _shown = true;
        ads.ShowRewardedVideo();
    }
}
