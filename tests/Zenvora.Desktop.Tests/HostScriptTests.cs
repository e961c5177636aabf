/*
 * Covers the host's input scripts from text to a played run. HostScript.Parse is checked directly,
 * both for the commands it yields and for the message it gives on a bad line. HostOptions.Parse is
 * checked for the script options, and the last test starts the built host through HostProcess and
 * reads its log, exit code and errors. Describe, with Length and Point, turns a parsed command
 * into one line of text so that a whole script can be compared as a list.
 */
namespace Zenvora.Desktop.Tests;

public sealed class HostScriptTests
{
    [Fact]
    public void A_script_reads_one_command_a_line_skipping_blanks_and_comments()
    {
        const string text = """
            # look at the studio, then play with it
            wait 30f
              WAIT 1.5s   # game seconds

            move 270 480
            press
            release
            tap 270.5 480
            drag 100 800 400 800 0.5s
            drag 0 0 540 960
            wheel -2
            key escape
            shot after-tap_2
            """;

        var script = HostScript.Parse(text, "steps.txt", out var error);

        Assert.Null(error);
        Assert.Equal(
        [
            "2 Wait 30f", "3 Wait 1.5s", "5 Move 270,480", "6 Press -", "7 Release", "8 Tap 270.5,480",
            "9 Drag 100,800 > 400,800 0.5s", $"10 Drag 0,0 > 540,960 {HostScript.DefaultDragFrames}f", "11 Wheel -2",
            "12 Key Escape", "13 Shot after-tap_2",
        ], script!.Commands.Select(Describe));
        // Text keeps the line as written, with its capitals and trailing comment and only the
        // outer spaces cut, though WAIT was understood as Wait.
        Assert.Equal("WAIT 1.5s   # game seconds", script.Commands[1].Text);
    }

    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'")]
    [InlineData("wait 30", 1, "wait needs one length")]
    [InlineData("wait 0f", 1, "wait needs one length")]
    [InlineData("wait 1.5f", 1, "wait needs one length")]
    [InlineData("wait -1s", 1, "wait needs one length")]
    [InlineData("wait 2s 3f", 1, "wait needs one length")]
    [InlineData("tap 270", 1, "tap needs a position")]
    [InlineData("tap a b", 1, "a position is two numbers")]
    [InlineData("move 541 10", 1, "541 10 is outside the 540×960 window")]
    [InlineData("move 10 -1", 1, "10 -1 is outside the 540×960 window")]
    [InlineData("press", 1, "needs the pointer placed first")]
    [InlineData("press 1", 1, "press takes no position or X Y")]
    [InlineData("move 1 1\nrelease now", 2, "release takes nothing after it")]
    [InlineData("drag 1 2 3", 1, "drag needs X1 Y1 X2 Y2")]
    [InlineData("drag 1 2 3 4 fast", 1, "a drag's length is frames")]
    [InlineData("wheel 0", 1, "wheel needs a number of steps")]
    [InlineData("wheel up", 1, "wheel needs a number of steps")]
    [InlineData("key Esc", 1, "key needs one key name")]
    [InlineData("key 5", 1, "key needs one key name")]
    [InlineData("shot ../../etc/passwd", 1, "shot needs one name")]
    [InlineData("shot", 1, "shot needs one name")]
    [InlineData("wait 1f\n\n# fine so far\ntap 10 10 10", 4, "tap needs a position")]
    public void A_bad_line_is_refused_with_its_number_and_text(string text, int line, string problem)
    {
        var script = HostScript.Parse(text, "steps.txt", out var error);

        Assert.Null(script);
        var bad = text.Split('\n')[line - 1].Trim();
        Assert.StartsWith($"steps.txt line {line} (\"{bad}\"): ", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void The_host_refuses_a_missing_script_and_shots_without_a_script()
    {
        // The folder does not exist, so reading fails while the options are being parsed, before a
        // host is started.
        var missing = Path.Combine(Path.GetTempPath(), "zenvora-no-such-folder", "steps.txt");

        Assert.Null(HostOptions.Parse(["--script", missing], out var error));
        Assert.StartsWith($"--script: '{missing}' could not be read", error);
        Assert.Null(HostOptions.Parse(["--shots", "pictures"], out error));
        Assert.Equal("--shots names where a script's screenshots go; it needs --script.", error);
    }

    [Fact]
    public void A_headless_host_plays_the_script_notes_each_shot_and_stops_on_a_bad_line_before_starting()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zenvora-script-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var good = Path.Combine(dir, "good.txt");
            File.WriteAllText(good, "wait 0.5s\nshot before\ntap 270 480\nshot after\n");
            var bad = Path.Combine(dir, "bad.txt");
            File.WriteAllText(bad, "wait 1s\ntap 270\n");

            // Gets neither --frames nor --seconds, so the run has to end by itself; otherwise
            // HostProcess kills it at its time limit and throws.
            var played = HostProcess.Run("--headless", "--fixture", "studio", "--script", good, "--data-dir", dir);
            // Has a data folder of its own, which keeps its output out of the log read below.
            var refused = HostProcess.Run("--headless", "--fixture", "studio", "--script", bad, "--data-dir", Path.Combine(dir, "bad"));

            Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}\n{played.Output}\n{played.Errors}");
            var log = File.ReadAllText(Path.Combine(dir, "zenvora.log"));
            Assert.Contains("shot before: no picture (good.txt line 2): a headless run has no pixels.", log);
            Assert.Contains("shot after: no picture (good.txt line 4): a headless run has no pixels.", log);
            // The search goes into subfolders, so it covers the refused run's folder too.
            Assert.Empty(Directory.GetFiles(dir, "*.png", SearchOption.AllDirectories));
            Assert.Equal(2, refused.ExitCode);
            Assert.Contains("zenvora: bad.txt line 2 (\"tap 270\"): tap needs a position: X Y in window pixels", refused.Errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Release has no arm of its own: it falls to the last one, which prints just the line and the
    /// kind.
    /// </summary>
    private static string Describe(ScriptCommand c) => c.Kind switch
    {
        ScriptCommandKind.Wait => $"{c.Line} Wait {Length(c)}",
        ScriptCommandKind.Move or ScriptCommandKind.Tap => $"{c.Line} {c.Kind} {Point(c.At)}",
        ScriptCommandKind.Press => $"{c.Line} Press {Point(c.At)}",
        ScriptCommandKind.Drag => $"{c.Line} Drag {Point(c.At)} > {Point(c.To)} {Length(c)}",
        ScriptCommandKind.Wheel => $"{c.Line} Wheel {c.Steps}",
        ScriptCommandKind.Key => $"{c.Line} Key {c.Key}",
        ScriptCommandKind.Shot => $"{c.Line} Shot {c.Name}",
        _ => $"{c.Line} {c.Kind}",
    };

    /// <summary>
    /// Seconds win when set, otherwise the length is in frames: "1.5s" gives 1.5s and "30f" gives
    /// 30f.
    /// </summary>
    private static string Length(ScriptCommand c) => c.Seconds is { } s ? $"{s}s" : $"{c.Frames}f";

    /// <summary>
    /// A command without a position, such as a bare press, shows as "-".
    /// </summary>
    private static string Point(Zenvora.Engine.Vector2? p) => p is { } v ? $"{v.x},{v.y}" : "-";
}
