using System.Globalization;
using Xunit.Abstractions;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The game killed at random moments, hundreds of times, on several data folders at once: every restart loads the
/// last completed save, no progress before it is lost, no temporary file outlives the next start, and a clean run
/// afterwards starts normally. ZENVORA_KILL_COUNT and ZENVORA_KILL_SEED change the number of kills and the seed
/// (tools/kill-soak.sh runs the long form).
/// </summary>
public sealed class KillTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    [Fact]
    public void Killed_at_random_moments_the_game_always_restarts_from_its_last_completed_save()
    {
        var kills = Setting("ZENVORA_KILL_COUNT", 200);
        var seed = Setting("ZENVORA_KILL_SEED", 1227);
        var reference = Path.Combine(_dir, "reference");
        var first = HostProcess.Run("--headless", "--seconds", "10", "--data-dir", reference);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Output}\n{first.Errors}");
        var saveKeys = KillSoak.KeysOf(Path.Combine(reference, "Vlr", "UserInfo.dat"));

        var folders = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var soaks = Enumerable.Range(0, folders)
            .Select(i => new KillSoak(Path.Combine(_dir, "folder" + i.ToString(CultureInfo.InvariantCulture)), seed + i, saveKeys))
            .ToArray();
        Parallel.For(0, folders, new ParallelOptions { MaxDegreeOfParallelism = folders },
            i => soaks[i].Run(kills / folders + (i < kills % folders ? 1 : 0)));

        var total = new KillFigures();
        foreach (var soak in soaks)
        {
            total.Add(soak.Figures);
            var run = HostProcess.Run("--headless", "--seconds", "10", "--data-dir", soak.DataDir);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains("Start-up: game ready", run.Output);
            Assert.DoesNotContain("[Error]", run.Output);
            Assert.DoesNotContain("[Exception]", run.Output);
            Assert.False(File.Exists(soak.TemporaryPath), $"{soak.TemporaryPath} outlived a clean start");
            Assert.Equal(soak.Figures.LastSession + 1, KillSoak.ReadSession(soak.SavePath, saveKeys, "the clean run after the kills"));
        }
        _output.WriteLine($"{folders} data folders, seed {seed}: {total}");
        Assert.Equal(kills, total.Kills);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;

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
