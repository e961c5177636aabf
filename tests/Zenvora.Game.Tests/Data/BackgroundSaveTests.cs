/*
 * Runs a Runtime of its own with BackgroundWrites on and follows a save to the file at SavePath.
 * DelaySave asks for it, a frame passes it on to the writer, and Writes.Flush waits until it has
 * landed. SafeSave and the end of the world must leave the file written without that wait.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

/// <summary>
/// The game as the host runs it: the saves asked for during play go to the writer thread, the frame never waits on
/// the disk, and the pause and quit paths still find the file written when they return.
/// </summary>
public sealed class BackgroundSaveTests : DataTestBase
{
    private readonly Runtime _world;

    public BackgroundSaveTests()
    {
        _world = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 1, BackgroundWrites = true });
        Boot();
        Assets.UserInfo.Load();
    }

    private UserInfo Record => Assets.UserInfo.Value!;

    [Fact]
    public void Play_saves_land_in_the_background_and_the_pause_save_is_on_the_disk_when_it_returns()
    {
        // Thirty saves, one a frame, with sessions 10 to 39; the last one asked for must be what
        // the file ends up holding.
        for (var session = 10; session < 40; session++)
        {
            Record.session = session;
            Assets.UserInfo.DelaySave();
            _world.RunFrames(1);
        }
        _world.Writes.Flush();
        Assert.Contains("\"session\":39,", File.ReadAllText(SavePath));

        Record.session = 77;
        // No frame runs between the two calls, so SafeSave itself has to write the pending state.
        Assets.UserInfo.DelaySave();
        Assets.UserInfo.SafeSave();
        Assert.Contains("\"session\":77,", File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_failed_background_save_is_warned_of_in_a_later_frame_and_the_next_one_lands()
    {
        _world.RunFrames(1);
        var blocker = SavePath + ".tmp";
        // A directory under the temporary file's name makes writing that file fail.
        Directory.CreateDirectory(blocker);
        Assets.UserInfo.DelaySave();
        _world.RunFrames(1);
        _world.Writes.Flush();
        // The failure happens on the writer's side and is reported only when a frame runs after
        // it.
        _world.RunFrames(1);
        Assert.Contains(Warnings, w => w.StartsWith("The game could not be saved") && w.Contains(SavePath));

        Directory.Delete(blocker);
        Record.session = 42;
        Assets.UserInfo.DelaySave();
        _world.RunFrames(1);
        _world.Writes.Flush();
        Assert.Contains("\"session\":42,", File.ReadAllText(SavePath));
    }

    [Fact]
    public void The_end_of_the_run_writes_the_save_still_on_its_way()
    {
        Record.session = 55;
        Assets.UserInfo.DelaySave();
        // Hands the save over but does not flush, so disposing the world has to finish it.
        _world.RunFrames(1);

        _world.Dispose();

        Assert.Contains("\"session\":55,", File.ReadAllText(SavePath));
    }

    public override void Dispose()
    {
        // After the end-of-run test this is the second call on the same world, so Runtime.Dispose
        // must bear being called twice.
        _world.Dispose();
        base.Dispose();
    }
}
