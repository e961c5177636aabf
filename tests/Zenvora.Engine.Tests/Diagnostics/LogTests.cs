/*
 * Checks what the static Log writes to its file and what it passes to listeners when the disk is
 * full, the path cannot be opened, messages repeat or the file reaches its size limit. The
 * constructor turns console output off and subscribes _logged, which collects the entries in
 * order; a test then attaches a file in its own temporary folder, logs, and compares the file with
 * the list. The two can differ, since repeats are held back from the file but not from listeners.
 * Because Log is static, Dispose must detach the file and unsubscribe, or one test would leak into
 * the next.
 */
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Tests.Storage;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<LogEntry> _logged = new();

    public LogTests()
    {
        Log.ConsoleEnabled = false;
        // Dispose can remove this handler with a second _logged.Add because two delegates with the
        // same target and method are equal; the list must therefore stay the same object.
        Log.MessageReceived += _logged.Add;
    }

    private string LogPath => _temp.File("game.log");

    /// <summary>
    /// Drops the 25 characters that stand before the label so that lines can be compared. Shorter
    /// lines stay whole, since the range would throw on them. The file is read again on each use.
    /// </summary>
    private string[] FileLines => File.ReadAllLines(LogPath).Select(l => l.Length > 25 ? l[25..] : l).ToArray();

    public void Dispose()
    {
        // Detached before the folder is deleted, so Log is not left with a file in a folder that
        // is gone.
        Log.AttachFile(null);
        Log.MessageReceived -= _logged.Add;
        _temp.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(300)]
    public void A_full_disk_never_reaches_the_caller_and_the_log_goes_on_in_the_console(long freeBytes)
    {
        // Starts without a practical limit so that "started" is written in full before space runs
        // out.
        using var disk = new FullDisk(long.MaxValue);
        Log.AttachFile(LogPath);
        Log.Info("started");
        // With 0 nothing more fits, and 40 is too little for the first progress line, which needs
        // 25 characters of prefix and 17 of text. With 300 some entries still fit before the disk
        // refuses.
        disk.FreeBytes = freeBytes;

        for (var i = 0; i < 20; i++)
        {
            Log.Info($"progress {i}");
            Log.Exception(new InvalidOperationException($"fault {i}"));
        }

        Assert.True(disk.Refusals > 0);
        Assert.Null(Log.FilePath);
        var notes = _logged.Where(e => e.Message.StartsWith("The log file " + LogPath + " could not be written", StringComparison.Ordinal)).ToList();
        Assert.Equal(LogType.Warning, Assert.Single(notes).Type);
        // Every entry still reaches the listeners, before and after the file gave up.
        Assert.Equal(42, _logged.Count);
        // The 42 entries are "started", 20 pairs and the single warning. The last pair ends in an
        // exception, so the second entry from the end is the last progress message, which shows
        // the warning came earlier.
        Assert.Equal("progress 19", _logged[^2].Message);
        Assert.StartsWith("[Info] started", FileLines[0]);
        // What the disk took only in part was cut off again: the file ends with a whole entry.
        Assert.EndsWith("\n", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_one_warning()
    {
        // An ordinary file stands where a folder is needed, so the log file below it can be
        // neither created nor opened.
        File.WriteAllText(_temp.File("taken"), "a file where the log's folder should be");

        Log.AttachFile(Path.Combine(_temp.File("taken"), "game.log"));
        Log.Info("still logged");

        Assert.Null(Log.FilePath);
        // The warning is reduced to its fixed phrase before comparing. The order shows that it is
        // raised on attaching, ahead of the next message.
        Assert.Equal(["could not be opened", "still logged"],
            _logged.Select(e => e.Message.Contains("could not be opened", StringComparison.Ordinal) ? "could not be opened" : e.Message));
    }

    public static TheoryData<string, Action<string>> Repeaters => new()
    {
        { "[Info]", Log.Info },
        { "[Warning]", Log.Warning },
        { "[Error]", Log.Error },
    };

    [Theory]
    [MemberData(nameof(Repeaters))]
    public void A_repeated_message_is_written_once_with_one_note_while_listeners_see_every_copy(string label, Action<string> log)
    {
        Log.AttachFile(LogPath);

        for (var i = 0; i < 50; i++)
        {
            log("Sound clip \"pop\" is missing");
            log($"frame {i % 2}");
        }

        // Only three different texts are logged. The clip message is noted in round 1, "frame 0"
        // in round 2 and "frame 1" in round 3, each at its second copy; the remaining rounds add
        // nothing to the file.
        var lines = FileLines.Where(l => l.StartsWith('[')).ToArray();
        Assert.Equal(
        [
            $"{label} Sound clip \"pop\" is missing",
            $"{label} frame 0",
            $"{label} (repeated; later copies are not written) Sound clip \"pop\" is missing",
            $"{label} frame 1",
            $"{label} (repeated; later copies are not written) frame 0",
            $"{label} (repeated; later copies are not written) frame 1",
        ], lines);
        Assert.Equal(100, _logged.Count);
    }

    [Fact]
    public void The_same_words_under_another_severity_or_from_another_place_are_written_again()
    {
        Log.AttachFile(LogPath);

        Log.Warning("disk busy");
        Log.Error("disk busy");
        Log.Exception(Thrown("same words"));
        // Equal in type and message to the one before; only the stack differs, and that is enough
        // to have it written again.
        Log.Exception(ThrownElsewhere("same words"));

        var lines = FileLines.Where(l => l.StartsWith('[')).ToArray();
        Assert.Equal(["[Warning] disk busy", "[Error] disk busy", "[Exception] InvalidOperationException: same words",
            "[Exception] InvalidOperationException: same words"], lines);
    }

    [Fact]
    public void The_file_rolls_over_at_its_limit_keeping_the_previous_part()
    {
        File.WriteAllText(LogPath, new string('x', 900) + "\n");
        // The file already holds 901 bytes, over the limit of 600, so attaching rolls it at once.
        // The rolled part is read right away because later rolls replace it.
        Log.AttachFile(LogPath, maxBytes: 600);
        var firstRolled = File.ReadAllText(LogPath + ".1");

        // Each line takes about 55 bytes, so 40 of them come to about 2200 and the file rolls
        // several times.
        for (var i = 0; i < 40; i++) Log.Info($"customer {i:00} checked in");

        Assert.StartsWith(new string('x', 900), firstRolled);
        Assert.InRange(new FileInfo(LogPath).Length, 1, 600);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, 600);
        Assert.Equal("[Info] customer 39 checked in", FileLines[^1]);
        // The last roll may fall just before or after this entry, so both parts are searched.
        Assert.Contains("customer 38", File.ReadAllText(LogPath + ".1") + File.ReadAllText(LogPath));
        Assert.Equal([LogPath, LogPath + ".1"], Directory.GetFiles(_temp.Path).Order());
    }

    [Fact]
    public void A_logged_stack_names_its_sources_from_the_repository_root_not_the_build_machine()
    {
        // The tests run from <repository>/tests/<project>/bin/<configuration>/<framework>/.
        var repository = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));
        // The empty path makes the engine's own method throw, which puts one of its source files
        // into the stack.
        var thrown = Assert.Throws<ArgumentException>(() => Zenvora.Engine.Storage.AtomicFile.ReadAllText(""));

        Log.Exception(thrown);

        var stack = Assert.Single(_logged).StackTrace;
        Assert.Contains(" in ./src/Engine/Storage/AtomicFile.cs:line ", stack);
        Assert.DoesNotContain(repository, stack);
    }

    /// <summary>
    /// The exception is thrown and caught because it has no stack trace until it is thrown.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    /// <summary>
    /// Repeats the body of Thrown on purpose: a second method gives a different stack for the same
    /// type and message. Merging the two would break the test that compares them.
    /// </summary>
    private static Exception ThrownElsewhere(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
