/*
 * Plays the booted game while its data folder runs out of space, once on a simulated disk with a
 * settable number of free bytes and once on a small real one. Both tests go through
 * PlayOnAfterTheDiskFills, which answers the save text from before the disk filled. They then
 * check that the log gave up its file, make room again and pass that text to
 * AssertTheNextChangeIsSaved.
 */
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Serialization;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Boot;

public class FullDiskTests : BootTestBase
{
    private string LogPath => Path.Combine(DataDir, "zenvora.log");

    public override void Dispose()
    {
        // The log is static, so a file left attached would outlast this test; it is let go before
        // the base class ends the run.
        Log.AttachFile(null);
        base.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(700)]
    public void A_disk_that_fills_up_during_play_costs_the_writes_but_neither_the_game_nor_the_save(long freeBytes)
    {
        // Room is unlimited at first so that the boot and the first save succeed; freeBytes
        // applies only once the callback runs.
        using var disk = new FullDisk(long.MaxValue);

        var saved = PlayOnAfterTheDiskFills(() => disk.FreeBytes = freeBytes);

        Assert.True(disk.Refusals > 0);
        AssertTheLogFellBackToTheConsoleOnce();
        disk.FreeBytes = long.MaxValue;
        AssertTheNextChangeIsSaved(saved);
    }

    [SmallDiskFact]
    public void On_a_real_disk_that_fills_up_the_game_runs_on_and_the_save_stays_whole()
    {
        using var disk = SmallDisk.Mount(DataDir, 1024 * 1024);

        var saved = PlayOnAfterTheDiskFills(disk.Fill);
        // The log's last page may still hold what the game wrote meanwhile; more lines use it up.
        for (var i = 0; i < 100; i++) Log.Info($"line {i} " + new string('.', 100));

        AssertTheLogFellBackToTheConsoleOnce();
        File.Delete(Path.Combine(DataDir, "filler"));
        AssertTheNextChangeIsSaved(saved);
        // The disk is disposed as this method returns, before the class's Dispose runs, so the log
        // is detached here already.
        Log.AttachFile(null);
    }

    /// <summary>Plays to the game, fills the disk, plays on earning money and pausing; answers the save as it was before.</summary>
    private string PlayOnAfterTheDiskFills(Action fill)
    {
        Log.AttachFile(LogPath);
        BootToGame();
        World.RunFor(1);
        var saved = File.ReadAllText(SavePath);
        var frames = World.Time.FrameCount;
        // Cleared so that the checks on warnings and exceptions see only what came after the disk
        // filled.
        ClearLog();

        fill();
        for (var i = 0; i < 20; i++)
        {
            Assert.True(ApiSystem.Execute(UserInfo.CMD_ChangeUserMoney, [25.0]) is true);
            World.RunFor(0.5);
        }
        World.NotifyPause(true);
        GlobalVA.SaveLastDateUserPlay();
        World.Step();
        World.NotifyPause(false);
        World.RunFor(1);

        Assert.True(QX_Controller.instance is { isReady: true });
        // 20 rounds of half a second make 600 frames and the last second 60, so at least 660 must
        // have passed.
        Assert.True(World.Time.FrameCount >= frames + 20 * 30 + 60);
        Assert.DoesNotContain(Logged, e => e.Type is LogType.Exception or LogType.Assert);
        // The save must be unchanged to the letter, with no temporary file left beside it.
        Assert.Equal(saved, File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Contains(Warnings, w => w.StartsWith("The game could not be saved: ", StringComparison.Ordinal));
        return saved;
    }

    private void AssertTheLogFellBackToTheConsoleOnce()
    {
        Assert.Single(Warnings, w => w.StartsWith($"The log file {LogPath} could not be written", StringComparison.Ordinal));
        Assert.Null(Log.FilePath);
    }

    /// <summary>With room again, the next change is saved with all the money earned meanwhile.</summary>
    private void AssertTheNextChangeIsSaved(string before)
    {
        Assert.True(ApiSystem.Execute(UserInfo.CMD_ChangeUserMoney, [25.0]) is true);
        World.RunFor(0.5);
        Assert.True(Json.TryFromJson(File.ReadAllText(SavePath), out UserInfo? record, out _));
        // The live balance includes the 20 times 25 earned while nothing could be written.
        Assert.Equal(GlobalVA.userInfo.money.number, record!.currency);
        Assert.NotEqual(before, File.ReadAllText(SavePath));
    }
}
