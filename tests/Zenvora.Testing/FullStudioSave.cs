using System.Globalization;

namespace Zenvora.Testing;

/// <summary>
/// The save of a player far into the first studio: all five depts bought and at their top levels, all six counters
/// hired at the top level, the largest locker room, every bay of the lot and the strongest advertising. The game to
/// measure drawing, start-up and saving on at its heaviest.
/// </summary>
public static class FullStudioSave
{
    public const int DeptProfitLevel = 39;
    public const int DeptHireSlotLevel = 4;
    public const int DeptProductivityLevel = 8;
    public const int CounterLevel = 9;
    public const int Counters = 6;
    public const int LockerLevel = 14;
    public const int ParkingLevel = 10;
    public const int AdvertisingLevel = 15;

    public static readonly string[] DeptIds = ["STORE01", "STORE02", "STORE03", "STORE04", "STORE05"];

    /// <summary>The depts as the save's JSON array.</summary>
    public static string DeptsJson => "[" + string.Join(",", DeptIds.Select(id =>
        $"{{\"id\":\"{id}\",\"lvlProfit\":{DeptProfitLevel},\"lvlHireSlot\":{DeptHireSlotLevel},\"lvlProductivity\":{DeptProductivityLevel}}}")) + "]";

    /// <summary>The counters as the save's JSON array.</summary>
    public static string CountersJson => "[" + string.Join(",", Enumerable.Repeat($"{{\"lvl\":{CounterLevel}}}", Counters)) + "]";

    /// <summary>The balance: enough for anything, in the hundreds of millions as such a player's is.</summary>
    public const double Money = 987654321.5;

    /// <summary>
    /// The whole save file, every key the game writes in its order (none is left to be repaired on load), the
    /// player last seen a moment ago (no time away to bank) and no timed offer running.
    /// </summary>
    public static string Json(DateTimeOffset lastSeen) =>
        "{\"SAVE_VERSION\":3,\"session\":40,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,"
        + "\"isShowedRatting\":true,\"nFullAdsShow\":0,\"nVideoAdsShow\":0,\"ticksFirstOpenTimeStamp\":0,\"nVideoAdsInstantIncomeShow\":0,"
        + "\"nVideoAdsDoubleMoneyShown\":0,\"nVideoAdsBusShown\":0,\"nVideoAdsTrainingShow\":0,\"currentStudioStay\":1,"
        + "\"deptManagerInfo\":{\"parkingLotData\":{\"level\":" + ParkingLevel + ",\"levelAdvertising\":" + AdvertisingLevel + "},"
        + "\"arrDeptData\":" + DeptsJson + ",\"lockerRoomData\":{\"lvl\":" + LockerLevel + "},\"arrCheckInData\":" + CountersJson + "},"
        + "\"currency\":" + Money.ToString(CultureInfo.InvariantCulture) + ",\"money\":{\"number\":" + Money.ToString(CultureInfo.InvariantCulture)
        + ",\"text\":\"\"},\"moneyFactor\":1,\"signInDays\":" + (long)(lastSeen - DateTimeOffset.UnixEpoch).TotalDays
        + ",\"timeRewardOfflineNotReceived\":0,\"appOutMoment\":" + (lastSeen - DateTimeOffset.UnixEpoch).TotalMinutes.ToString(CultureInfo.InvariantCulture) + ",\"overMoneyX2Moment\":0,"
        + "\"currentTutorialId\":\"FINISH\",\"currentTutorialType\":\"M2\",\"checkFinishTutorial\":true}";

    /// <summary>Writes "Vlr/UserInfo.dat" under <paramref name="dataDir"/>, the player last seen at <paramref name="lastSeen"/> (now if not given).</summary>
    public static void Write(string dataDir, DateTimeOffset? lastSeen = null)
    {
        var folder = Path.Combine(dataDir, "Vlr");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "UserInfo.dat"), Json(lastSeen ?? DateTimeOffset.UtcNow));
    }
}
