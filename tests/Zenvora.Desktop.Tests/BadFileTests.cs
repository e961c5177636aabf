/*
 * Starts the desktop host on a prepared data folder and judges it by its exit code, its output,
 * its log and the files it leaves behind. The save cases are made from a whole save that a clean
 * first run of the game writes once and all cases share. Each case damages its file, runs the
 * host, looks for the warning, and then compares the bytes found, in place or set aside, with the
 * bytes put there.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// The real host started on a data folder holding one damaged file (the save, the service settings, the
/// remote-configuration file, the notification schedule, the settings store): it exits normally with the game
/// ready, the log's warning names the file, and the file as it was is kept aside byte for byte, or left as it was,
/// never overwritten.
/// </summary>
public sealed class BadFileTests : IDisposable
{
    private const string Save = "Vlr/UserInfo.dat";
    /// <summary>
    /// Lazy, so listing the cases does not start the game; the first case to run does, and later
    /// ones reuse the text. A failure is kept too: if the first run fails, the cases after it get
    /// the same exception without another try.
    /// </summary>
    private static readonly Lazy<string> WholeSave = new(WriteWholeSave);

    /// <summary>
    /// xUnit makes a new instance for each case, so no two share a data folder. It is only named
    /// here; the tests create it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Contents turns the whole save into the bad file's bytes, or gives null for a folder in the
    /// file's place. The Replace and Regex cases rely on the exact text the game writes, such as
    /// "session":1 without spaces: text that is not found leaves the save undamaged, so a change of
    /// save format must be followed here. 1e400 is beyond the largest double, about 1.8e308, and
    /// Infinity is not valid JSON. The warnings go through string.Format, so a literal brace in one
    /// must be doubled. The remote.json cases need services.json beside them, or the game would not
    /// look for that file.
    /// </summary>
    public static TheoryData<BadFileCase> Cases() =>
    [
        new("empty save", Save, _ => [], "The save file {0} could not be read", BadFileFate.KeptAside),
        new("truncated save", Save, s => Utf8(s[..(s.Length / 2)]), "The save file {0} could not be read", BadFileFate.KeptAside),
        new("garbage save", Save, _ => Garbage(), "The save file {0} could not be read", BadFileFate.KeptAside),
        new("read-only truncated save", Save, s => Utf8(s[..40]), "The save file {0} could not be read", BadFileFate.KeptAside) { ReadOnly = true },
        new("a folder in the save's place", Save, _ => null, "The save file {0} could not be read", BadFileFate.KeptAside),
        new("wrong types", Save, s => Utf8(s.Replace("\"session\":1", "\"session\":\"many\"").Replace("\"enableSound\":true", "\"enableSound\":[1]")),
            "The save file {0} was loaded with changes", BadFileFate.CopiedAside),
        new("missing keys", Save, _ => Utf8("{\"SAVE_VERSION\":3,\"session\":4,\"currency\":800}"), "The save file {0} was loaded with changes", BadFileFate.CopiedAside),
        new("huge number", Save, s => Utf8(s.Replace("\"nFullAdsShow\":0", "\"nFullAdsShow\":1e400")), "The save file {0} was loaded with changes", BadFileFate.CopiedAside),
        new("non-finite number", Save, s => Utf8(Regex.Replace(s, "\"moneyFactor\":[0-9.]+", "\"moneyFactor\":Infinity")), "The save file {0} was loaded with changes", BadFileFate.CopiedAside),
        new("future version", Save, s => Utf8(s.Replace("\"SAVE_VERSION\":3", "\"SAVE_VERSION\":99")), "The save file {0} was loaded with changes", BadFileFate.CopiedAside),
        new("service settings not JSON", "services.json", _ => Utf8("{\"adsAppKey\":"), "Service settings {0} is not valid JSON", BadFileFate.LeftAsItWas),
        new("service settings of the wrong kind", "services.json", _ => Utf8("{\"notifySend\":\"often\",\"colour\":1}"), "Service settings {0}: \"notifySend\"", BadFileFate.LeftAsItWas),
        new("remote configuration not JSON", "remote.json", _ => Utf8("{\"speed\":"), "Remote configuration {0} could not be read", BadFileFate.LeftAsItWas)
            { Beside = [("services.json", "{\"remoteConfigFile\":\"remote.json\"}")] },
        new("a folder in the remote configuration's place", "remote.json", _ => null, "Remote configuration could not be read (Could not read {0}:", BadFileFate.LeftAsItWas)
            { Beside = [("services.json", "{\"remoteConfigFile\":\"remote.json\"}")] },
        new("notification schedule of the wrong kind", "notifications.json", _ => Utf8("{\"nextId\":\"x\",\"notifications\":[]}"), "Notification schedule {0} could not be read", BadFileFate.KeptAside),
        new("a folder in the notification schedule's place", "notifications.json", _ => null, "Notification schedule {0} could not be read", BadFileFate.KeptAside),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_names_the_bad_file_and_keeps_it_as_it_was(BadFileCase bad)
    {
        var path = Path.Combine(_dir, bad.File);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        foreach (var (file, text) in bad.Beside) File.WriteAllText(Path.Combine(_dir, file), text);
        var contents = bad.Contents(WholeSave.Value);
        if (contents is null)
        {
            Directory.CreateDirectory(path);
            // The file inside shows later that the folder was kept with its contents, not just
            // replaced by an empty one of the same name.
            File.WriteAllText(Path.Combine(path, "inside.txt"), "left here by hand");
        }
        else File.WriteAllBytes(path, contents);
        // Set last, since the file could not be written once it is read-only.
        if (bad.ReadOnly) File.SetAttributes(path, FileAttributes.ReadOnly);

        var run = HostProcess.Run("--headless", "--seconds", "10", "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Start-up: game ready", run.Output);
        var log = File.ReadAllLines(Path.Combine(_dir, "zenvora.log"));
        var warning = string.Format(System.Globalization.CultureInfo.InvariantCulture, bad.Warning, path);
        Assert.True(log.Any(line => line.Contains("[Warning] " + warning, StringComparison.Ordinal)), $"no warning \"{warning}\" in\n{string.Join('\n', log)}");
        // The bad file must be handled with a warning; an exception that was logged and survived
        // still fails the case.
        Assert.DoesNotContain(log, line => line.Contains("[Exception]", StringComparison.Ordinal));

        // Entries rather than files, because what was set aside may be a folder. For the save the
        // pattern is UserInfo.dat.bad-*.
        var asides = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".bad-*");
        if (bad.Fate == BadFileFate.LeftAsItWas)
        {
            Assert.Empty(asides);
            AssertAsItWas(contents, path);
            return;
        }
        // Exactly one aside, whether the file was moved or copied: a second one would mean the
        // game set it aside twice in one run.
        AssertAsItWas(contents, Assert.Single(asides));
        // The save must also have been replaced by a readable one: Parse throws on broken JSON,
        // and ReadAllText throws if the folder is still in the way.
        if (bad.File == Save)
            using (JsonDocument.Parse(File.ReadAllText(path))) { }
    }

    [Fact]
    public void A_damaged_settings_store_is_left_as_it_was_by_a_run_that_does_not_change_a_setting()
    {
        var path = Path.Combine(_dir, "settings.json");
        Directory.CreateDirectory(_dir);
        // The closing brace is missing, so this is not valid JSON. The same text must still be
        // there after a normal exit, which shows that shutting down does not rewrite the store.
        File.WriteAllText(path, "{\"ints\":[1]");

        var run = HostProcess.Run("--headless", "--seconds", "10", "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Start-up: game ready", run.Output);
        Assert.Equal("{\"ints\":[1]", File.ReadAllText(path));
    }

    private static void AssertAsItWas(byte[]? contents, string path)
    {
        if (contents is null) Assert.Equal("left here by hand", File.ReadAllText(Path.Combine(path, "inside.txt")));
        else Assert.Equal(contents, File.ReadAllBytes(path));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Garbage()
    {
        var bytes = new byte[3000];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    // A save as the game writes it at the end of a first run, for the cases to damage.
    private static string WriteWholeSave()
    {
        // A folder of its own, as this runs once for the whole class and belongs to no single
        // case. The text is read into memory before the folder is deleted.
        var dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var run = HostProcess.Run("--headless", "--seconds", "10", "--data-dir", dir);
            if (run.ExitCode != 0) throw new InvalidOperationException($"the first run failed: exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            return File.ReadAllText(Path.Combine(dir, "Vlr", "UserInfo.dat"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public void Dispose()
    {
        try
        {
            // A folder that is still in use or was never created gives an IOException, which must
            // not turn a finished test into a failure.
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
