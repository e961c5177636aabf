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
        Log.AttachFile(null);
        base.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(700)]
    public void A_disk_that_fills_up_during_play_costs_the_writes_but_neither_the_game_nor_the_save(long freeBytes)
    {
        using var disk = new FullDisk(long.MaxValue);
        Log.AttachFile(LogPath);
        BootToGame();
        World.RunFor(1);
        var saved = File.ReadAllText(SavePath);
        var frames = World.Time.FrameCount;
        ClearLog();

        disk.FreeBytes = freeBytes;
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

        Assert.True(disk.Refusals > 0);
        Assert.True(QX_Controller.instance is { isReady: true });
        Assert.True(World.Time.FrameCount >= frames + 20 * 30 + 60);
        Assert.DoesNotContain(Logged, e => e.Type is LogType.Exception or LogType.Assert);
        Assert.Equal(saved, File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Contains(Warnings, w => w.StartsWith("The game could not be saved: ", StringComparison.Ordinal));
        Assert.Single(Warnings, w => w.StartsWith($"The log file {LogPath} could not be written", StringComparison.Ordinal));
        Assert.Null(Log.FilePath);

        // Room again: the next change is saved with all the money earned meanwhile.
        disk.FreeBytes = long.MaxValue;
        Assert.True(ApiSystem.Execute(UserInfo.CMD_ChangeUserMoney, [25.0]) is true);
        World.RunFor(0.5);
        Assert.True(Json.TryFromJson(File.ReadAllText(SavePath), out UserInfo? record, out _));
        Assert.Equal(GlobalVA.userInfo.money.number, record!.currency);
        Assert.NotEqual(saved, File.ReadAllText(SavePath));
    }
}
