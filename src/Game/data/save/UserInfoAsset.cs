using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.Data;

/// <summary>
/// The record asset of the save record: it loads, migrates and sets up the record, saves it (deferred or at once)
/// and registers the game commands that read and change it.
/// </summary>
public partial class UserInfoAsset : VClassAssetT<UserInfo>
{
    public const int VERSION_0 = 0;
    public const int VERSION_1 = 1;
    public const int VERSION_2 = 2;
    public const int VERSION_3 = 3;
    public const int CURRENT_VERSION = VERSION_3;

    public VEvent? eventRefreshCheckIn;
    public VEvent? eventUpdateParkingLot;
    public VEvent? eventRefreshLockerRoom;

    /// <summary>The behaviour trees' globals; the load writes the five class durations into them.</summary>
    public GlobalVariables? globalVariables;

    /// <summary>The save file's name, also the id of the deferred save call.</summary>
    public string fileName = "UserInfo.dat";

    /// <summary>The save file's folder below the persistent data folder.</summary>
    public string subPath = "Vlr";

    [NonSerialized] private bool _needSave;
    [NonSerialized] public bool doneLoad;

    /// <summary>
    /// Loads the record. The first load of a run reads the file (or builds a new save), counts the session, sets the
    /// record up and asks for one save; a later load (the studio switch) keeps the record in memory. A file that
    /// had to be repaired is kept aside as it was before anything can write over it.
    /// </summary>
    public void Load()
    {
        if (doneLoad)
        {
            SyncVersion();
            var repairs = new List<string>();
            UserInfoRepair.Normalise(Value!, null, repairs);
            if (repairs.Count > 0) Log.Warning("The save record was repaired: " + string.Join("; ", repairs) + ".");
            OnReload();
            return;
        }
        if (ReadSaveFile() is { } read)
        {
            var repairs = new List<string>();
            var version = Value!.SAVE_VERSION;
            if (version > CURRENT_VERSION)
                repairs.Add($"SAVE_VERSION {version} is newer than this game's {CURRENT_VERSION} and is read as {CURRENT_VERSION}");
            UserInfoRepair.InferVersion(Value!, read, repairs);
            MigrateToCurrentVersion();
            UserInfoRepair.Normalise(Value!, read, repairs);
            KeepOriginalIfChanged(read, repairs, version > CURRENT_VERSION);
            CountSession();
        }
        else
        {
            SetDefault();
        }
        OnLoad();
        DelaySave();
        doneLoad = true;
    }

    /// <summary>Replaces the record by a new save and fires the change.</summary>
    public void SetDefault() => Value = UserInfoRepair.NewSave(GlobalVA.GetTimeStampMins());

    /// <summary>Runs the migration steps from the file's version up to the current one, in order, and asks for a save.</summary>
    public void SyncVersion()
    {
        if (MigrateToCurrentVersion()) DelaySave();
    }

    /// <summary>
    /// The steps after the record's version up to the current one; a version newer than ours runs none, and a
    /// version below the first runs them all. False when the record was already current.
    /// </summary>
    private bool MigrateToCurrentVersion()
    {
        var record = Value!;
        if (record.SAVE_VERSION == CURRENT_VERSION) return false;
        // Counted from the version only when it is in range: one past int.MaxValue would wrap to the most negative
        // version and run the steps two billion times.
        if (record.SAVE_VERSION < CURRENT_VERSION)
        {
            for (var v = Math.Max(record.SAVE_VERSION, VERSION_0) + 1; v <= CURRENT_VERSION; v++) OnVersion(v);
        }
        record.SAVE_VERSION = CURRENT_VERSION;
        return true;
    }

    /// <summary>One more session; a counter at its limit stays there rather than wrapping to a negative count.</summary>
    private void CountSession()
    {
        var record = Value!;
        if (record.session < int.MaxValue) record.session += 1;
        else Log.Warning("The session counter is at its limit (" + record.session + ") and stays there.");
    }

    public void OnVersion(int version)
    {
        var record = Value!;
        switch (version)
        {
            case VERSION_2:
                record.nVideoAdsInstantIncomeShow = 0;
                record.nVideoAdsDoubleMoneyShown = 0;
                record.nVideoAdsBusShown = 0;
                record.nVideoAdsTrainingShow = 0;
                break;
            case VERSION_3:
                // The fifth dept came with the second studio; a file that already has it must not get a second one.
                record.deptManagerInfo ??= new DeptManagerInfo();
                var depts = record.deptManagerInfo.arrDeptData ?? [];
                if (!Array.Exists(depts, d => d is not null && d.id == "STORE05"))
                    record.deptManagerInfo.arrDeptData = [.. depts, new DeptData("STORE05", -1, 0, 0)];
                record.currentStudioStay = 1;
                break;
        }
    }

    /// <summary>The set-up after the first load: an unfinished tutorial restarts with its starting levels and money.</summary>
    public void OnLoad()
    {
        var record = Value!;
        if (!record.checkFinishTutorial)
        {
            var info = record.deptManagerInfo;
            info.arrDeptData[0].lvlProfit = 0;
            info.lockerRoomData.lvl = 0;
            info.parkingLotData.level = 0;
            info.parkingLotData.levelAdvertising = 0;
            record.currency = UserInfoRepair.StartingMoney;
        }
        OnReload();
    }

    /// <summary>The set-up after every load: commands, studio, money, class durations and the day.</summary>
    public void OnReload()
    {
        RegisterApis();
        GlobalVA.infoStudioAsset?.InitValue();
        ReadMoneyData();
        DebugE.Log("UserInfo is ready! --> session: " + Value!.session);
        foreach (var dept in DeptTable.InStudio(ApiSystem.Execute<bool>(UserInfo.CMD_CheckPlayingStudio2))) WriteClassDuration(dept.id);
        Value.ResetNewDay();
    }

    /// <summary>The first save entry of a dept (exact id); null for an empty or unknown id.</summary>
    public DeptData? GetStoreData(string? deptId)
    {
        if (string.IsNullOrEmpty(deptId)) return null;
        // A plain loop: the figures ask for a dept many times a frame, and a capturing predicate would allocate each time.
        foreach (var d in Value?.deptManagerInfo?.arrDeptData ?? [])
            if (d is not null && string.Equals(d.id, deptId, StringComparison.Ordinal)) return d;
        return null;
    }

    /// <summary>The behaviour-tree global that holds a dept's class duration.</summary>
    public static string GetIdTimeProcessBehaviourCus(string? storeId) => DeptTable.Find(storeId)?.classTimeGlobal ?? string.Empty;

    /// <summary>A hook the loaders call after loading.</summary>
    public void VerifyDataUser()
    {
    }

    public void Editor_LogWarning(string message)
    {
    }

    public override void TriggerChange(bool bubble) => base.TriggerChange(bubble);

    /// <summary>Registers every game command of the record, replacing the handlers of an earlier load.</summary>
    public void RegisterApis()
    {
        RegisterApiMoney();
        RegisterApiSettings();
        RegisterApiDeptManager();
        RegisterApiCheckIn();
        RegisterApiParkingLot();
        RegisterApiLockerRoom();
        RegisterApiTime();
        RegisterApiTutorial();
    }

    partial void RegisterApiMoney();
    partial void RegisterApiSettings();
    partial void RegisterApiDeptManager();
    partial void RegisterApiCheckIn();
    partial void RegisterApiParkingLot();
    partial void RegisterApiLockerRoom();
    partial void RegisterApiTime();
    partial void RegisterApiTutorial();

    private void WriteClassDuration(string deptId)
    {
        var details = GlobalVA.infoStudioAsset?.GetDeptDetail(deptId);
        var entry = GetStoreData(deptId);
        if (details is null || entry is null || globalVariables is null) return;
        globalVariables.SetFloat(GetIdTimeProcessBehaviourCus(deptId),
            DesignParse.GetProcessing(details.maxLevelProductivity, details.dsDept, entry.lvlProductivity));
    }
}
