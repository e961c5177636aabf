using System.Globalization;

namespace Zenvora.Testing;

/// <summary>Writes a save of a studio whose tutorial is done: its depts, counters, locker room, lot and money as given.</summary>
public static class StudioSave
{
    /// <summary>Writes "Vlr/UserInfo.dat" under <paramref name="dataDir"/>; depts and counters are the save's JSON arrays.</summary>
    public static void Write(string dataDir, string depts, string counters, int lockerLevel = 2, int parkingLevel = 0, int advertising = 0,
        double money = 5000, float profitFactor = 1)
    {
        var folder = Path.Combine(dataDir, "Vlr");
        Directory.CreateDirectory(folder);
        string N(double v) => v.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(folder, "UserInfo.dat"),
            "{\"SAVE_VERSION\":3,\"session\":3,\"enableSound\":false,\"enableMusic\":false,\"enableVibration\":false,\"statusTutorial\":1,"
            + "\"currentStudioStay\":1,\"deptManagerInfo\":{\"parkingLotData\":{\"level\":" + parkingLevel + ",\"levelAdvertising\":" + advertising
            + "},\"arrDeptData\":" + depts + ",\"lockerRoomData\":{\"lvl\":" + lockerLevel + "},\"arrCheckInData\":" + counters + "},"
            + "\"currency\":" + N(money) + ",\"money\":{\"number\":" + N(money) + ",\"text\":\"\"},\"moneyFactor\":" + N(profitFactor)
            + ",\"currentTutorialId\":\"INTRO\",\"currentTutorialType\":\"M1\",\"checkFinishTutorial\":true}");
    }
}
