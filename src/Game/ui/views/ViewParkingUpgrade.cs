using System.Globalization;
using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The parking lot's two upgrade tracks: capacity (more spaces) and advertising (more cars a minute), each with its
/// level, what the next level brings, its price, its bar and a hold button, and the lot's occupancy every frame.
/// While the tutorial runs it has the player raise the capacity once, the advertising twice, then close.
/// </summary>
public sealed partial class ViewParkingUpgrade : FacilityUpgradeView
{
    public const string CMD_FocusVCameraParkingLot = "focusVCameraParkingLot";

    public ParkingLotUIInfoAsset? parkingLotUiInfoAsset;

    public Text? m_titleTxt;
    public Text? m_spacesTxt;
    public Text? m_carEntryTxt;
    public Text? m_occupancyRateTxt;
    public Button? m_closeBtn;
    public Image? m_upgradeProgressionCapacityLevel;
    public Button? m_upgradeBtn;
    public Text? m_upgradeMoneyTxt;
    public Text? m_upgradeContent;
    public Image? m_upgradeProgressionAdvertisingLevel;
    public Button? m_advertisingBtn;
    public Text? m_advertisingMoneyTxt;
    public Text? m_advertisingContent;
    public VisualState? m_vsMaxParkingLot;
    public VisualState? m_vsMaxAdvertising;
    public Text? m_levelCapacityTxt;
    public Text? m_levelAdvTxt;
    public Text? m_descriptionTxt;
    public Animator? m_animator;
    public Animator? m_animatorContent;
    public ParticleControl? m_particleFillCapacityLevel;
    public ParticleControl? m_particleFillAdvertisingLevel;

    public HoldButton? m_holdUpgradeBtn;
    public HoldButton? m_holdAdvertisingBtn;

    private LevelFillTween? _tweenUpgradeProgressCapacityLevelFill;
    private LevelFillTween? _tweenUpgradeProgressAdvertisingLevelFill;
    private int _shownOccupancy = -1;

    protected override string? MessageName => GEMessageName.GE_ParkingUpgrade;

    protected override string FocusCommand => CMD_FocusVCameraParkingLot;

    protected override Animator? ContentAnimator => m_animatorContent;

    protected override Animator? ViewAnimator => m_animator;

    private ParkingLotUIInfo? Info => parkingLotUiInfoAsset?.Value;

    public override void StartComponent()
    {
        if (!LoadLayout()) return;
        m_titleTxt = Element<Text>("titleTxt");
        m_spacesTxt = Element<Text>("spacesTxt");
        m_carEntryTxt = Element<Text>("carEntryTxt");
        m_occupancyRateTxt = Element<Text>("occupancyRateTxt");
        m_closeBtn = Element<Button>("closeBtn");
        m_upgradeProgressionCapacityLevel = Element<Image>("upgradeProgressionCapacityLevel");
        m_upgradeBtn = Element<Button>("upgradeBtn");
        m_upgradeMoneyTxt = Element<Text>("upgradeMoneyTxt");
        m_upgradeContent = Element<Text>("upgradeContent");
        m_upgradeProgressionAdvertisingLevel = Element<Image>("upgradeProgressionAdvertisingLevel");
        m_advertisingBtn = Element<Button>("advertisingBtn");
        m_advertisingMoneyTxt = Element<Text>("advertisingMoneyTxt");
        m_advertisingContent = Element<Text>("advertisingContent");
        m_vsMaxParkingLot = Element<VisualState>("vsMaxParkingLot");
        m_vsMaxAdvertising = Element<VisualState>("vsMaxAdvertising");
        m_levelCapacityTxt = Element<Text>("levelCapacityTxt");
        m_levelAdvTxt = Element<Text>("levelAdvTxt");
        m_descriptionTxt = Element<Text>("descriptionTxt");
        m_animator = Element<Animator>("animator");
        m_animatorContent = Element<Animator>("animatorContent");
        m_particleFillCapacityLevel = Element<ParticleControl>("particleFillCapacityLevel");
        m_particleFillAdvertisingLevel = Element<ParticleControl>("particleFillAdvertisingLevel");
        m_particleFillCapacityLevel?.Preload();
        m_particleFillAdvertisingLevel?.Preload();
        _status = false;

        if (m_upgradeProgressionCapacityLevel is { } capacityBar) _tweenUpgradeProgressCapacityLevelFill = new LevelFillTween(capacityBar, m_particleFillCapacityLevel);
        if (m_upgradeProgressionAdvertisingLevel is { } advertisingBar) _tweenUpgradeProgressAdvertisingLevelFill = new LevelFillTween(advertisingBar, m_particleFillAdvertisingLevel);
        if (m_upgradeBtn is not null) m_holdUpgradeBtn = GameUtilities.AddHoldButton(m_upgradeBtn, true);
        if (m_advertisingBtn is not null) m_holdAdvertisingBtn = GameUtilities.AddHoldButton(m_advertisingBtn, true);
        BindButton(m_upgradeBtn, OnButtonUpgradeParkingClick, pressLook: false);
        BindButton(m_advertisingBtn, OnButtonUpgradeAdvertisingClick, pressLook: false);
        m_closeBtn?.OnClick.RemoveAllListeners();
        BindButton(m_closeBtn, Hide);
        SetupMoneyLine();
        SetupTutorial();
    }

    public override void ShowView()
    {
        if (!BeginFacilityShow(() =>
            {
                m_holdUpgradeBtn?.ResetButtonAnimation();
                m_holdAdvertisingBtn?.ResetButtonAnimation();
                RefreshUI();
            }))
            return;
        if (TakeSuggestion(SuggestInfo.DeptSuggest.ParkingLot)) Suggest(CheaperTrack(), m_upgradeBtn, m_advertisingBtn, m_closeBtn);
        RefreshMoneyUI();
        PlayTutorialHand();
    }

    /// <summary>A test hook: shows the view.</summary>
    public void TestShow() => ShowView();

    public void Hide() => HideFacility(ClearEffects);

    public void RefreshUI()
    {
        RefreshLevelUI();
        RefreshMoneyUI();
        if (m_descriptionTxt is not null) m_descriptionTxt.Value = DesignParse.GetDeptInformation("PARKING_LOT")?.description ?? string.Empty;
    }

    /// <summary>Every frame, shown or not: the lot's occupancy (its text is written again only when it changes).</summary>
    public void UpdateControl()
    {
        if (!isSetup || m_occupancyRateTxt is null || Info is not { } info) return;
        var percent = OccupancyPercent(info.occupancyRate);
        if (percent == _shownOccupancy) return;
        _shownOccupancy = percent;
        m_occupancyRateTxt.Value = OccupancyText(info.occupancyRate);
    }

    /// <summary>
    /// The occupancy rounded up to a whole percent within 0 and 100; a rate that is not a number (a lot with no spaces)
    /// shows as empty, an infinite one as full.
    /// </summary>
    public static int OccupancyPercent(float rate) => float.IsNaN(rate) ? 0 : (int)Math.Clamp(MathF.Ceiling(rate), 0f, 100f);

    public static string OccupancyText(float rate) => string.Format(CultureInfo.InvariantCulture, "{0}%", OccupancyPercent(rate));

    public void RefreshLevelUI()
    {
        if (Info is not { } info) return;
        if (m_titleTxt is not null) m_titleTxt.Value = "PARKING LOT";
        if (m_levelCapacityTxt is not null) m_levelCapacityTxt.Value = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", info.lvl + 1);
        if (m_levelAdvTxt is not null) m_levelAdvTxt.Value = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", info.lvlAdvertising + 1);
        if (m_spacesTxt is not null) m_spacesTxt.Value = info.spaces.ToString(CultureInfo.InvariantCulture);
        if (m_upgradeMoneyTxt is not null) m_upgradeMoneyTxt.Value = PriceText(info.priceUpgradeParking);
        if (m_advertisingMoneyTxt is not null) m_advertisingMoneyTxt.Value = PriceText(info.priceUpgradeAdvertising);
        if (m_carEntryTxt is not null) m_carEntryTxt.Value = GameUtilities.String.ShortValue(info.carsEntryPerMin) + "/min";
        if (m_upgradeContent is not null) m_upgradeContent.Value = CapacityContent(info);
        if (m_advertisingContent is not null) m_advertisingContent.Value = AdvertisingContent(info);
        FillBar(_tweenUpgradeProgressCapacityLevelFill, UiFraction.Of(info.lvl, info.maxLevelCapacity));
        FillBar(_tweenUpgradeProgressAdvertisingLevelFill, UiFraction.Of(info.lvlAdvertising, info.maxLevelAdvertising));
    }

    /// <summary>What the next capacity level brings; at the last level (the table may list spaces beyond it) only the name.</summary>
    public static string CapacityContent(ParkingLotUIInfo info) => info.spacesNextLevel == -1 || IsCapacityAtMax(info)
        ? "Increase parking lot"
        : string.Format(CultureInfo.InvariantCulture, "Increase parking lot with \n {0} more parking spaces", info.spacesNextLevel - info.spaces);

    public static string AdvertisingContent(ParkingLotUIInfo info) => MathF.Abs(info.carsEntryPerMinNextLevel + 1f) < 0.0001f || IsAdvertisingAtMax(info)
        ? "Attract customers to your center"
        : "Attract customers to your \n center by +" + GameUtilities.String.ShortValue(info.carsEntryPerMinNextLevel - info.carsEntryPerMin) + "/min";

    /// <summary>
    /// Affordability, on show, after each upgrade and on every money change: a track shows its maximum state when its
    /// level has reached the maximum or it has no next price, and its look is Normal only when it can be bought now.
    /// </summary>
    public void RefreshMoneyUI()
    {
        if (Info is not { } info) return;
        var capacityMax = IsCapacityAtMax(info);
        var advertisingMax = IsAdvertisingAtMax(info);
        m_vsMaxParkingLot?.SetState(capacityMax ? 1 : 0, true);
        m_vsMaxAdvertising?.SetState(advertisingMax ? 1 : 0, true);
        ShowLook(m_holdUpgradeBtn, !capacityMax && IsAffordable(info.priceUpgradeParking));
        ShowLook(m_holdAdvertisingBtn, !advertisingMax && IsAffordable(info.priceUpgradeAdvertising));
    }

    /// <summary>The capacity track can go no further: its level is at the maximum, or there is no next price.</summary>
    public static bool IsCapacityAtMax(ParkingLotUIInfo info) => info.lvl >= info.maxLevelCapacity || info.priceUpgradeParking is null;

    public static bool IsAdvertisingAtMax(ParkingLotUIInfo info) => info.lvlAdvertising >= info.maxLevelAdvertising || info.priceUpgradeAdvertising is null;

    public void OnButtonUpgradeParkingClick()
    {
        if (Info is not { } info) return;
        Upgrade(IsCapacityAtMax(info), info.priceUpgradeParking, m_vsMaxParkingLot, m_holdUpgradeBtn, UserInfo.CMD_ParkingLotIncreaseLevel);
    }

    public void OnButtonUpgradeAdvertisingClick()
    {
        if (Info is not { } info) return;
        Upgrade(IsAdvertisingAtMax(info), info.priceUpgradeAdvertising, m_vsMaxAdvertising, m_holdAdvertisingBtn, UserInfo.CMD_ParkingLotIncreaseLevelAdvertising);
    }

    // The maximum is tested before anything is bought, so a track at its last level never pays for a level the
    // lot does not have; a refused payment (money short, a free price) changes nothing.
    private void Upgrade(bool atMax, Money? price, VisualState? maxState, HoldButton? hold, string command)
    {
        if (atMax)
        {
            maxState?.SetState(1, true);
            hold?.ClearStateButton();
            ShowLook(hold, false);
            return;
        }
        maxState?.SetState(0, true);
        if (!IsBuyable(price) || ApiSystem.Execute(command, [price]) is not true) return;
        Execute(VibrationController.CMD_PlayClickUpgradeVibration);
        parkingLotUiInfoAsset?.RefreshParkingInfo();
        RefreshUI();
    }

    /// <summary>The cheaper track: capacity unless advertising has a price and capacity none or a strictly higher one.</summary>
    private Button? CheaperTrack()
    {
        if (Info is not { } info) return null;
        var capacity = IsCapacityAtMax(info) || !IsBuyable(info.priceUpgradeParking) ? null : info.priceUpgradeParking;
        var advertising = IsAdvertisingAtMax(info) || !IsBuyable(info.priceUpgradeAdvertising) ? null : info.priceUpgradeAdvertising;
        if (advertising is not null && (capacity is null || capacity.number > advertising.number)) return m_advertisingBtn;
        return capacity is not null ? m_upgradeBtn : null;
    }

    protected override void OnMoneyChanged() => RefreshMoneyUI();

    private static string PriceText(Money? price) => price is null ? "-1" : GameUtilities.CurrenciesBaseOnNumber.Convert(price.number);

    // A fraction of 0 empties the bar at once; any other fills towards it.
    private static void FillBar(LevelFillTween? fill, float fraction)
    {
        if (fill is null) return;
        if (fraction < 0.0001f) fill.Set(0f);
        else fill.FillTo(fraction);
    }

    private void ClearEffects()
    {
        _tweenUpgradeProgressCapacityLevelFill?.Kill();
        _tweenUpgradeProgressAdvertisingLevelFill?.Kill();
        m_particleFillCapacityLevel?.Preload();
        m_particleFillAdvertisingLevel?.Preload();
    }

    protected override void OnDestroy()
    {
        if (!isSetup) return;
        m_upgradeBtn?.OnClick.RemoveAllListeners();
        m_advertisingBtn?.OnClick.RemoveAllListeners();
        m_closeBtn?.OnClick.RemoveAllListeners();
    }
}
