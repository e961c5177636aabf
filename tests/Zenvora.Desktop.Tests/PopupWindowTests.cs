using System.Text.Json.Nodes;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The pop-ups in the window: the offline earnings after a restart an hour later, the investor's offer, and the
/// beach studio after the move with its announcement, and once it is closed. The pictures are kept beside the other
/// window tests' (popup-offline.png, popup-investor.png, popup-announcement.png, popup-beach.png).
/// </summary>
public sealed class PopupWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public PopupWindowTests() => Directory.CreateDirectory(_dir);

    private static double NowMinutes => (DateTimeOffset.UtcNow - DateTimeOffset.UnixEpoch).TotalMinutes;

    // The card's cream, and the dimmed studio around it.
    private static readonly (int, int, int) Cream = (254, 246, 236);

    [WindowFact]
    public void A_restart_an_hour_later_opens_the_offline_earnings_over_the_dimmed_studio()
    {
        var data = Path.Combine(_dir, "offline");
        var first = HostProcess.Run("--headless", "--seconds", "8", "--data-dir", data);
        Assert.True(first.ExitCode == 0, $"first run: exit {first.ExitCode}\n{first.Output}\n{first.Errors}");
        var savePath = Path.Combine(data, "Vlr", "UserInfo.dat");
        var save = JsonNode.Parse(File.ReadAllText(savePath))!.AsObject();
        save["appOutMoment"] = NowMinutes - 60;
        save["checkFinishTutorial"] = true;
        File.WriteAllText(savePath, save.ToJsonString());
        var shot = Screenshots.PathOf("popup-offline.png");

        var second = HostProcess.RunInWindow("--seconds", "10", "--screenshot", shot, "--data-dir", data);

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n{second.Output}\n{second.Errors}");
        var image = PngImage.Load(shot);
        Screenshots.AssertNear(image, 270, 555, Cream, "card", shot);
        Screenshots.AssertNear(image, 300, 225, (252, 230, 214), "card's header", shot);
        AssertDimmed(image, 30, 60, shot);
        // The minutes stay banked in the save until they are claimed.
        var banked = JsonNode.Parse(File.ReadAllText(savePath))!["timeRewardOfflineNotReceived"]!.GetValue<double>();
        Assert.InRange(banked, 59, 62);
    }

    [WindowFact]
    public void The_investor_offer_shows_its_card_with_the_reward()
    {
        var shot = Screenshots.PathOf("popup-investor.png");

        var result = HostProcess.RunInWindow("--fixture", "popup-investor", "--seconds", "90", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "investor"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Matches(@"popup fixture: investor shown=True offer=\S+", result.Output);
        var image = PngImage.Load(shot);
        Screenshots.AssertNear(image, 270, 555, Cream, "card", shot);
        AssertDimmed(image, 30, 60, shot);
    }

    [WindowFact]
    public void Buying_the_second_studio_opens_the_beach_with_its_announcement()
    {
        var shot = Screenshots.PathOf("popup-announcement.png");

        var result = HostProcess.RunInWindow("--fixture", "popup-studio-switch", "--seconds", "120", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "beach"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("popup fixture: studio=Map_Beach announcement=True name=Beach Studio multiplier=X3", result.Output);
        var image = PngImage.Load(shot);
        Screenshots.AssertNear(image, 270, 555, Cream, "card", shot);
    }

    [WindowFact]
    public void Closed_the_announcement_leaves_the_beach_studio_on_screen()
    {
        var shot = Screenshots.PathOf("popup-beach.png");

        var result = HostProcess.RunInWindow("--fixture", "popup-beach", "--seconds", "120", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "sand"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("popup fixture: studio=Map_Beach announcement=False", result.Output);
        var image = PngImage.Load(shot);
        // Nothing dims the studio any more: the card's place shows the studio, not the cream card.
        var (r, g, b, _) = image[270, 555];
        Assert.False(Math.Abs(r - Cream.Item1) <= 8 && Math.Abs(g - Cream.Item2) <= 8 && Math.Abs(b - Cream.Item3) <= 8, $"the card is still there. Render kept at {shot}.");
        var (sr, sg, sb, _) = image[30, 60];
        Assert.True(sr + sg + sb > 3 * 120, $"The sky at (30, 60) is ({sr}, {sg}, {sb}), still dimmed. Render kept at {shot}.");
    }

    /// <summary>The studio behind a pop-up is dimmed: darker than any lit ground of the studio.</summary>
    private static void AssertDimmed(PngImage image, int x, int y, string shot)
    {
        var (r, g, b, _) = image[x, y];
        Assert.True(r + g + b < 3 * 200, $"The studio at ({x}, {y}) is ({r}, {g}, {b}), not dimmed. Render kept at {shot}.");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
