using Zenvora.Engine.Storage;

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
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void MissingFile_ReadsAsNullOrAsAFailure()
    {
        var path = _temp.File("absent.json");

        Assert.Null(AtomicFile.ReadAllText(path));
        Assert.False(AtomicFile.TryReadAllText(path, out var text, out var error));
        Assert.Equal(string.Empty, text);
        Assert.Contains(path, error);
    }

    [Fact]
    public void WriteOverADirectory_IsReportedNamingThePathAndLeavesNoTemporaryFile()
    {
        var path = _temp.File("taken");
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
        File.WriteAllText(path, "two");
        Assert.True(AtomicFile.TryKeepAside(path, now, out var second, out _));

        Assert.Equal(path + ".bad-20260115093005", first);
        Assert.Equal(path + ".bad-20260115093005-2", second);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("two", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void TryCopyAside_LeavesTheFileInPlaceAndNeverOverwritesAnEarlierCopy()
    {
        var path = _temp.File("UserInfo.dat");
        var now = new DateTimeOffset(2026, 1, 15, 9, 30, 5, TimeSpan.Zero);
        File.WriteAllText(path, "one");
        Assert.True(AtomicFile.TryCopyAside(path, now, out var first, out _));
        Assert.True(AtomicFile.TryKeepAside(path, now, out var second, out _));

        Assert.Equal(path + ".bad-20260115093005", first);
        Assert.Equal(path + ".bad-20260115093005-2", second);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("one", File.ReadAllText(second));
        Assert.False(AtomicFile.TryCopyAside(path, now, out _, out var error));
        Assert.Contains("copy", error);
    }
}
