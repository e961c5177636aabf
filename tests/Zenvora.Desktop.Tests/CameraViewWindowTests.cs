namespace Zenvora.Desktop.Tests;

/// <summary>
/// The game camera in the window: the studio as the game opens it, zoomed in on the first room after the jump
/// command and a wheel step, and moved by a mouse drag let go while moving. The pictures are kept beside the other
/// window tests' (camera-home.png, camera-room.png, camera-pan.png). The first room's cream floor is the landmark.
/// </summary>
public sealed class CameraViewWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public CameraViewWindowTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void The_camera_zooms_in_on_the_first_room_and_a_drag_moves_the_view_over_the_studio()
    {
        var home = Room(Shot("camera-home.png", "--fixture", "camera-home"));
        var room = Room(Shot("camera-room.png", "--fixture", "camera-room"));
        var pan = Room(Shot("camera-pan.png", "--fixture", "camera-pan"));

        var report = $"first room: home {home}, zoomed {room}, panned {pan}";
        Assert.True(home.Pixels > 5_000, report);
        // Zoomed in, the room fills a good part of the window, about its middle.
        Assert.True(room.Pixels > 3 * home.Pixels, report);
        Assert.InRange(room.X, 150, 390);
        Assert.InRange(room.Y, 330, 630);
        // The drag pulled the lobby down and to the left: the room went with it, still on screen and still its size.
        Assert.True(pan.X < home.X - 60 && pan.Y > home.Y + 100, report);
        Assert.True(pan.Pixels > home.Pixels / 2, report);
    }

    /// <summary>
    /// A fixture ends its run itself once its view has settled, however long the start took on a busy machine; the
    /// seconds only cap a run that went wrong.
    /// </summary>
    private PngImage Shot(string name, params string[] fixture)
    {
        var path = Path.Combine(GameBootTests.ArtifactsDir, name);
        string[] args = [.. fixture, "--seconds", "90", "--screenshot", path, "--data-dir", Path.Combine(_dir, name)];
        var result = HostProcess.RunInWindow(args);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return PngImage.Load(path);
    }

    /// <summary>How many pixels show the first room's floor, and their centre (x from the left, y from the top).</summary>
    private static (int Pixels, int X, int Y) Room(PngImage image)
    {
        long n = 0, sx = 0, sy = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                // The first room's cream floor, a shade warmer than the lobby's.
                if (r < 250 || g < 244 || g > 252 || b < 212 || b > 230) continue;
                n++;
                sx += x;
                sy += y;
            }
        return n == 0 ? (0, -1, -1) : ((int)n, (int)(sx / n), (int)(sy / n));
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
