/*
 * Exercises AtomicFile and FileProbe against real files in a temporary folder that each test owns.
 * Writes are checked for their result and for what they leave behind: the target is either the new
 * text or the old one whole, with no temporary file beside it. Failures are checked in both forms,
 * the throwing call and the Try call, and must name the path. Moving or copying a damaged file
 * aside takes the time as an argument, so the resulting names can be compared exactly.
 */
using Zenvora.Engine.Storage;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void WriteAllText_CreatesTheFolderReplacesTheTextAndLeavesNoTemporaryFile()
    {
        var path = Path.Combine(_temp.Path, "saves", "slot.json");

        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second é");

        Assert.Equal("second é", AtomicFile.ReadAllText(path));
        // Listing the whole folder catches a leftover temporary file whatever its name is.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void MissingFile_ReadsAsNullOrAsAFailure()
    {
        var path = _temp.File("absent.json");

        Assert.Null(AtomicFile.ReadAllText(path));
        Assert.False(AtomicFile.TryReadAllText(path, out var text, out var error));
        // On failure the text is empty rather than null, while the plain read above answers a
        // missing file with null and does not throw.
        Assert.Equal(string.Empty, text);
        Assert.Contains(path, error);
    }

    [Fact]
    public void WriteOverADirectory_IsReportedNamingThePathAndLeavesNoTemporaryFile()
    {
        var path = _temp.File("taken");
        // A folder standing at the target path makes the write fail, and the folder itself must
        // survive the attempt.
        Directory.CreateDirectory(path);

        var thrown = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "text"));
        Assert.Contains(path, thrown.Message);

        Assert.False(AtomicFile.TryWriteAllText(path, "text", out var error));
        Assert.Contains(path, error);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void TryKeepAside_RenamesWithTheTimeAndNeverOverwritesAnEarlierCopy()
    {
        var path = _temp.File("settings.json");
        var now = new DateTimeOffset(2026, 1, 15, 9, 30, 5, TimeSpan.Zero);
        File.WriteAllText(path, "one");
        Assert.True(AtomicFile.TryKeepAside(path, now, out var first, out _));
        // A new file appears at the same path in the same second, so the time alone no longer
        // gives a free name and the second copy gets the suffix -2.
        File.WriteAllText(path, "two");
        Assert.True(AtomicFile.TryKeepAside(path, now, out var second, out _));

        Assert.Equal(path + ".bad-20260115093005", first);
        Assert.Equal(path + ".bad-20260115093005-2", second);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("two", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void TryKeepAside_MovesAFolderInTheFilesPlaceWholeSoTheFileCanBeWrittenAgain()
    {
        var path = _temp.File("notifications.json");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");

        Assert.True(AtomicFile.TryKeepAside(path, new DateTimeOffset(2026, 1, 15, 9, 30, 5, TimeSpan.Zero), out var aside, out var error), error);
        // This write can succeed only if the folder was moved away from the path, not merely
        // copied.
        AtomicFile.WriteAllText(path, "{}");

        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Equal("{}", File.ReadAllText(path));
    }

    /// <summary>
    /// With leftover true a file stands at the temporary path and must go. With false a folder
    /// stands there, which must stay and be answered with false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeleteLeftoverTemporary_DeletesOnlyTheTemporaryFileOfThatPath(bool leftover)
    {
        var path = _temp.File("UserInfo.dat");
        File.WriteAllText(path, "whole");
        if (leftover) File.WriteAllText(AtomicFile.TemporaryPathOf(path), "half");
        else Directory.CreateDirectory(AtomicFile.TemporaryPathOf(path));

        Assert.Equal(leftover, AtomicFile.DeleteLeftoverTemporary(path));

        Assert.Equal("whole", File.ReadAllText(path));
        Assert.Equal(!leftover, Directory.Exists(AtomicFile.TemporaryPathOf(path)));
        Assert.False(File.Exists(AtomicFile.TemporaryPathOf(path)));
    }

    [Fact]
    public void TryCopyAside_LeavesTheFileInPlaceAndNeverOverwritesAnEarlierCopy()
    {
        var path = _temp.File("UserInfo.dat");
        var now = new DateTimeOffset(2026, 1, 15, 9, 30, 5, TimeSpan.Zero);
        File.WriteAllText(path, "one");
        Assert.True(AtomicFile.TryCopyAside(path, now, out var first, out _));
        // Copying aside left the original in place, so it can still be moved aside. Both calls
        // draw from the same series of names, which is why this one gets -2.
        Assert.True(AtomicFile.TryKeepAside(path, now, out var second, out _));

        Assert.Equal(path + ".bad-20260115093005", first);
        Assert.Equal(path + ".bad-20260115093005-2", second);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("one", File.ReadAllText(second));
        // The move above took the file away, so there is nothing left to copy and the call must
        // fail.
        Assert.False(AtomicFile.TryCopyAside(path, now, out _, out var error));
        Assert.Contains("copy", error);
    }

    [Theory]
    [InlineData("pipe", FileKind.Special, "a named pipe or a device")]
    [InlineData("device", FileKind.Special, "a named pipe or a device")]
    [InlineData("folder", FileKind.Directory, "a folder")]
    public void Only_regular_files_are_read(string kind, FileKind expected, string reason)
    {
        var path = _temp.File("save.dat");
        SpecialFiles.Make(kind, path);

        Assert.Equal(expected, FileProbe.KindOf(path));
        var thrown = Assert.Throws<IOException>(() => AtomicFile.ReadAllText(path));
        // The ending depends on the kind: a folder is "not a file", while a pipe or a device is
        // "not a regular file".
        Assert.Equal($"Could not read {path}: it is {reason}" + (kind == "folder" ? ", not a file" : ", not a regular file"), thrown.Message);
        Assert.False(AtomicFile.TryReadAllText(path, out _, out var error));
        Assert.Equal(thrown.Message, error);
    }

    /// <summary>
    /// The limit is inclusive: 5 bytes pass with a limit of 5, and 7 bytes with a limit of 6 are
    /// refused. The texts are ASCII, so characters and bytes count the same.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "hello")]
    [InlineData(6, 1000, "hello!")]
    [InlineData(7, 6, null)]
    public void A_size_limit_refuses_a_larger_file_naming_it(int length, long limit, string? expected)
    {
        var path = _temp.File("config.json");
        File.WriteAllText(path, "hello!!"[..length]);

        var read = AtomicFile.TryReadAllText(path, limit, out var text, out var error);

        Assert.Equal(expected is not null, read);
        if (expected is not null) Assert.Equal(expected, text);
        else Assert.Equal($"Could not read {path}: it holds 7 bytes, more than the 6 allowed", error);
        Assert.Equal(FileKind.Regular, FileProbe.KindOf(path));
        Assert.Equal(FileKind.Missing, FileProbe.KindOf(_temp.File("absent")));
        // A path that runs through a regular file cannot exist, and it counts as missing rather
        // than as an error.
        Assert.Equal(FileKind.Missing, FileProbe.KindOf(Path.Combine(path, "below-a-file")));
    }

    [Fact]
    public void A_full_disk_fails_the_write_and_leaves_the_previous_file_whole()
    {
        var path = _temp.File("slot.json");
        AtomicFile.WriteAllText(path, "{\"money\":500}");

        string? error;
        // The text takes 13 bytes and only 4 are free, so the write runs out of space partway. The
        // block ends before the checks, so they read the folder without the simulated disk limit.
        using (new FullDisk(freeBytes: 4))
            Assert.False(AtomicFile.TryWriteAllText(path, "{\"money\":900}", out error));

        Assert.StartsWith($"Could not write {path}: No space left on device", error);
        Assert.Equal("{\"money\":500}", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(_temp.Path));
    }
}
