/*
 * Checks how loading copes with what it may find on the disk in place of a proper save: a garbage
 * file, a pipe or device, or the leftover of an unfinished write. Each test prepares the path,
 * calls Load and then looks at the record, the warnings and the files. A bad entry is moved to the
 * path in Aside, and the new save appears at SavePath once a frame has run. The log file is
 * attached by one test and detached in Dispose.
 */
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Serialization;
using Zenvora.Engine.Storage;
using Zenvora.Game.Data;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Data;

public class SaveFileOnDiskTests : DataTestBase
{
    private UserInfoAsset Asset => Assets.UserInfo;

    /// <summary>
    /// The suffix is the time of the test clock, 2026-01-15 09:30:00, written as year to second
    /// without separators.
    /// </summary>
    private string Aside => SavePath + ".bad-20260115093000";

    public override void Dispose()
    {
        // Log is static, so a file attached by one test would stay attached for the tests after
        // it.
        Log.AttachFile(null);
        base.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8 * 1024 * 1024)]
    public void A_garbage_save_is_quoted_by_its_first_characters_only(int length)
    {
        var garbage = new string('#', length);
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath, garbage);
        Log.AttachFile(Path.Combine(DataDir, "zenvora.log"));

        Asset.Load();

        Assert.Equal(length, new FileInfo(Aside).Length);
        var invalid = Assert.Single(Warnings, w => w.StartsWith("Invalid json for: ", StringComparison.Ordinal));
        Assert.EndsWith("\n\n" + LogText.Quote(garbage), invalid);
        // The limits are the same for 1 character and for 8388608, so neither the warnings nor the
        // log may grow with the size of the save.
        Assert.InRange(Warnings.Sum(w => w.Length), 1, 4096);
        Assert.InRange(new FileInfo(Path.Combine(DataDir, "zenvora.log")).Length, 1, 16 * 1024);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public void A_pipe_or_device_in_place_of_the_save_is_refused_and_a_new_save_is_written_as_a_file(string kind)
    {
        SpecialFiles.Make(kind, SavePath);

        Asset.Load();
        // Load moves the special entry aside, and this frame writes the new save to the path that
        // is now free.
        Runtime.RunFrames(1);

        Assert.Contains(Warnings, w => w.Contains("not a regular file", StringComparison.Ordinal) && w.Contains(Aside, StringComparison.Ordinal));
        Assert.Equal(FileKind.Regular, FileProbe.KindOf(SavePath));
        Assert.Equal(FileKind.Special, FileProbe.KindOf(Aside));
        Assert.True(Json.TryFromJson(File.ReadAllText(SavePath), out UserInfo? saved, out _));
        Assert.Equal(1, saved!.session);
    }

    /// <summary>
    /// The second leftover is complete, valid JSON and still must not be used: loading it would
    /// give session 8 and 9000 money. The completed save gives 4 + 1 = 5 and 900 instead; without
    /// one, the game starts at 1 and 500.
    /// </summary>
    [Theory]
    [InlineData(true, "{\"SAVE_VERSION\":3,\"session\":7,\"currency\":90")]
    [InlineData(true, "{\"SAVE_VERSION\":3,\"session\":7,\"currency\":9000,\"checkFinishTutorial\":true}")]
    [InlineData(false, "")]
    [InlineData(false, "{\"SAVE_VERSION\":3,\"session\":1")]
    public void A_write_an_earlier_run_never_finished_is_deleted_and_the_last_completed_save_loads(bool completedSave, string leftover)
    {
        if (completedSave) WriteSave("{\"SAVE_VERSION\":3,\"session\":4,\"currency\":900,\"checkFinishTutorial\":true}");
        else Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath + ".tmp", leftover);

        Asset.Load();
        Runtime.RunFrames(1);

        Assert.Equal(completedSave ? 5 : 1, Asset.Value!.session);
        Assert.Equal(completedSave ? 900 : 500, Asset.Value.money.number);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.tmp"));
        Assert.True(Json.TryFromJson(File.ReadAllText(SavePath), out UserInfo? saved, out _));
        Assert.Equal(Asset.Value.session, saved!.session);
        Assert.Contains(Logged, e => e.Message == $"An unfinished save write of an earlier run ({SavePath}.tmp) was deleted; the last completed save is loaded.");
    }
}
