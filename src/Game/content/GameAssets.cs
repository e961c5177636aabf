/*
 * Builds the data assets of one run and wires them into a single registry. Create does the work in
 * order: it resets the static import state, imports the design tables, makes the map, dept, studio
 * and user assets, then the UI values, toggles, references and events, and last binds the animator
 * controllers. Only then does it call the private constructor, so a GameAssets object always comes
 * with a registry that Create has filled. The audio groups are the exception: they arrive through
 * BindAudio, once the audio content exists.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Content.Audio;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.Content;

/// <summary>
/// The shared data assets of one run: the registry with everything it references, created once and handed to every
/// scene builder by reference, so that all scenes of the run see the same instances. Later content adds its own
/// assets in further parts of this class.
/// </summary>
public sealed partial class GameAssets
{
    public GlobalVA Registry { get; }

    /// <summary>
    /// Reads through to the registry on each access, so a replaced registry field shows up here at
    /// once.
    /// </summary>
    public UserInfoAsset UserInfo => Registry._userInfo;

    public InfoStudioAsset InfoStudio => Registry._infoStudioAsset;

    /// <summary>
    /// The same instance as the studio asset's urbanMapConfig, so a change made through either is
    /// seen by both.
    /// </summary>
    public StudioConfigAsset UrbanMap { get; }

    public StudioConfigAsset BeachMap { get; }

    private GameAssets(GlobalVA registry, StudioConfigAsset urban, StudioConfigAsset beach)
    {
        Registry = registry;
        UrbanMap = urban;
        BeachMap = beach;
    }

    /// <summary>
    /// Creates the run's assets, importing the design tables from <paramref name="tablesFolder"/> (by default the
    /// tables shipped next to the game).
    /// </summary>
    public static GameAssets Create(string? tablesFolder = null)
    {
        // Only null selects the shipped tables; any other string is used as the folder as it
        // stands.
        var tables = new DesignTableFolder(tablesFolder ?? DesignTableFolder.Shipped);
        var registry = DataAsset.Create<GlobalVA>("GlobalVA");

        // Fill-down carries a column's last value from one table of a row type into the next, so the dept tables
        // are imported in dept order, and each run starts from empty values.
        ST_Static.Clear();
        // This value is static and outlives a run, so without the reset the check-in import below
        // would start with whatever an earlier run left in it.
        CheckInInfo.current_prefab_id = string.Empty;
        // ToArray runs the imports here and now, in row order. A lazy Select would put them off
        // until the result was read and break the fill-down order. Index i in this array and in
        // the products array below belongs to DeptTable.rows[i].
        var depts = DeptTable.rows.Select(d => tables.Import<DsDeptAsset, DeptInfo>("dept_" + d.kind)).ToArray();
        var products = DeptTable.rows.Select(d => tables.Import<DsSKUAsset, DsSKU>("sku_" + d.kind)).ToArray();

        registry._dsMisc = tables.Import<DsMiscAsset, DsMisc>("misc");
        registry._dsCheckIn = tables.Import<DsCheckInAsset, CheckInInfo>("checkin");
        registry._dsCheckInUnlockAsset = tables.Import<DsCheckInUnlockAsset, CheckInUnlockInfo>("checkin_unlock");
        registry._dsParkingLot = tables.Import<DsParkingLotAsset, ParkingLotInfo>("parking_lot");
        registry._dsStoreUnlock = tables.Import<DsStoreUnlockAsset, StoreUnlockInfo>("store_unlock");
        registry._dsTutorialAsset = tables.Import<DsTutorialAsset, TutorialInfo>("tutorial");
        registry._dsLockerRoom = tables.Import<DsLockerRoomAsset, LockerRoomInfo>("locker_room");
        registry._dsDeptInformation = tables.Import<DsDeptInformationAsset, DeptInformation>("dept_information");
        registry._dsStudioInformation = tables.Import<DsStudioInformationAsset, StudioInformation>("studio_information");
        registry._dsOfflineNotify = tables.Import<DsOfflineNotifyAsset, DsOfflineNotify>("offline_notify");
        // The fixed indexes rely on DeptTable.rows listing hatha, aerial, ball, wheel and goat in
        // that order. Reordering the rows would put the wrong products in these fields without an
        // error, and fewer than five rows would throw here.
        registry._dsSKUHatha = products[0];
        registry._dsSKUAerial = products[1];
        registry._dsSKUBall = products[2];
        registry._dsSKUWheel = products[3];
        registry._dsSKUGoat = products[4];

        var urban = Map("UrbanMapConfig", mapNum: 1, studioId: "STUDIO01", mapId: "Map_Urban", boundMaxZ: 28f, road: "ParkingRoad_Urban", lockerLevels: 11);
        var beach = Map("BeachMapConfig", mapNum: 2, studioId: "STUDIO02", mapId: "Map_Beach", boundMaxZ: 34f, road: "ParkingRoad_Beach", lockerLevels: 15);

        var deptList = AssetBuilder.Variable<ListDeptDetailsAsset, List<DeptDetails>?>("ListDeptDetails", new List<DeptDetails>());
        // Row i is joined with the tables imported for it: i = 2 takes depts[2] and products[2],
        // the same product asset that _dsSKUBall holds.
        for (var i = 0; i < DeptTable.rows.Length; i++) deptList.Value!.Add(Dept(DeptTable.rows[i], depts[i], products[i]));
        registry._lstDeptDetailsAsset = deptList;

        var studio = DataAsset.Create<InfoStudioAsset>("InfoStudio");
        studio.urbanMapConfig = urban;
        studio.beachMapConfig = beach;
        // Every run starts on the urban map, until something else writes this field.
        studio.currentStudioConfig = urban;
        // The studio and the registry share this one list asset, so a dept changed through one is
        // changed for the other.
        studio.lstDeptDetailsAsset = deptList;
        registry._infoStudioAsset = studio;

        // The user record starts as null, unlike the UI values below, which start with an empty
        // object; a value must be put in before anything reads its members.
        var userInfo = AssetBuilder.Variable<UserInfoAsset, Data.UserInfo?>("UserInfo", null);
        userInfo.eventRefreshCheckIn = AssetBuilder.Event("eventRefreshCheckIn");
        userInfo.eventUpdateParkingLot = AssetBuilder.Event("eventUpdateParkingLot");
        userInfo.eventRefreshLockerRoom = AssetBuilder.Event("eventRefreshLockerRoom");
        userInfo.globalVariables = GlobalVariables.Instance;
        // Each dept's class time is a global float found by name, so it is declared here from the
        // same rows that name it.
        foreach (var dept in DeptTable.rows) GlobalVariables.Instance.DeclareFloat(dept.classTimeGlobal);
        registry._userInfo = userInfo;
        // Every money change fires the record's change, so the money counters listen to that event.
        registry._userMoneyOnChange = userInfo.onChange!;

        registry._managementUIInfoAsset = AssetBuilder.Variable<ManagementUIInfoAsset, ManagementUIInfo?>("ManagementUIInfo", new ManagementUIInfo());
        registry._listCheckInUIInfoAsset = AssetBuilder.Variable<ListCheckInUIInfoAsset, List<CheckInUIInfo>?>("ListCheckInUIInfo", new List<CheckInUIInfo>());
        registry._parkingLotUIInfo = AssetBuilder.Variable<ParkingLotUIInfoAsset, ParkingLotUIInfo?>("ParkingLotUIInfo", new ParkingLotUIInfo());
        registry._lockerRoomUIInfo = AssetBuilder.Variable<LockerRoomUIInfoAsset, LockerRoomUIInfo?>("LockerRoomUIInfo", new LockerRoomUIInfo());
        registry._offlineMoneyAsset = AssetBuilder.Variable<OfflineMoneyAsset, OfflineMoney?>("OfflineMoney", new OfflineMoney());
        registry._suggestInfoAsset = AssetBuilder.Variable<SuggestInfoAsset, SuggestInfo?>("SuggestInfo", new SuggestInfo());

        registry._toggleEnableTutorialCamera = AssetBuilder.Bool("toggleEnableTutorialCamera");
        registry._togglePauseBehaviorManagerUpdate = AssetBuilder.Bool("togglePauseBehaviorManagerUpdate");
        registry._togglePauseSpawnCar = AssetBuilder.Bool("togglePauseSpawnCar");
        registry._togglePausePanAndZoom = AssetBuilder.Bool("togglePausePanAndZoom");
        registry._hasViewIsShow = AssetBuilder.Bool("hasViewIsShow");
        // Starts true, as does _changeMoneyUIAsset below, while the neighbouring toggles are made
        // without an initial value.
        registry._hasRenderCameraGame = AssetBuilder.Bool("hasRenderCameraGame", initial: true);
        registry._isActiveExpressLane = AssetBuilder.Bool("isActiveExpressLane");
        registry._isActiveExpressLine = AssetBuilder.Bool("isActiveExpressLine");
        registry._changeMoneyUIAsset = AssetBuilder.Bool("changeMoneyUIAsset", initial: true);
        // Gives 0.5625. The f suffixes matter, because 540 / 960 in whole numbers would be 0.
        registry._aspectRatioCameraUI = AssetBuilder.Float("aspectRatioCameraUI", initial: 540f / 960f);
        // The references are made with a name only; their targets are not set in this method.
        registry._refTutorialCameraFollow = AssetBuilder.Ref<VRef_Transform>("refTutorialCameraFollow");
        registry._refTutorialArrowTrans = AssetBuilder.Ref<VRef_Transform>("refTutorialArrowTrans");
        registry.refGameCamera = AssetBuilder.Ref<VRef_EngineObject>("refGameCamera");
        registry._eventNextStepTutorial = AssetBuilder.Event("eventNextStepTutorial");
        registry._callbackCheckFinishTutorial = AssetBuilder.Event("callbackCheckFinishTutorial");
        registry._actionStartCustomerMoveDept = AssetBuilder.Event("actionStartCustomerMoveDept");
        registry._actionSpawnCarTutorial = AssetBuilder.Event("actionSpawnCarTutorial");
        registry._actionCameraFollow_HathaRoom = AssetBuilder.Event("actionCameraFollow_HathaRoom");
        registry._actionShowTutorialArrow_HathaRoom = AssetBuilder.Event("actionShowTutorialArrow_HathaRoom");
        registry._actionCameraFollow_LockerRoom = AssetBuilder.Event("actionCameraFollow_LockerRoom");
        registry._actionShowTutorialArrow_LockerRoom = AssetBuilder.Event("actionShowTutorialArrow_LockerRoom");
        registry._actionShowTutorialArrow_ParkingLot = AssetBuilder.Event("actionShowTutorialArrow_ParkingLot");
        registry._actionCameraFollow_ParkingLot = AssetBuilder.Event("actionCameraFollow_ParkingLot");
        BindPoseControllers(registry);
        BindToolControllers(registry);

        // The property initialisers in the other parts of this class run during this call, so
        // their events and values do not exist yet while the code above fills the registry.
        return new GameAssets(registry, urban, beach);
    }

    /// <summary>Hands the run's music and effects groups to the registry, where the themes and effects find them.</summary>
    public void BindAudio(GameAudioContent audio)
    {
        // GameContent.Install calls this before it registers the scenes, so the scene builders
        // find both groups in place.
        Registry._musicGroup = audio.MusicGroup;
        Registry._sfxGroup = audio.SfxGroup;
    }

    /// <summary>
    /// Makes a new asset on each call, so Create calls it once per map and passes the result on by
    /// reference. lockerLevels caps the locker room upgrades, 11 for the urban map and 15 for the
    /// beach.
    /// </summary>
    private static StudioConfigAsset Map(string name, int mapNum, string studioId, string mapId, float boundMaxZ, string road, int lockerLevels)
    {
        var map = DataAsset.Create<StudioConfigAsset>(name);
        map.mapNum = mapNum;
        map.studioId = studioId;
        map.mapId = mapId;
        map.panAndZoom_boundMaxZ = boundMaxZ;
        map.parkingLot_curvyMapPrefabId = road;
        map.lockerRoom_levelMaxUpgrade = lockerLevels;
        return map;
    }

    /// <summary>
    /// Makes two new events on each call, named after the dept's kind. Call it once per dept: a
    /// second call would give a separate pair, and listeners on the first pair would not hear it.
    /// </summary>
    private static DeptDetails Dept(DeptEntry dept, DsDeptAsset table, DsSKUAsset products) => new()
    {
        id = dept.id,
        underConstructionPrefabId = "construction_" + dept.kind,
        slotPrefabId = "slot_" + dept.kind,
        dsDept = table,
        dsDeptSKU = products,
        eventRefreshStore = AssetBuilder.Event("eventRefreshStore_" + dept.kind),
        eventNotifyUnlockStore = AssetBuilder.Event("eventNotifyUnlockStore_" + dept.kind),
    };
}
