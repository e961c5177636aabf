/*
 * Checks how ServiceOverlays collects the services of one runtime and picks the ad and the notice
 * to show. Services built from the Runtime appear in the list by themselves, while one built from
 * a folder, queue and clock must be passed to Add.
 */
using Zenvora.Engine.Core;

namespace Zenvora.Services.Tests;

public sealed class ServiceOverlaysTests : ServiceTestBase
{
    [Fact]
    public void Services_made_for_a_runtime_are_listed_and_the_shown_ad_is_found()
    {
        var quiet = new LocalAdsService(Runtime);
        var ads = new LocalAdsService(Runtime) { LoadDelay = TimeSpan.Zero };
        var notifications = new LocalNotificationService(Runtime);
        var overlays = ServiceOverlays.For(Runtime);

        Assert.Equal([quiet, ads], overlays.Ads);
        Assert.Equal([notifications], overlays.Notifications);
        Assert.Null(overlays.ShownAd);

        // With no load delay, one frame after Init is enough to show the ad. The other service
        // stands first in the list, so finding this one proves the choice goes by what is shown.
        ads.Init("a1b2c3d4", AdUnits.RewardedVideo);
        Frame();
        ads.ShowRewardedVideo();
        Assert.Same(ads, overlays.ShownAd);

        ads.CloseOverlay();
        Assert.Null(overlays.ShownAd);
    }

    [Fact]
    public void The_oldest_notice_of_all_services_comes_first_and_a_dismissed_one_makes_way()
    {
        var first = new LocalNotificationService(Runtime);
        var second = new LocalNotificationService(Path.Combine(DataDir, "other"), Queue, Clock);
        var overlays = ServiceOverlays.For(Runtime);
        overlays.Add(second);
        // Adding the same service again must not list it twice.
        overlays.Add(second);
        Assert.Equal([first, second], overlays.Notifications);
        Assert.Null(overlays.OldestNotice);

        second.Schedule(new LocalNotification("Early", "first due", 10));
        first.Schedule(new LocalNotification("Late", "second due", 20));
        // Both notices fall due in this one step, yet "Early" must win although its service is
        // listed second.
        Pass(30);

        var (service, notice) = overlays.OldestNotice!.Value;
        Assert.Equal((second, "Early"), (service, notice.Title));
        service.Dismiss(notice.Id);
        Assert.Equal("Late", overlays.OldestNotice!.Value.Notice.Title);
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_list()
    {
        _ = new LocalAdsService(Runtime);

        // Shares the data folder and clock with the first runtime, so only the runtime itself
        // separates the lists.
        using var next = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 2 });

        Assert.Empty(ServiceOverlays.For(next).Ads);
    }
}
