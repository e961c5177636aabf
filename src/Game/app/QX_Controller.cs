using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Input;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;
using Zenvora.Game.World.CheckIn;
using Zenvora.Game.World.Customers;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Effects;
using Zenvora.Game.World.Lockers;
using Zenvora.Game.World.Map;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.Tweens;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.App;

/// <summary>
/// The game scene's top-level component. It loads the scene one step per frame when a loader asks, decides what the
/// player sees first, updates the facilities and views in a fixed order, reacts to the application's pause and
/// resume, switches the world camera, and leaves the scene for the studio switch. Everybody reaches it through
/// <see cref="instance"/>. The facilities and views are added by their own parts, each at its place in the orders
/// below; until a part has started, its updates must do nothing harmful, since the orders run from the first frame.
/// </summary>
public sealed partial class QX_Controller : Behaviour
{
    /// <summary>The controller of the loaded game scene.</summary>
    public static QX_Controller? instance;

    public VEvent? event_appPause;
    public VEvent? event_appResume;
    public MapManager mapManager = null!;
    public CusManager cusManager = null!;
    public CheckInManager checkInManager = null!;
    public ParkingLot parkingLot = null!;
    public Camera mainCamera = null!;
    public PanAndZoom panAndZoom = null!;
    public DirectionMap directionMap = null!;
    public DeptManager deptManager = null!;
    public LockerRoom lockerRoom = null!;
    public FocusVirtualCamera focusVirtualCamera = null!;
    public Camera uiCamera = null!;
    public ManagementViewStatus managementViewStatus = null!;
    public ViewSettings viewSettings = null!;
    public ViewExpressLane viewExpressLane = null!;
    public ViewExpressLine viewExpressLine = null!;
    public ViewVipCar viewVipCar = null!;
    public ViewRewardX2 viewRewardX2 = null!;
    public ViewRewardMoney viewRewardMoney = null!;
    public ViewExtraBus viewExtraBus = null!;
    public ViewOfflineReward viewOfflineReward = null!;
    public ViewNextStudio viewNextStudio = null!;
    public ViewNewEarningMultiplier viewNewEarningMultiplier = null!;
    public InfoNotifyManager infoNotifyManager = null!;
    public ViewParkingUpgrade viewParkingUpgrade = null!;
    public ViewLockerRoomUpgrade viewLockerRoomUpgrade = null!;
    public ViewCheckInUpgrade viewCheckInUpgrade = null!;
    public ViewManagement viewManagement = null!;
    public ViewStoreUnlock viewStoreUnlock = null!;
    public ViewStoreUpgrade viewStoreUpgrade = null!;
    public ViewMain viewMain = null!;
    public CameraPreviewPoseControl cameraPreviewPoseControl = null!;
    public Raycaster raycaster = null!;
    public TutorialControl tutorialControl = null!;
    public ViewTutorial viewTutorial = null!;
    public EmojiControl emojiControl = null!;
    public VFXPayingCustomerControl payingCusControlFx = null!;
    public VFXChangeClothingCustomerControl changeClothingCusFx = null!;
    public VFXReceiveMoneyControl receiveMoneyControlFx = null!;

    private Routine? _loadingSmooth;
    private bool _isReady;
    private readonly Listeners _listeners = new();

    /// <summary>The scene has finished loading; never reset (a new game scene brings a new controller).</summary>
    public bool isReady => _isReady;

    static QX_Controller() => Runtime.RegisterStaticReset(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        _listeners.Listen(event_appPause, HandleAppPause);
        _listeners.Listen(event_appResume, HandleAppResume);
        _listeners.Listen(GlobalVA.instance?._hasRenderCameraGame.onChange, HandleRenderCameraGame);
    }

    protected override void OnDisable() => _listeners.Clear();

    /// <summary>
    /// Every frame, from the scene's first frame on, in this order: the pose-preview camera, pan-and-zoom, the depts,
    /// the customer manager, the parking lot, the check-in counters, the locker room, then the locker-room upgrade,
    /// parking upgrade, management, check-in upgrade and tutorial views. Each part adds its call here.
    /// </summary>
    protected override void Update()
    {
        cameraPreviewPoseControl.UpdateController();
        panAndZoom.UpdateControl();
        deptManager.UpdateControl();
        cusManager.UpdateControl();
        parkingLot.UpdateControl();
        checkInManager.UpdateControl();
        lockerRoom.UpdateControl();
        viewLockerRoomUpgrade.UpdateControl();
        viewParkingUpgrade.UpdateControl();
        viewManagement.UpdateControl();
        viewCheckInUpgrade.UpdateControl();
        viewTutorial.UpdateControl();
        // A developer aid: G marks a place in the error log.
        if (Input.GetKeyDown(KeyCode.G)) Log.Error(string.Empty);
    }

    /// <summary>
    /// After every frame, in this order: the main screen; the money lines of the dept and parking upgrade views, each
    /// only while that view is shown; then the locker-room upgrade, check-in upgrade, management and next-studio views.
    /// Each view adds its call here.
    /// </summary>
    protected override void LateUpdate()
    {
        viewMain.UpdateLateControl();
        if (viewStoreUpgrade.status) viewStoreUpgrade.RefreshMoneyHudTopUI();
        if (viewParkingUpgrade.status) viewParkingUpgrade.RefreshMoneyHudTopUI();
        viewLockerRoomUpgrade.UpdateLateControl();
        viewCheckInUpgrade.UpdateLateControl();
        viewManagement.UpdateLateControl();
        viewNextStudio?.UpdateLateControl();
    }

    /// <summary>Starts loading the scene (stopping a load under way); the start-up loader passes true, the studio switch false.</summary>
    public void LoadingSmooth(bool uiStartGame)
    {
        _loadingSmooth?.Stop();
        _loadingSmooth = StartRoutine(ProcessLoad(uiStartGame));
    }

    /// <summary>The world camera renders exactly while the registry says so.</summary>
    public void HandleRenderCameraGame()
    {
        if (IsAlive(mainCamera)) mainCamera.Enabled = GlobalVA.hasRenderCameraGame.Value;
    }

    public void UpdateCurrentAspectRatioUI() => GlobalVA.aspectRatioCameraUI.Value = uiCamera.Aspect;

    /// <summary>Leaves the game scene for the studio-switch loader, once the second studio has been bought.</summary>
    public void EnableLoadingScene()
    {
        AudioController.instance?.CompleteFades();
        Tweening.KillAll();
        DebugE.LogWarning("EnableLoadingScene");
        ApiSystem.Execute(UserInfo.CMD_SetPlayingStudio2, ApiSystem.NO_PARAMS);
        var studio = GlobalVA.infoStudioAsset;
        studio?.ReloadNameStudio();
        studio?.CheckNextStudioInformation();
        GameEventBus.Send(GEMessageName.GE_Portable_Loading);
        // Loading it as the only scene unloads the game scene, and this controller with it, next frame.
        GameObject.Runtime.Scenes.Load(GameSceneIndex.StudioSwitchLoading, LoadSceneMode.Single);
        mainCamera.Enabled = false;
        uiCamera.Enabled = false;
    }
}
