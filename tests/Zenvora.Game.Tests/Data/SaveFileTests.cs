/*
 * Follows the player's record from the file into memory and back: the first start, migration of
 * older versions, reloads, unreadable files and the timing of writes. A test usually writes a text
 * to SavePath, calls Load and reads Record. Load and DelaySave only ask for a write, which
 * RunFrames carries out, whereas Save writes at once; the tests tell the two apart by whether the
 * file exists. The first Load of a run counts a session, and later ones in that run keep the
 * record in memory.
 */
using System.Text.Json;
using Zenvora.Engine.Serialization;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

public class SaveFileTests : DataTestBase
{
    private UserInfoAsset Asset => Assets.UserInfo;

    private UserInfo Record => Asset.Value!;

    /// <summary>A save of a given version: a finished tutorial, four counters of rewarded videos at 3, and the depts given.</summary>
    private static string OldSave(string version, string depts = "{\"id\":\"STORE01\",\"lvlProfit\":4,\"lvlHireSlot\":1,\"lvlProductivity\":2},{\"id\":\"STORE02\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}") =>
        "{" + version + "\"session\":4,\"nVideoAdsInstantIncomeShow\":3,\"nVideoAdsDoubleMoneyShown\":3,\"nVideoAdsBusShown\":3,\"nVideoAdsTrainingShow\":3," +
        "\"currentStudioStay\":2,\"deptManagerInfo\":{\"parkingLotData\":{\"level\":2,\"levelAdvertising\":3},\"arrDeptData\":[" + depts + "]," +
        "\"lockerRoomData\":{\"lvl\":1},\"arrCheckInData\":[{\"lvl\":2},{\"lvl\":0},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1}]}," +
        "\"currency\":1234.5,\"checkFinishTutorial\":true,\"currentTutorialId\":\"FINISH\",\"currentTutorialType\":\"M2\"}";

    [Fact]
    public void A_first_start_builds_a_new_save_and_writes_it_on_the_next_pass()
    {
        Asset.Load();

        Assert.Equal(3, Record.SAVE_VERSION);
        Assert.Equal(1, Record.session);
        Assert.Equal(500, Record.money.number);
        Assert.Equal(GlobalVA.GetTimeStampDays(), Record.signInDays);
        Assert.Equal(["STORE01", "STORE02", "STORE03", "STORE04", "STORE05"], Record.deptManagerInfo.arrDeptData.Select(d => d.id));
        // Level 0 means open and -1 locked, so a new game has just its first dept and its first
        // check-in counter open.
        Assert.Equal([0, -1, -1, -1, -1], Record.deptManagerInfo.arrDeptData.Select(d => d.lvlProfit));
        Assert.Equal([0, -1, -1, -1, -1, -1], Record.deptManagerInfo.arrCheckInData.Select(c => c.lvl));
        // Load has only asked for the write; the file must not exist until a frame has run.
        Assert.False(File.Exists(SavePath));

        Runtime.RunFrames(1);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void The_text_of_a_new_save_is_pinned()
    {
        Asset.Load();
        Runtime.RunFrames(1);
        // 2026-01-15 09:30 UTC is 29474490 minutes after 1970-01-01.
        const string expected =
            "{\"SAVE_VERSION\":3,\"session\":1,\"enableSound\":true,\"enableMusic\":true,\"enableVibration\":true,\"statusTutorial\":0," +
            "\"isShowedRatting\":false,\"nFullAdsShow\":0,\"nVideoAdsShow\":0,\"ticksFirstOpenTimeStamp\":0,\"nVideoAdsInstantIncomeShow\":0," +
            "\"nVideoAdsDoubleMoneyShown\":0,\"nVideoAdsBusShown\":0,\"nVideoAdsTrainingShow\":0,\"currentStudioStay\":1," +
            "\"deptManagerInfo\":{\"parkingLotData\":{\"level\":0,\"levelAdvertising\":0}," +
            "\"arrDeptData\":[{\"id\":\"STORE01\",\"lvlProfit\":0,\"lvlHireSlot\":0,\"lvlProductivity\":0}," +
            "{\"id\":\"STORE02\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}," +
            "{\"id\":\"STORE03\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}," +
            "{\"id\":\"STORE04\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}," +
            "{\"id\":\"STORE05\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}]," +
            "\"lockerRoomData\":{\"lvl\":0},\"arrCheckInData\":[{\"lvl\":0},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1}]}," +
            "\"currency\":500,\"money\":{\"number\":500,\"text\":\"\"},\"moneyFactor\":1,\"signInDays\":20468," +
            "\"timeRewardOfflineNotReceived\":0,\"appOutMoment\":29474490,\"overMoneyX2Moment\":14737245," +
            "\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":false}";
        // The whole text is compared, so a renamed, added or reordered key fails here, as does a
        // changed number format. The time values follow from the clock: 20468 days * 1440 + 570
        // minutes = 29474490, and overMoneyX2Moment is half of that. The money text is empty
        // because only its number has been set.
        Assert.Equal(expected, File.ReadAllText(SavePath));
    }

    [Fact]
    public void Saves_one_after_another_reuse_their_buffers_and_make_a_removed_folder_again()
    {
        Asset.Load();
        Runtime.RunFrames(1);
        // This save lets the buffers grow to their size before the measurement, so the next one
        // shows the cost of a repeated save alone.
        Asset.Save();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Asset.Save();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // What a write still makes is the file's stream and the serializer's small frame stack; the record's text is
        // never made again.
        Assert.True(bytes < 1024, $"a save allocated {bytes} bytes");

        // Save has to create the missing folder itself, and it does so without a frame, as the
        // file is read straight after it.
        Directory.Delete(Path.GetDirectoryName(SavePath)!, recursive: true);
        Record.session = 9;
        Asset.Save();
        Assert.Contains("\"session\":9,", File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    /// <summary>
    /// Two steps show up in the results. A file without a version or with version 1 has its video
    /// counters set from 3 to 0; below version 3 the current studio also goes back from 2 to 1.
    /// Version 7 runs neither step, yet is saved as version 3.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("\"SAVE_VERSION\":1,", true)]
    [InlineData("\"SAVE_VERSION\":2,", false)]
    [InlineData("\"SAVE_VERSION\":3,", false)]
    [InlineData("\"SAVE_VERSION\":7,", false)]
    public void Older_files_are_migrated_step_by_step(string version, bool videoCountersReset)
    {
        WriteSave(OldSave(version));
        Asset.Load();

        Assert.Equal(3, Record.SAVE_VERSION);
        Assert.Equal(videoCountersReset ? 0 : 3, Record.nVideoAdsInstantIncomeShow);
        Assert.Equal(videoCountersReset ? 0 : 3, Record.nVideoAdsTrainingShow);
        var migratedToThree = version is "" or "\"SAVE_VERSION\":1," or "\"SAVE_VERSION\":2,";
        Assert.Equal(migratedToThree ? 1 : 2, Record.currentStudioStay);
        // The old save lists two depts, so the fifth has to be added, and locked, even for
        // versions 3 and 7 where no migration runs.
        Assert.Single(Record.deptManagerInfo.arrDeptData, d => d.id == "STORE05");
        Assert.Equal(-1, Asset.GetStoreData("STORE05")!.lvlProfit);
        Assert.Equal(4, Asset.GetStoreData("STORE01")!.lvlProfit);
        // The file holds session 4, and loading counts one more.
        Assert.Equal(5, Record.session);

        Runtime.RunFrames(1);
        Assert.Contains("\"SAVE_VERSION\":3,", File.ReadAllText(SavePath));
    }

    [Fact]
    public void The_fifth_dept_is_added_only_when_the_file_lacks_it()
    {
        // The fifth dept gets profit level 3, which a freshly added one would not have: -1 or a
        // second entry would show that the migration ignored the file.
        var five = string.Join(",", Enumerable.Range(1, 5).Select(i => $"{{\"id\":\"STORE0{i}\",\"lvlProfit\":{(i == 5 ? 3 : 0)},\"lvlHireSlot\":0,\"lvlProductivity\":0}}"));
        WriteSave(OldSave("\"SAVE_VERSION\":2,", five));
        Asset.Load();
        Assert.Single(Record.deptManagerInfo.arrDeptData, d => d.id == "STORE05");
        Assert.Equal(3, Asset.GetStoreData("STORE05")!.lvlProfit);
    }

    [Fact]
    public void Two_loads_in_two_runs_count_two_sessions_and_a_reload_counts_none()
    {
        WriteSave(OldSave("\"SAVE_VERSION\":3,"));
        Asset.Load();
        // This frame writes session 5 to the file. Without it the run after Restart would read 4
        // again and end at 5, not 6.
        Runtime.RunFrames(1);
        Assert.Equal(5, Record.session);

        Asset.Load();
        Assert.Equal(5, Record.session);

        Restart();
        Assets.UserInfo.Load();
        Assert.Equal(6, Assets.UserInfo.Value!.session);
    }

    [Fact]
    public void The_reload_after_the_studio_switch_keeps_the_record_in_memory()
    {
        Asset.Load();
        Runtime.RunFrames(1);
        var before = Record;
        Record.currentStudioStay = 2;
        // With the file gone, the second Load can succeed only by keeping the record in memory,
        // and a write it asked for would bring the file back.
        File.Delete(SavePath);

        Asset.Load();
        Assert.Same(before, Record);
        // The reload does refresh what depends on the studio: currentStudioStay is now 2, so the
        // config becomes BeachMap, which knows the fifth dept.
        Assert.Same(Assets.BeachMap, Assets.InfoStudio.currentStudioConfig);
        Assert.NotNull(Assets.InfoStudio.GetDeptDetail("STORE05"));
        Runtime.RunFrames(2);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void An_unfinished_tutorial_restarts_with_its_starting_levels_and_money()
    {
        // The file has 1234.5 money, profit level 4, locker room level 1 and parking levels 2 and
        // 3, so the starting values below show a real reset. The first check-in counter is the
        // exception and keeps its level 2.
        WriteSave(OldSave("\"SAVE_VERSION\":3,").Replace("\"checkFinishTutorial\":true", "\"checkFinishTutorial\":false"));
        Asset.Load();
        Assert.Equal(500, Record.money.number);
        Assert.Equal(0, Asset.GetStoreData("STORE01")!.lvlProfit);
        Assert.Equal(0, Record.deptManagerInfo.lockerRoomData.lvl);
        Assert.Equal(0, Record.deptManagerInfo.parkingLotData.level);
        Assert.Equal(0, Record.deptManagerInfo.parkingLotData.levelAdvertising);
        Assert.Equal(2, Record.deptManagerInfo.arrCheckInData[0].lvl);
    }

    /// <summary>
    /// The cases differ in where reading fails: cut-off JSON, no text, valid JSON that is null or
    /// an array, and an object whose only value has the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"SAVE_VERSION\":3,\"session\":9,\"deptManag")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"session\":\"many\"}")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_from_a_new_save(string broken)
    {
        WriteSave(broken);
        Asset.Load();

        var aside = Path.Combine(DataDir, "Vlr", "UserInfo.dat.bad-20260115093000");
        Assert.True(File.Exists(aside));
        // The set-aside file must hold the exact text that was read, because the next frame writes
        // a new save to the old path.
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(Warnings, w => w.Contains("could not be read") && w.Contains(aside) && w.Contains("starts from a new save"));
        Assert.Equal(1, Record.session);
        Assert.Equal(500, Record.money.number);

        Runtime.RunFrames(1);
        Assert.True(Json.TryFromJson(File.ReadAllText(SavePath), out UserInfo? saved, out _));
        Assert.Equal(1, saved!.session);
    }

    /// <summary>
    /// Depts are matched by id: STORE02 keeps its level 3 although it comes first in the file, and
    /// STORE01 is put before it with level 0. Check-in counters have no id and go by position, so
    /// the first keeps 4 and the null and absent ones become -1.
    /// </summary>
    [Fact]
    public void Missing_nested_records_and_entries_get_their_new_save_values()
    {
        WriteSave("{\"SAVE_VERSION\":3,\"session\":2,\"checkFinishTutorial\":true,\"currency\":50," +
            "\"deptManagerInfo\":{\"arrDeptData\":[{\"id\":\"STORE02\",\"lvlProfit\":3,\"lvlHireSlot\":1,\"lvlProductivity\":1},null]," +
            "\"lockerRoomData\":null,\"arrCheckInData\":[{\"lvl\":4},null]}}");
        Asset.Load();

        var info = Record.deptManagerInfo;
        Assert.Equal(["STORE01", "STORE02", "STORE03", "STORE04", "STORE05"], info.arrDeptData.Select(d => d.id));
        Assert.Equal([0, 3, -1, -1, -1], info.arrDeptData.Select(d => d.lvlProfit));
        Assert.Equal([4, -1, -1, -1, -1, -1], info.arrCheckInData.Select(c => c.lvl));
        Assert.NotNull(info.lockerRoomData);
        Assert.NotNull(info.parkingLotData);
        Assert.Equal(3, Record.session);
        Assert.Contains(Warnings, w => w.Contains("arrDeptData") && w.Contains("lockerRoomData"));
    }

    [Fact]
    public void Many_save_requests_in_one_frame_make_one_write()
    {
        Asset.Load();
        Runtime.RunFrames(1);
        File.Delete(SavePath);

        for (var i = 0; i < 10; i++) Asset.DelaySave();
        Runtime.RunFrames(1);
        Assert.True(File.Exists(SavePath));
        // If the ten requests had been queued one by one, one of the next two frames would write
        // the file again.
        File.Delete(SavePath);
        Runtime.RunFrames(2);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void A_failed_write_does_not_stop_later_saves()
    {
        Asset.Load();
        Runtime.RunFrames(1);
        // A folder where the temporary file must go makes the write fail.
        var blocker = SavePath + ".tmp";
        // The save goes through this temporary path first, so blocking it fails the write without
        // touching the last good save.
        Directory.CreateDirectory(blocker);
        Record.session = 41;
        Asset.DelaySave();
        Runtime.RunFrames(1);
        Assert.Contains(Warnings, w => w.StartsWith("The game could not be saved"));

        Directory.Delete(blocker);
        // Once the path is free, a new request must lead to a write again; a failure may not leave
        // DelaySave believing that one is still pending.
        Record.session = 42;
        Asset.DelaySave();
        Runtime.RunFrames(1);
        Assert.Contains("\"session\":42,", File.ReadAllText(SavePath));
    }

    [Fact]
    public void No_endless_or_undefined_number_reaches_the_file()
    {
        Asset.Load();
        // Money already turns infinity into the largest double when it is set. The three values
        // below are plain assignments, so saving itself has to make them finite.
        Record.money.SetValue(double.PositiveInfinity);
        Record.timeRewardOfflineNotReceived = double.NaN;
        Record.appOutMoment = double.NegativeInfinity;
        Record.moneyFactor = float.PositiveInfinity;
        Asset.Save();

        var text = File.ReadAllText(SavePath);
        // JSON has no form for NaN or infinity, so parsing the text would fail if one had been
        // written.
        using var document = JsonDocument.Parse(text);
        Assert.Equal(double.MaxValue, document.RootElement.GetProperty("currency").GetDouble());
        Assert.Equal(0, document.RootElement.GetProperty("timeRewardOfflineNotReceived").GetDouble());
        Assert.Equal(-double.MaxValue, document.RootElement.GetProperty("appOutMoment").GetDouble());
        Assert.Equal(float.MaxValue, document.RootElement.GetProperty("moneyFactor").GetSingle());
    }

    [Fact]
    public void The_class_durations_reach_the_behaviour_tree_globals()
    {
        WriteSave(OldSave("\"SAVE_VERSION\":3,"));
        Asset.Load();
        var hatha = Assets.InfoStudio.GetDeptDetail("STORE01")!;
        // The third argument is the productivity level saved for STORE01, which is 2, so the class
        // time has to follow the loaded record and not the starting level.
        Assert.Equal(DesignParse.GetProcessing(hatha.maxLevelProductivity, hatha.dsDept, 2), Asset.globalVariables!.GetFloat("hathaTimeProcess"));
        // The saved game plays the second studio, so the fifth dept's class time is written too.
        var goat = Assets.InfoStudio.GetDeptDetail("STORE05")!;
        Assert.Equal(goat.dsDept[0].processing, Asset.globalVariables.GetFloat("goatTimeProcess"));
    }

    [Fact]
    public void Saving_before_any_load_writes_nothing()
    {
        // With no record loaded, both ways of saving must do nothing; writing here could replace a
        // player's save with an empty one.
        Asset.Save();
        Asset.SafeSave();
        Assert.False(File.Exists(SavePath));
    }
}
