/*
 * Checks that SoakWatch halts a run on a bad save: the theory boots the game, lets the watch
 * accept the save on disk, overwrites that file with a copy altered by Damage, and expects the
 * next check to throw.
 */
using Zenvora.Game.Tests.App.Boot;

namespace Zenvora.Game.Tests.Soak;

/// <summary>The soak's watch stops a run at a save that would need the game's repairs or would not read at all.</summary>
public sealed class SoakWatchTests : BootTestBase
{
    /// <summary>
    /// Negative money is named as needing repairs because the watch tries the repairs before its
    /// own test of the amount.
    /// </summary>
    public static TheoryData<string, string, string> Saves => new()
    {
        { "cut short", "\"session\":", "does not read back" },
        { "a key the game does not know", "\"SAVE_VERSION\":3,\"soakExtra\":1,", "did not come through: soakExtra" },
        { "money below zero", "\"currency\":-5,", "needs repairs" },
        { "an older version", "\"SAVE_VERSION\":2,", "version 2" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_written_with_a_fault_stops_the_run_and_names_it(string fault, string replacement, string named)
    {
        WriteSaveWithTutorialFinished();
        BootToGame();
        World.RunFrames(5);
        var watch = new SoakWatch(World, new SoakFigures(), SavePath);
        // This check must pass on the undamaged save, which ties the later failure to the damage.
        watch.AfterFrame(1, sample: true);
        var text = File.ReadAllText(SavePath);

        File.WriteAllText(SavePath, Damage(text, fault, replacement));
        var failure = Assert.Throws<SoakFailure>(() => watch.AfterFrame(2, sample: false));

        Assert.Contains(named, failure.Message);
    }

    /// <summary>
    /// The cut keeps the marker itself, so the text ends where its value is due.
    /// </summary>
    private static string Damage(string save, string fault, string replacement) => fault switch
    {
        "cut short" => save[..(save.IndexOf(replacement, StringComparison.Ordinal) + replacement.Length)],
        "money below zero" => System.Text.RegularExpressions.Regex.Replace(save, "\"currency\":[^,]*,", replacement),
        _ => save.Replace("\"SAVE_VERSION\":3,", replacement, StringComparison.Ordinal),
    };
}
