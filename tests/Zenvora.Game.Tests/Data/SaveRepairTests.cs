/*
 * Runs damaged, foreign and whole saves through Load and checks what is kept, repaired, reported
 * and copied. DamagedSaves derives each case from GoodSave through Damaged, and the shared test
 * checks the kept values, then playability, the warning, the copy and the notice. A file with
 * something usable is repaired and loaded; one with nothing usable is set aside and a new game
 * starts. The last tests cover a whole save and a session counter that cannot grow.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Services;

namespace Zenvora.Game.Tests.Data;

/// <summary>Damaged and foreign save files: each starts playable, keeps what could be read, says what it repaired and keeps the file as it was.</summary>
public class SaveRepairTests : DataTestBase
{
    /// <summary>A whole save of the second studio with some progress; every key present, so a clean load changes nothing.</summary>
    private const string GoodSave =
        "{\"SAVE_VERSION\":3,\"session\":4,\"enableSound\":true,\"enableMusic\":false,\"enableVibration\":true,\"statusTutorial\":0," +
        "\"isShowedRatting\":false,\"nFullAdsShow\":2,\"nVideoAdsShow\":1,\"ticksFirstOpenTimeStamp\":0,\"nVideoAdsInstantIncomeShow\":3," +
        "\"nVideoAdsDoubleMoneyShown\":3,\"nVideoAdsBusShown\":3,\"nVideoAdsTrainingShow\":3,\"currentStudioStay\":2," +
        "\"deptManagerInfo\":{\"parkingLotData\":{\"level\":2,\"levelAdvertising\":3}," +
        "\"arrDeptData\":[{\"id\":\"STORE01\",\"lvlProfit\":4,\"lvlHireSlot\":1,\"lvlProductivity\":2}," +
        "{\"id\":\"STORE02\",\"lvlProfit\":1,\"lvlHireSlot\":0,\"lvlProductivity\":0}," +
        "{\"id\":\"STORE03\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}," +
        "{\"id\":\"STORE04\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}," +
        "{\"id\":\"STORE05\",\"lvlProfit\":-1,\"lvlHireSlot\":0,\"lvlProductivity\":0}]," +
        "\"lockerRoomData\":{\"lvl\":1},\"arrCheckInData\":[{\"lvl\":2},{\"lvl\":0},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1},{\"lvl\":-1}]}," +
        "\"currency\":1234.5,\"money\":{\"number\":1234.5,\"text\":\"\"},\"moneyFactor\":1.5,\"signInDays\":20460," +
        "\"timeRewardOfflineNotReceived\":0,\"appOutMoment\":29474400,\"overMoneyX2Moment\":0," +
        "\"currentTutorialId\":\"FINISH\",\"currentTutorialType\":\"M2\",\"checkFinishTutorial\":true}";

    private string AsidePath => SavePath + ".bad-20260115093000";

    private UserInfo Record => Assets.UserInfo.Value!;

    /// <summary>
    /// Takes pairs of old and new text, so the number of arguments must be even. They are applied
    /// in order, and each replaces every occurrence, so the old text must be specific enough:
    /// {"lvl":2} with its braces hits the first check-in counter alone.
    /// </summary>
    private static string Damaged(params string[] replacements)
    {
        var text = GoodSave;
        for (var i = 0; i < replacements.Length; i += 2)
        {
            // Without this check, an edit to GoodSave could leave a case undamaged and its test
            // would no longer prove anything.
            Assert.Contains(replacements[i], text);
            text = text.Replace(replacements[i], replacements[i + 1]);
        }
        return text;
    }

    /// <summary>A damaged file, what must survive it, the words that name the repair, and whether the player is told.</summary>
    public sealed record Case(string Name, string File, Action<UserInfo> Kept, string[] Named, bool Notice)
    {
        /// <summary>
        /// The default text of a record prints its members, including the whole file, which would
        /// make the test names unreadable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The expected values are those of GoodSave. Cases that damage one of them, such as the first
    /// dept's profit level or the parking level, leave this call out and check the rest themselves.
    /// </summary>
    private static void KeepsProgress(UserInfo r)
    {
        Assert.Equal(4, r.deptManagerInfo.arrDeptData[0].lvlProfit);
        Assert.Equal(1, r.deptManagerInfo.arrDeptData[1].lvlProfit);
        Assert.Equal(2, r.deptManagerInfo.parkingLotData.level);
        Assert.Equal(2, r.currentStudioStay);
    }

    /// <summary>
    /// A notice is expected when the file is from a newer version or when a value could not be
    /// read. Missing keys and values brought back into range are only named in the warning.
    /// </summary>
    public static TheoryData<Case> DamagedSaves() =>
    [
        new("top-of-range version", Damaged("\"SAVE_VERSION\":3", "\"SAVE_VERSION\":2147483647"), r =>
        {
            KeepsProgress(r);
            Assert.Equal(3, r.nVideoAdsTrainingShow);
        }, ["SAVE_VERSION 2147483647 is newer"], true),
        new("future version with new keys", Damaged("\"SAVE_VERSION\":3", "\"SAVE_VERSION\":7,\"petCount\":4", "\"lvl\":1}", "\"lvl\":1,\"sauna\":true}"), r =>
        {
            // Unknown keys do not stop the load, but the save written next would lose them, so the
            // warning names them by their full path.
            KeepsProgress(r);
            Assert.Equal(1234.5, r.money.number);
        }, ["SAVE_VERSION 7 is newer", "petCount", "deptManagerInfo.lockerRoomData.sauna"], true),
        new("no version", Damaged("\"SAVE_VERSION\":3,", ""), r =>
        {
            // Missing the version alone does not make a file old: this one counts as version 3 and
            // its video counters stay at 3, while the older save without a version in
            // SaveFileTests has them set to 0.
            KeepsProgress(r);
            Assert.Equal(3, r.nVideoAdsTrainingShow);
        }, ["SAVE_VERSION was not there", "counts as version 3"], false),
        new("no tutorial flag", Damaged(",\"checkFinishTutorial\":true", ""), r =>
        {
            // Were the missing flag read as false, the tutorial would restart and the player would
            // lose levels and fall back to 500 money.
            KeepsProgress(r);
            Assert.True(r.checkFinishTutorial);
            Assert.Equal(1234.5, r.money.number);
        }, ["checkFinishTutorial was not there", "counts as finished"], false),
        new("no balance beside the money record", Damaged("\"currency\":1234.5,", "", "\"number\":1234.5", "\"number\":777"), r =>
        {
            // The money record is changed to 777 as well, so the result shows that the balance
            // came from there and not from a default.
            KeepsProgress(r);
            Assert.Equal(777, r.money.number);
        }, ["currency was not there", "777"], false),
        new("one value of the wrong type", Damaged("\"session\":4", "\"session\":\"many\""), r =>
        {
            KeepsProgress(r);
            Assert.Equal(1234.5, r.money.number);
            // Music is on in a new save, so false here proves that only the bad value was dropped
            // and not the values around it.
            Assert.False(r.enableMusic);
        }, ["did not read", "session"], true),
        new("a NaN token", Damaged("\"moneyFactor\":1.5", "\"moneyFactor\":NaN"), r =>
        {
            // NaN is not valid JSON, yet the rest of the file is still recovered and only this
            // factor falls back to 1.
            KeepsProgress(r);
            Assert.Equal(1, r.moneyFactor);
        }, ["did not read", "moneyFactor"], true),
        new("an integer past its range", Damaged("\"nFullAdsShow\":2", "\"nFullAdsShow\":99999999999"), r =>
        {
            // 99999999999 does not fit an int, whose highest value is 2147483647. The counter
            // becomes 0 and its neighbour keeps 1.
            KeepsProgress(r);
            Assert.Equal(0, r.nFullAdsShow);
            Assert.Equal(1, r.nVideoAdsShow);
        }, ["did not read", "nFullAdsShow"], true),
        new("a bad entry deep inside", Damaged("{\"lvl\":2}", "{\"lvl\":\"two\"}"), r =>
        {
            KeepsProgress(r);
            Assert.Equal(0, r.deptManagerInfo.arrCheckInData[0].lvl);
            Assert.Equal(0, r.deptManagerInfo.arrCheckInData[1].lvl);
        }, ["deptManagerInfo.arrCheckInData[0].lvl"], true),
        new("negative money", Damaged("\"currency\":1234.5", "\"currency\":-50"), r =>
        {
            // The money record still says 1234.5, but a currency that is present takes precedence,
            // even when it has to be raised from -50 to 0.
            KeepsProgress(r);
            Assert.Equal(0, r.money.number);
        }, ["currency -50", "is set to 0"], false),
        new("zero profit factor", Damaged("\"moneyFactor\":1.5", "\"moneyFactor\":0"), r =>
        {
            KeepsProgress(r);
            Assert.Equal(1, r.moneyFactor);
        }, ["moneyFactor 0"], false),
        new("locked first dept", Damaged("\"lvlProfit\":4", "\"lvlProfit\":-1"), r =>
        {
            // A locked first dept would leave nothing to earn with, so -1 becomes 0. The old level
            // 4 is not in the file and cannot come back.
            Assert.Equal(0, r.deptManagerInfo.arrDeptData[0].lvlProfit);
            Assert.Equal(1, r.deptManagerInfo.arrDeptData[1].lvlProfit);
        }, ["first dept was locked"], false),
        new("locked first counter", Damaged("{\"lvl\":2}", "{\"lvl\":-1}"), r =>
        {
            KeepsProgress(r);
            Assert.Equal(0, r.deptManagerInfo.arrCheckInData[0].lvl);
        }, ["first check-in counter was locked"], false),
        new("levels outside their tables", Damaged("\"level\":2", "\"level\":99", "\"lvlProductivity\":2", "\"lvlProductivity\":-3"), r =>
        {
            // Levels go to the nearest end of their range: 99 becomes the highest parking level
            // and -3 becomes 0, while the valid profit level 4 stays.
            Assert.Equal(DesignParse.GetLevelMaxCapacity(), r.deptManagerInfo.parkingLotData.level);
            Assert.Equal(0, r.deptManagerInfo.arrDeptData[0].lvlProductivity);
            Assert.Equal(4, r.deptManagerInfo.arrDeptData[0].lvlProfit);
        }, ["parkingLotData.level 99 is outside its table", "lvlProductivity -3"], false),
    ];

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_starts_playable_keeps_what_it_could_read_and_keeps_the_original(Case damaged)
    {
        WriteSave(damaged.File);
        Assets.UserInfo.Load();

        // The kept values have to be checked before AssertPlayable, which adds money to the
        // record.
        damaged.Kept(Record);
        AssertPlayable();
        // All repairs of one load are gathered in a single warning, which also tells where the
        // copy is.
        var warning = Assert.Single(Warnings, w => w.Contains("was loaded with changes"));
        foreach (var words in damaged.Named) Assert.Contains(words, warning);
        Assert.Contains(AsidePath, warning);
        Assert.Equal(damaged.File, File.ReadAllText(AsidePath));
        Assert.Equal(damaged.Notice, ServiceOverlays.For(Runtime).OldestNotice is { Notice.Title: "Saved game" });

        Runtime.RunFrames(1);
        Assert.Contains("\"SAVE_VERSION\":3,", File.ReadAllText(SavePath));
        // The copy is compared again after the frame has written the repaired save, since that
        // write must replace only the file at SavePath.
        Assert.Equal(damaged.File, File.ReadAllText(AsidePath));
    }

    /// <summary>
    /// The second file has the right names in the wrong letter case, so keys are matched exactly
    /// and its 90000 is not taken. The third has proper keys, but with no readable value there is
    /// nothing to repair from.
    /// </summary>
    [Theory]
    [InlineData("{\"foo\":1}", "none of a save's keys")]
    [InlineData("{\"save_version\":3,\"Session\":9,\"CURRENCY\":90000}", "letter case")]
    [InlineData("{\"session\":\"many\",\"currency\":[1]}", "none of its values could be read")]
    [InlineData("{\"SAVE_VERSION\":3,\"session\":9,\"deptManag", "not valid JSON")]
    public void A_file_that_is_not_a_save_is_set_aside_and_a_new_game_starts(string file, string reason)
    {
        WriteSave(file);
        Assets.UserInfo.Load();

        Assert.Equal(1, Record.session);
        Assert.Equal(500, Record.money.number);
        AssertPlayable();
        Assert.Contains(Warnings, w => w.Contains(reason) && w.Contains(AsidePath) && w.Contains("starts from a new save"));
        Assert.Equal(file, File.ReadAllText(AsidePath));
        Assert.NotNull(ServiceOverlays.For(Runtime).OldestNotice);
    }

    [Fact]
    public void A_whole_save_loads_without_a_copy_a_warning_or_a_notice()
    {
        WriteSave(GoodSave);
        Assets.UserInfo.Load();

        KeepsProgress(Record);
        Assert.Equal(5, Record.session);
        Assert.Empty(Warnings);
        // A copy beside a healthy save would mean that the load found something to change in it.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.bad-*"));
        Assert.Null(ServiceOverlays.For(Runtime).OldestNotice);
    }

    [Fact]
    public void A_session_counter_at_its_limit_stays_there()
    {
        WriteSave(Damaged("\"session\":4", "\"session\":2147483647"));
        Assets.UserInfo.Load();

        // One more than 2147483647 would wrap round to a negative number, so the load leaves the
        // counter as it is and warns.
        Assert.Equal(int.MaxValue, Record.session);
        Assert.Contains(Warnings, w => w.Contains("session counter is at its limit"));
        AssertPlayable();
    }

    /// <summary>The player can earn and pay: the first dept and counter are open, the balance and multiplier can grow.</summary>
    private void AssertPlayable()
    {
        var info = Record.deptManagerInfo;
        Assert.Equal(3, Record.SAVE_VERSION);
        Assert.Equal(5, info.arrDeptData.Length);
        Assert.Equal(6, info.arrCheckInData.Length);
        Assert.True(info.arrDeptData[0].lvlProfit >= 0);
        Assert.True(info.arrCheckInData[0].lvl >= 0);
        Assert.True(Record.moneyFactor > 0);
        Assert.True(Record.money.number >= 0 && double.IsFinite(Record.money.number));
        var before = Record.money.number;
        // The command is the game's own way to change the balance. Adding 10 must raise it
        // visibly, which would fail for a balance near the largest double, where 10 is lost in
        // rounding.
        Assert.True(ApiSystem.Execute<bool, double>(UserInfo.CMD_ChangeUserMoney, 10));
        Assert.True(Record.money.number > before);
    }
}
