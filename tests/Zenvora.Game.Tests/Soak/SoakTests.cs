using System.Globalization;
using Xunit.Abstractions;
using Zenvora.Game.Tests.App.Boot;

namespace Zenvora.Game.Tests.Soak;

/// <summary>
/// The real game, past its tutorial, played at four times its speed by a seeded random player: taps on the world
/// and on the views, purchases, pop-ups taken or closed, pauses and resumes, and one move to the second studio. The
/// run must log no error, keep its money finite and never below zero, leave no customer standing still for five
/// game minutes, write only whole saves and keep every pool within its bound. ZENVORA_SOAK_MINUTES (game minutes)
/// and ZENVORA_SOAK_SEED change the length and the seed (tools/soak.sh runs the long form).
/// </summary>
public sealed class SoakTests : BootTestBase
{
    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_seeded_random_player_at_four_times_the_speed_breaks_nothing()
    {
        var minutes = Setting("ZENVORA_SOAK_MINUTES", 10);
        var seed = Setting("ZENVORA_SOAK_SEED", 1227);
        WriteSaveWithTutorialFinished();
        BootToGame();

        var run = new SoakRun(World, Clock, Logged, seed);
        SoakPlayer? player = null;
        SoakFigures figures;
        try
        {
            figures = run.Play(minutes * 60, (mouse, f) => player = new SoakPlayer(World, mouse, seed, f) { SwitchFrom = minutes * 60 / 3d }, SavePath);
        }
        catch (SoakFailure)
        {
            _output.WriteLine("the player's last moves:\n" + string.Join("\n", player?.RecentMoves ?? []));
            throw;
        }

        _output.WriteLine($"soak of {minutes} game minutes at {run.GameSpeed}x, seed {seed}:\n{figures}");
        Assert.NotNull(figures.StudioSwitchAt);
        Assert.True(figures.Purchases > 0, "the player never bought anything: " + figures);
        Assert.True(figures.Pauses > 0 && figures.SaveWrites > 0, figures.ToString());
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
}
