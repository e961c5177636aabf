namespace Zenvora.Desktop.Tests;

public sealed class StudioScreenshotTests : IDisposable
{
    // A few sparks of the trickle between bursts: at any moment of the run some are alive and lit.
    private const int MinSparkPixels = 30;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public StudioScreenshotTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void The_studio_shows_the_orb_sparks_and_its_float_moves_between_frames()
    {
        var early = Shot(60);
        var late = Shot(120);

        // The sparks' gold is deeper than any lit shape of the studio (the ball's orange included). The window runs in
        // real time, so how much game time a frame count covers depends on the machine's load: a shot may fall in a
        // burst (well over a thousand gold pixels) or between bursts, where the steady trickle alone shows about a
        // hundred. Either is sparks drawn; a studio without them has none.
        Assert.True(Sparks(late) > MinSparkPixels, $"only {Sparks(late)} spark-gold pixels at frame 120");
        Assert.True(Sparks(early) > MinSparkPixels, $"only {Sparks(early)} spark-gold pixels at frame 60");
        // The orb floats and its sparks drift on the room's right side, clear of the breathing figure.
        Assert.True(ChangedPixels(early, late, 330, 540) > 300, "the orb's side of the room did not change between frames 60 and 120");
    }

    private PngImage Shot(int frames)
    {
        var path = Path.Combine(_dir, $"shot-{frames}.png");
        var result = HostProcess.RunInWindow("--fixture", "studio", "--frames", frames.ToString(), "--screenshot", path, "--data-dir", _dir);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return PngImage.Load(path);
    }

    private static int Sparks(PngImage image)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (r >= 235 && g >= 190 && b <= 105) n++;
            }
        return n;
    }

    private static int ChangedPixels(PngImage a, PngImage b, int fromX, int toX)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = fromX; x < toX; x++)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 24) n++;
            }
        return n;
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
