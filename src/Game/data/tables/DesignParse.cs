using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

/// <summary>
/// Every question the game asks of its design tables: prices by level, maximum levels, class durations, income per
/// minute, products, facilities, texts and studios. Dept tables are passed in by the dept's descriptor; the other
/// tables are bound once per registry initialisation. Lookups never change data: a level outside a table answers a
/// neutral value (null, -1 or the empty text).
/// </summary>
public static partial class DesignParse
{
    public static List<CheckInInfo> dsCheckIn = new();
    public static List<CheckInUnlockInfo> dsCheckInUnlock = new();
    public static List<ParkingLotInfo> dsParkingLot = new();
    public static List<StoreUnlockInfo> dsStoreUnlock = new();
    public static List<TutorialInfo> dsTutorial = new();
    public static List<LockerRoomInfo> dsLockerRoom = new();
    public static List<DeptInformation> dsDeptInformation = new();
    public static List<StudioInformation> dsStudioInformation = new();

    // Developer reports already sent this run: a broken product id is reported once, not on every refresh of a view.
    private static readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    static DesignParse() => Runtime.RegisterStaticReset(ResetStatics);

    private static void ResetStatics()
    {
        dsCheckIn = new();
        dsCheckInUnlock = new();
        dsParkingLot = new();
        dsStoreUnlock = new();
        dsTutorial = new();
        dsLockerRoom = new();
        dsDeptInformation = new();
        dsStudioInformation = new();
        _reported.Clear();
    }

    /// <summary>Binds the row lists of the registry's tables (the lists themselves, not copies).</summary>
    public static void Init()
    {
        InitCheckInInfo();
        InitParkingLotInfo();
        InitStoreUnlockInfo();
        InitTutorialInfo();
        InitLockerRoomInfo();
        InitDeptInformation();
        InitStudioInformation();
    }

    public static void InitCheckInInfo()
    {
        dsCheckIn = GlobalVA.dsCheckIn;
        dsCheckInUnlock = GlobalVA.dsCheckInUnlockAsset?.Value ?? new();
    }

    public static void InitParkingLotInfo() => dsParkingLot = GlobalVA.dsParkingLot;

    public static void InitStoreUnlockInfo() => dsStoreUnlock = GlobalVA.dsStoreUnlock;

    public static void InitTutorialInfo() => dsTutorial = GlobalVA.dsTutorial;

    public static void InitLockerRoomInfo() => dsLockerRoom = GlobalVA.dsLockerRoom;

    public static void InitDeptInformation() => dsDeptInformation = GlobalVA.dsDeptInformation;

    public static void InitStudioInformation() => dsStudioInformation = GlobalVA.dsStudioInformation;

    private static void Warn(string format, params object?[] args) =>
        DebugE.LogWarning(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>A developer report through the crash reporter, sent once per text for the whole run.</summary>
    private static void ReportOnce(string report)
    {
        if (_reported.Add(report)) DiscordLogger.DevLog(report);
    }

    private static T? At<T>(List<T>? rows, int index) where T : class =>
        rows is not null && index >= 0 && index < rows.Count ? rows[index] : null;

    private static T? Last<T>(List<T>? rows) where T : class => rows is { Count: > 0 } ? rows[^1] : null;
}
