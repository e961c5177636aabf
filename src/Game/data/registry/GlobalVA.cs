/*
 * Hands the shared assets to static callers. The content fills the instance fields, Init publishes
 * the object in the static instance field, and the static properties read through the private
 * Instance getter, which throws while nothing is published; those for callers that may run earlier
 * use the nullable field directly. Table properties pass through Rows, which turns a missing list
 * into an empty one. Init does its work once, until ReInit clears isInited and runs it again for a
 * studio switch.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>
/// The one registry through which every part of the game reaches the shared assets: the save record, the design
/// tables, the information records, the runtime flags and the tutorial events and references. The content creates one
/// per run and sets its references; <see cref="Init"/> registers it and resets the runtime flags.
/// </summary>
public partial class GlobalVA : DataAsset
{
    /// <summary>
    /// Set early in Init, before isInited, so a non-null value does not yet mean that the flags
    /// have been reset. Code that needs a finished registry checks isInited too, as
    /// SaveLastDateUserPlay does.
    /// </summary>
    public static GlobalVA? instance;
    public static bool isInited;

    // The marker the service-point queues use for a work place not yet hired: never a customer id.
    private const int NotHiredMarker = 1000000;

    /// <summary>
    /// The explicit static constructor runs before the first use of the class, so the reset is
    /// registered before either static field can be set. Without the reset, a following run in the
    /// same process would find isInited true, and Init would return at once with the previous
    /// registry still in place.
    /// </summary>
    static GlobalVA() => Runtime.RegisterStaticReset(static () =>
    {
        instance = null;
        isInited = false;
    });

    /// <summary>
    /// The null! only quiets the compiler: the content must assign these references before Init,
    /// which uses several of them without a null check.
    /// </summary>
    public UserInfoAsset _userInfo = null!;
    public DsMiscAsset _dsMisc = null!;
    public DsCheckInAsset _dsCheckIn = null!;
    public DsCheckInUnlockAsset _dsCheckInUnlockAsset = null!;
    public DsParkingLotAsset _dsParkingLot = null!;
    public DsStoreUnlockAsset _dsStoreUnlock = null!;
    public DsTutorialAsset _dsTutorialAsset = null!;
    /// <summary>
    /// These five fields share one type, so the compiler cannot notice two of them swapped in the
    /// content; the matching static properties would then return the wrong rows.
    /// </summary>
    public DsSKUAsset _dsSKUHatha = null!;
    public DsSKUAsset _dsSKUAerial = null!;
    public DsSKUAsset _dsSKUBall = null!;
    public DsSKUAsset _dsSKUWheel = null!;
    public DsSKUAsset _dsSKUGoat = null!;
    public DsLockerRoomAsset _dsLockerRoom = null!;
    public DsDeptInformationAsset _dsDeptInformation = null!;
    public DsStudioInformationAsset _dsStudioInformation = null!;
    public DsOfflineNotifyAsset _dsOfflineNotify = null!;
    public ListDeptDetailsAsset _lstDeptDetailsAsset = null!;
    public InfoStudioAsset _infoStudioAsset = null!;
    public ManagementUIInfoAsset _managementUIInfoAsset = null!;
    public ListCheckInUIInfoAsset _listCheckInUIInfoAsset = null!;
    public ParkingLotUIInfoAsset _parkingLotUIInfo = null!;
    public LockerRoomUIInfoAsset _lockerRoomUIInfo = null!;
    public OfflineMoneyAsset _offlineMoneyAsset = null!;
    public SuggestInfoAsset _suggestInfoAsset = null!;
    public BoolAsset _toggleEnableTutorialCamera = null!;
    public BoolAsset _togglePauseBehaviorManagerUpdate = null!;
    public BoolAsset _togglePauseSpawnCar = null!;
    public BoolAsset _togglePausePanAndZoom = null!;
    public BoolAsset _hasViewIsShow = null!;
    public BoolAsset _hasRenderCameraGame = null!;
    /// <summary>
    /// Two separate assets whose names differ by one letter, Lane and Line. Init clears both, and
    /// each has its own static property.
    /// </summary>
    public BoolAsset _isActiveExpressLane = null!;
    public BoolAsset _isActiveExpressLine = null!;
    public BoolAsset _changeMoneyUIAsset = null!;
    public FloatAsset _aspectRatioCameraUI = null!;
    public VRef_Transform _refTutorialCameraFollow = null!;
    public VRef_Transform _refTutorialArrowTrans = null!;
    public VRef_EngineObject refGameCamera = null!;
    public VEvent _eventNextStepTutorial = null!;
    /// <summary>
    /// Triggered by TutorialFinish.Run after the pause flags and the tutorial camera flag are
    /// cleared, so listeners find the game already freed. An installed control finish runs instead
    /// of that path.
    /// </summary>
    public VEvent _callbackCheckFinishTutorial = null!;
    public VEvent _actionStartCustomerMoveDept = null!;
    public VEvent _actionSpawnCarTutorial = null!;
    public VEvent _actionCameraFollow_HathaRoom = null!;
    public VEvent _actionShowTutorialArrow_HathaRoom = null!;
    public VEvent _actionCameraFollow_LockerRoom = null!;
    public VEvent _actionShowTutorialArrow_LockerRoom = null!;
    public VEvent _actionShowTutorialArrow_ParkingLot = null!;
    public VEvent _actionCameraFollow_ParkingLot = null!;
    public VEvent _userMoneyOnChange = null!;
    public AudioMixerGroup? _sfxGroup;
    public AudioMixerGroup? _musicGroup;
    public AnimatorController? _toolHathaRuntimeAnimator;
    public AnimatorController? _toolAerialRuntimeAnimator;
    public AnimatorController? _toolBallRuntimeAnimator;
    public AnimatorController? _toolWheelRuntimeAnimator;
    public AnimatorController? _toolGoatRuntimeAnimator;
    public AnimatorController? _cusHathaRuntimeAnimator;
    public AnimatorController? _cusAerialRuntimeAnimator;
    public AnimatorController? _cusBallRuntimeAnimator;
    public AnimatorController? _cusWheelRuntimeAnimator;
    public AnimatorController? _cusGoatRuntimeAnimator;

    [NonSerialized]
    private int _generatorCounterCustomerIndex;

    /// <summary>Registers this registry and resets the runtime flags; once only until <see cref="ReInit"/>.</summary>
    public void Init()
    {
        // A repeated call returns before touching anything, so flags changed during play and the
        // id counter stay as they are. Because isInited is static, a call on another registry
        // object is ignored too.
        if (isInited) return;
        // Published before the resets because those fire change events: a listener that reads a
        // static property would otherwise hit the exception in Instance.
        instance = this;
        _dsMisc.GenerateData();
        _generatorCounterCustomerIndex = 0;
        ResetToggle(_toggleEnableTutorialCamera);
        ResetToggle(_togglePauseBehaviorManagerUpdate);
        ResetToggle(_togglePauseSpawnCar);
        ResetToggle(_togglePausePanAndZoom);
        _refTutorialCameraFollow.SetValue(null, null, true, true);
        ResetToggle(_hasViewIsShow);
        _isActiveExpressLane.Value = false;
        _isActiveExpressLine.Value = false;
        // The suggestion record may be absent, so it is cleared only if present. The object itself
        // is kept, and code already holding it sees None.
        if (_suggestInfoAsset.Value is { } suggestion) suggestion.dept = SuggestInfo.DeptSuggest.None;
        _hasRenderCameraGame.Value = true;
        // Raised last, so an exception in a step above leaves it false and the next call runs the
        // whole sequence again.
        isInited = true;
    }

    /// <summary>The studio switch: every flag is reset again and the misc lookup rebuilt; the customer id counter goes on.</summary>
    public void ReInit()
    {
        // Pooled customers keep their ids across the switch: the counter goes on, so new ids never repeat theirs.
        var nextCustomerId = _generatorCounterCustomerIndex;
        // Lowering the flag is what lets Init past its guard. A registry already published stays
        // in instance meanwhile, so the static properties keep working during the rerun.
        isInited = false;
        Init();
        // Must follow Init, which has set the counter to 0: if it held 57 before the switch, it
        // holds 57 again afterwards.
        _generatorCounterCustomerIndex = nextCustomerId;
    }

    // The normal change check of the asset, bubbling, and the change event fired.
    private static void ResetToggle(BoolAsset toggle) => toggle.SetValue(false, null, true, true);

    /// <summary>
    /// Turns an access that comes too early into a clear exception instead of a null reference. It
    /// tests instance and not isInited, so it already works for listeners called during Init.
    /// </summary>
    private static GlobalVA Instance => instance ?? throw new InvalidOperationException("The registry is used before its Init.");

    public static UserInfoAsset userInfoAsset => Instance._userInfo;
    /// <summary>
    /// Read from the asset at every call, so a replaced record is picked up by the next access. The
    /// ! adds no check: a record must be present before callers use its members.
    /// </summary>
    public static UserInfo userInfo => Instance._userInfo.Value!;
    public static DsMiscAsset dsMiscAsset => Instance._dsMisc;
    public static List<CheckInInfo> dsCheckIn => Rows(Instance._dsCheckIn);
    public static DsCheckInUnlockAsset dsCheckInUnlockAsset => Instance._dsCheckInUnlockAsset;
    public static List<ParkingLotInfo> dsParkingLot => Rows(Instance._dsParkingLot);
    public static List<StoreUnlockInfo> dsStoreUnlock => Rows(Instance._dsStoreUnlock);
    /// <summary>
    /// One asset serves two properties: this one gives the asset itself, dsTutorial its rows.
    /// </summary>
    public static DsTutorialAsset dsTutorialAsset => Instance._dsTutorialAsset;
    public static List<TutorialInfo> dsTutorial => Rows(Instance._dsTutorialAsset);
    public static List<DsSKU> dsSKUHatha => Rows(Instance._dsSKUHatha);
    public static List<DsSKU> dsSKUAerial => Rows(Instance._dsSKUAerial);
    public static List<DsSKU> dsSKUBall => Rows(Instance._dsSKUBall);
    public static List<DsSKU> dsSKUWheel => Rows(Instance._dsSKUWheel);
    public static List<DsSKU> dsSKUGoat => Rows(Instance._dsSKUGoat);
    public static List<LockerRoomInfo> dsLockerRoom => Rows(Instance._dsLockerRoom);
    public static List<DeptInformation> dsDeptInformation => Rows(Instance._dsDeptInformation);
    public static List<StudioInformation> dsStudioInformation => Rows(Instance._dsStudioInformation);
    public static DsOfflineNotifyAsset dsOfflineNotifyAsset => Instance._dsOfflineNotify;

    /// <summary>The current studio; the lookups that need the map ask for it before the registry may exist.</summary>
    public static InfoStudioAsset? infoStudioAsset => instance?._infoStudioAsset;

    /// <summary>The management record; the dept display resets update it whenever the registry exists.</summary>
    public static ManagementUIInfoAsset? managementUIInfoAsset => instance?._managementUIInfoAsset;

    public static ListCheckInUIInfoAsset listCheckInUIInfoAsset => Instance._listCheckInUIInfoAsset;
    public static ParkingLotUIInfoAsset parkingLotUIInfoAsset => Instance._parkingLotUIInfo;
    public static LockerRoomUIInfoAsset lockerRoomUIInfoAsset => Instance._lockerRoomUIInfo;
    public static LockerRoomUIInfo lockerRoomUIInfo => Instance._lockerRoomUIInfo.Value!;
    public static OfflineMoneyAsset offlineMoneyAsset => Instance._offlineMoneyAsset;
    public static SuggestInfo suggestInfo => Instance._suggestInfoAsset.Value!;
    public static BoolAsset toggleEnableTutorialCamera => Instance._toggleEnableTutorialCamera;
    public static BoolAsset togglePauseBehaviorManagerUpdate => Instance._togglePauseBehaviorManagerUpdate;
    public static BoolAsset togglePauseSpawnCar => Instance._togglePauseSpawnCar;
    public static BoolAsset togglePausePanAndZoom => Instance._togglePausePanAndZoom;
    public static BoolAsset hasViewIsShow => Instance._hasViewIsShow;
    public static BoolAsset hasRenderCameraGame => Instance._hasRenderCameraGame;
    public static BoolAsset isActiveExpressLaneAsset => Instance._isActiveExpressLane;
    public static BoolAsset isActiveExpressLineAsset => Instance._isActiveExpressLine;
    public static BoolAsset changeMoneyUIAsset => Instance._changeMoneyUIAsset;
    public static FloatAsset aspectRatioCameraUI => Instance._aspectRatioCameraUI;
    public static VRef_Transform refTutorialCameraFollow => Instance._refTutorialCameraFollow;
    public static VRef_Transform refTutorialArrowTrans => Instance._refTutorialArrowTrans;
    public static VEvent eventNextStepTutorial => Instance._eventNextStepTutorial;
    public static VEvent callbackCheckFinishTutorial => Instance._callbackCheckFinishTutorial;
    public static VEvent actionStartCustomerMoveDept => Instance._actionStartCustomerMoveDept;
    public static VEvent actionSpawnCarTutorial => Instance._actionSpawnCarTutorial;
    public static VEvent actionCameraFollowHathaRoom => Instance._actionCameraFollow_HathaRoom;
    public static VEvent actionShowTutorialArrowHathaRoom => Instance._actionShowTutorialArrow_HathaRoom;
    public static VEvent actionCameraFollowLockerRoom => Instance._actionCameraFollow_LockerRoom;
    public static VEvent actionShowTutorialArrowLockerRoom => Instance._actionShowTutorialArrow_LockerRoom;
    public static VEvent actionShowTutorialArrowParkingLot => Instance._actionShowTutorialArrow_ParkingLot;
    public static VEvent actionCameraFollowParkingLot => Instance._actionCameraFollow_ParkingLot;
    public static VEvent userMoneyOnChange => Instance._userMoneyOnChange;
    public static AudioMixerGroup? sfxGroup => Instance._sfxGroup;
    public static AudioMixerGroup? musicGroup => Instance._musicGroup;
    public static AnimatorController? toolHathaRuntimeAnimator => Instance._toolHathaRuntimeAnimator;
    public static AnimatorController? toolAerialRuntimeAnimator => Instance._toolAerialRuntimeAnimator;
    public static AnimatorController? toolBallRuntimeAnimator => Instance._toolBallRuntimeAnimator;
    public static AnimatorController? toolWheelRuntimeAnimator => Instance._toolWheelRuntimeAnimator;
    public static AnimatorController? toolGoatRuntimeAnimator => Instance._toolGoatRuntimeAnimator;
    public static AnimatorController? cusHathaRuntimeAnimator => Instance._cusHathaRuntimeAnimator;
    public static AnimatorController? cusAerialRuntimeAnimator => Instance._cusAerialRuntimeAnimator;
    public static AnimatorController? cusBallRuntimeAnimator => Instance._cusBallRuntimeAnimator;
    public static AnimatorController? cusWheelRuntimeAnimator => Instance._cusWheelRuntimeAnimator;
    public static AnimatorController? cusGoatRuntimeAnimator => Instance._cusGoatRuntimeAnimator;

    /// <summary>
    /// The counter customer ids are drawn from. It never holds the queue's not-hired marker, and wraps to 0 before
    /// the largest int so that an id never overflows.
    /// </summary>
    public static int generatorCounterCustomerIndex
    {
        get => Instance._generatorCounterCustomerIndex;
        // The marker is tested first, then the wrap. Incrementing from 999999 passes 1000000,
        // which is stored as 1000001; incrementing from 2147483645 passes 2147483646, which is
        // stored as 0. Other values, negative ones included, are stored unchanged.
        set => Instance._generatorCounterCustomerIndex = value == NotHiredMarker ? NotHiredMarker + 1 : value >= int.MaxValue - 1 ? 0 : value;
    }

    /// <summary>
    /// A null list is replaced by a new one that is written back to the asset, not just returned,
    /// so later calls start from the same list. Callers can therefore loop over a table without a
    /// null check.
    /// </summary>
    private static List<T> Rows<T>(VListAssetTSV<T> asset) where T : ISupportTSV, new() => asset.Value ??= new List<T>();
}
