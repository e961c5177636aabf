namespace Zenvora.Desktop.Tests;

public sealed class TutorialWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-tutorial", Guid.NewGuid().ToString("N"));

    public TutorialWindowTests() => Directory.CreateDirectory(_dir);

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

    /// <summary>
    /// A new save in a real window: the tutorial's first message with Mia, typed out, the hand on the next button
    /// (screenshots/tutorial-start.png); and the first room's step, the camera on the room and the arrow over it
    /// (screenshots/tutorial-room.png).
    /// </summary>
    [WindowFact]
    public void A_new_save_starts_the_tutorial_with_the_hand_on_the_first_message_and_the_arrow_on_the_first_room()
    {
        var (start, startOutput) = Shot("tutorial-start");
        Assert.Contains("tutorial fixture: step=INTRO M1 hand=True arrow=False", startOutput);
        // Mia's teal top beside the cream speech card.
        Assert.True(Screenshots.Count(start, IsTeal) > 2000, "no teal of Mia's top and name tag");
        Assert.True(Screenshots.Count(start, IsCream) > 20000, "no speech card");

        var (room, roomOutput) = Shot("tutorial-room");
        Assert.Contains("tutorial fixture: step=UPGRADE_DEPT A2 hand=False arrow=True", roomOutput);
        Assert.True(Screenshots.Count(room, IsCoral) > 150, $"the arrow's coral shows in {Screenshots.Count(room, IsCoral)} pixels only");
    }

    private (PngImage Image, string Output) Shot(string fixture)
    {
        var path = Screenshots.PathOf(fixture + ".png");
        var result = HostProcess.RunInWindow("--fixture", fixture, "--seconds", "90", "--screenshot", path, "--data-dir", Path.Combine(_dir, fixture));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return (PngImage.Load(path), result.Output);
    }

    private static bool IsTeal(int r, int g, int b) => Math.Abs(r - 74) < 20 && Math.Abs(g - 171) < 20 && Math.Abs(b - 163) < 20;

    private static bool IsCream(int r, int g, int b) => r > 245 && g > 235 && b > 220 && b < 240;

    /// <summary>The coral of the tutorial's arrow.</summary>
    internal static bool IsCoral(int r, int g, int b) => r > 200 && g > 100 && g < 160 && b > 90 && b < 150;
}
