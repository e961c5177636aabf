/*
 * Checks how DataFolders picks the game's folders and keeps paths within them. TryCombineInside is
 * given safe and escaping relative paths, the Resolve methods get their environment through a
 * lookup function so the real variables are not touched, and FindProblem is run against folders
 * spoiled in one known way. Everything happens below a temporary folder removed by Dispose.
 */
using Zenvora.Engine.Storage;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Storage;

public sealed class DataFoldersTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A parent step is refused even where the result would stay inside, as in a/../b.txt, while a
    /// single dot is accepted. Backslashes count as separators, so a\..\..\x is refused as well.
    /// Paths that name the root itself or nothing are refused too.
    /// </summary>
    [Theory]
    [InlineData("a/b.txt", true)]
    [InlineData("saves/slot 1.json", true)]
    [InlineData("a/./b.txt", true)]
    [InlineData("../x", false)]
    [InlineData("a/../../x", false)]
    [InlineData("a/../b.txt", false)]
    [InlineData("a\\..\\..\\x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("\\etc\\passwd", false)]
    [InlineData(".", false)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData("a\0b", false)]
    public void TryCombineInside_KeepsPathsInsideTheRoot(string relative, bool allowed)
    {
        Assert.Equal(allowed, DataFolders.TryCombineInside(_temp.Path, relative, out var full));
        if (allowed) Assert.StartsWith(_temp.Path + Path.DirectorySeparatorChar, full);
        else Assert.Equal(string.Empty, full);
    }

    [Fact]
    public void TryCombineInside_RefusesASiblingWhoseNameStartsLikeTheRoot()
    {
        var root = _temp.File("data");

        // The target would be data-other, which begins with the same letters as data. A prefix
        // check that ignored the separator would let it through. The root is passed with a
        // trailing separator, which must not end up doubled in the result.
        Assert.False(DataFolders.TryCombineInside(root + Path.DirectorySeparatorChar, "../data-other/x", out _));
        Assert.True(DataFolders.TryCombineInside(root + Path.DirectorySeparatorChar, "x", out var full));
        Assert.Equal(Path.Combine(root, "x"), full);
    }

    [Theory]
    [InlineData("xdg", "xdg/Zenvora")]
    [InlineData(null, "home/.local/share/Zenvora")]
    [InlineData("relative/xdg", "home/.local/share/Zenvora")]
    public void ResolvePersistent_FollowsTheXdgDataHome(string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdg is null || !xdg.StartsWith("xdg") ? xdg : _temp.File(xdg),
            ["HOME"] = _temp.File("home"),
        };

        var folder = DataFolders.ResolvePersistent(null, name => environment.GetValueOrDefault(name));

        Assert.Equal(Path.Combine(_temp.Path, expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void ResolvePersistent_AnExplicitFolderWins_AndTheTemporaryFolderLivesInsideIt()
    {
        var explicitFolder = _temp.File("data-dir");

        // The lookup answers every name with the xdg folder, so the check that it does not exist
        // shows that the environment was not used to create a folder.
        var persistent = DataFolders.ResolvePersistent(explicitFolder, _ => _temp.File("xdg"));
        var temporary = DataFolders.ResolveTemporary(persistent);

        Assert.Equal(explicitFolder, persistent);
        Assert.Equal(Path.Combine(explicitFolder, "tmp"), temporary);
        Assert.True(Directory.Exists(temporary));
        Assert.False(Directory.Exists(_temp.File("xdg")));
    }

    [Theory]
    [InlineData("fine", null)]
    [InlineData("tmp file", "{0}/tmp is a file, where the game keeps a folder of that name; move the file away")]
    [InlineData("saves file", "{0}/saves is a file, where the game keeps a folder of that name; move the file away")]
    [InlineData("saves pipe", "{0}/saves is a file, where the game keeps a folder of that name; move the file away")]
    [InlineData("read only", "no file can be written in {0} (Access to the path '{0}/.zenvora-write-check' is denied.); make it writable")]
    [InlineData("full", null)]
    public void FindProblem_NamesTheFirstPlaceTheGameCannotKeepItsFiles(string setUp, string? expected)
    {
        var root = _temp.File("data");
        Directory.CreateDirectory(root);
        if (setUp == "tmp file") File.WriteAllText(Path.Combine(root, "tmp"), "");
        if (setUp == "saves file") File.WriteAllText(Path.Combine(root, "saves"), "");
        if (setUp == "saves pipe") SpecialFiles.Make("pipe", Path.Combine(root, "saves"));
        // Stays in force until the method ends, so the checks below run under it too. No free
        // space is not a problem by itself: the row "full" expects null, whereas "read only"
        // expects a message.
        using var disk = new FullDisk(setUp == "full" ? 0 : long.MaxValue) { ReadOnly = setUp == "read only" };

        var problem = DataFolders.FindProblem(root, [DataFolders.TemporaryFolder, "saves"]);

        // The expected text holds {0} for the root, which is known only at run time.
        Assert.Equal(expected is null ? null : string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, root), problem);
        // The trial file used to test writing must be gone after success and after failure alike.
        Assert.DoesNotContain(".zenvora-write-check", Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
        // Only the root was created above, so a saves folder here was made by FindProblem.
        if (expected is null) Assert.True(Directory.Exists(Path.Combine(root, "saves")));
    }
}
