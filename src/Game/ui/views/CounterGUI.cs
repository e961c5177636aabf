using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.UI;

/// <summary>
/// One row of the check-in view: a hired counter (its number, level, customers served a minute, the customers at it
/// with a load colour, its bar and an upgrade hold button) or the row that hires the next counter.
/// </summary>
public sealed class CounterGUI : Behaviour
{
    /// <summary>The customers at a counter that count as full load.</summary>
    public const int maxCustomerServe = 7;

    public ViewCheckInUpgrade? m_view;
    public CheckInUIInfo? m_dataUIInfo;
    public CheckInUnlockInfo? m_dataUnlockInfo;
    public PrefabModule? m_module;

    public VisualState? m_vsStatusCounter;
    public Text? m_txtLevelCounter;
    public Text? m_txtCustomerServedPerMin;
    public Text? m_txtPeopleWaitingInLine;
    public Text? m_txtPriceUpgrade;
    public Button? m_btnUpgrade;
    public VisualState? m_vsBtnUpgrade;
    public Text? m_txtIndex;
    public VisualState? m_vsColorState;
    public Image? m_upgradeProgressionLevel;
    public ParticleControl? m_particleFill;
    public HoldButton? m_holdBtn;

    public bool btnUpgradeIsPress;

    /// <summary>The price of the row's next step (a level or the hire); -1 when it has none.</summary>
    public double moneyUpgrade = -1;

    private LevelFillTween? _tweenUpgradeProgressionLevelFill;
    private int _shownCustomers = -1;

    /// <summary>The counter is not hired yet: this is the hire row.</summary>
    public bool isHireRow => m_dataUIInfo is not { level: >= 0 };

    /// <summary>The row's button buys something (a hire or a level below the maximum).</summary>
    public bool hasNextStep => moneyUpgrade >= 0;

    /// <summary>The load colour of <paramref name="customers"/> at a counter: 0 light, 1 busy, 2 full (in floats, 5 of 7 is about 0.71).</summary>
    public static int LoadColour(int customers)
    {
        var ratio = (float)customers / maxCustomerServe;
        return ratio <= 0.33f ? 0 : ratio <= 0.66f ? 1 : 2;
    }

    /// <summary>The counter's highest level: the last row of the check-in level table.</summary>
    public static int MaxLevel => Math.Max(DesignParse.dsCheckIn.Count - 1, 0);

    public void MatchingRef(PrefabModule module, ViewCheckInUpgrade view)
    {
        m_module = module;
        m_view = view;
        m_vsStatusCounter = module.GetElementT<VisualState>("vsStatusCounter");
        m_txtLevelCounter = module.GetElementT<Text>("txtLevelCounter");
        m_txtCustomerServedPerMin = module.GetElementT<Text>("txtCustomerServedPerMin");
        m_txtPeopleWaitingInLine = module.GetElementT<Text>("txtPeopleWaitingInLine");
        m_txtPriceUpgrade = module.GetElementT<Text>("txtPriceUpgrade");
        m_btnUpgrade = module.GetElementT<Button>("btnUpgrade");
        m_vsBtnUpgrade = module.GetElementT<VisualState>("vsBtnUpgrade");
        m_txtIndex = module.GetElementT<Text>("txtIndex");
        m_vsColorState = module.GetElementT<VisualState>("vsColorState");
        m_upgradeProgressionLevel = module.GetElementT<Image>("upgradeProgressionLevel");
        m_particleFill = module.GetElementT<ParticleControl>("particleFill");
        m_particleFill?.Preload();
        if (m_upgradeProgressionLevel is { } bar) _tweenUpgradeProgressionLevelFill = new LevelFillTween(bar, m_particleFill);
        if (m_btnUpgrade is not null) m_holdBtn = GameUtilities.AddHoldButton(m_btnUpgrade, true);
    }

    public void LoadGUI(CheckInUIInfo info, CheckInUnlockInfo? unlockInfo)
    {
        m_dataUIInfo = info;
        m_dataUnlockInfo = unlockInfo;
        if (m_txtIndex is not null) m_txtIndex.Value = string.Format(CultureInfo.InvariantCulture, "{0}", info.indexData + 1);
        RefreshUI();
    }

    /// <summary>
    /// Rewires the row's button for its state: the hire, an upgrade, or nothing at the maximum. Clicks already under
    /// way keep the handlers they started with, so the click that hires does not also upgrade.
    /// </summary>
    public void RefreshUI()
    {
        if (m_dataUIInfo is not { } info) return;
        DebugE.Log(string.Format(CultureInfo.InvariantCulture, "refreshUI, {0}", info.indexData));
        _shownCustomers = -1;
        m_btnUpgrade?.OnClick.RemoveAllListeners();
        moneyUpgrade = -1;
        Money? price;
        Action handler;
        if (info.level < 0)
        {
            m_vsStatusCounter?.SetState(1, true);
            handler = HireCounter;
            price = m_dataUnlockInfo?.costUnlock;
        }
        else
        {
            FillBar(UiFraction.Of(info.level, MaxLevel));
            m_vsStatusCounter?.SetState(0, true);
            if (m_txtLevelCounter is not null) m_txtLevelCounter.Value = "Lv." + (info.level + 1).ToString(CultureInfo.InvariantCulture);
            if (m_txtCustomerServedPerMin is not null) m_txtCustomerServedPerMin.Value = string.Format(CultureInfo.InvariantCulture, "{0:0.0}/min", info.customer_served);
            if (m_txtPeopleWaitingInLine is not null) m_txtPeopleWaitingInLine.Value = info.totalCustomerCheckIn.ToString(CultureInfo.InvariantCulture);
            if (info.level >= MaxLevel || info.cost is null)
            {
                m_vsBtnUpgrade?.SetState(1);
                m_holdBtn?.ClearStateButton();
                btnUpgradeIsPress = false;
                return;
            }
            m_vsBtnUpgrade?.SetState(0);
            handler = UpgradeCounter;
            price = info.cost;
        }
        // A hiring table shorter than the counters leaves that counter without a price: nothing to buy.
        if (price is null)
        {
            if (m_txtPriceUpgrade is not null) m_txtPriceUpgrade.Value = "-";
            ShowLook(false);
            return;
        }
        moneyUpgrade = price.number;
        if (m_txtPriceUpgrade is not null) m_txtPriceUpgrade.Value = GameUtilities.CurrenciesBaseOnNumber.Convert(price.number);
        m_btnUpgrade?.OnClick.AddListener(handler);
        RefreshButtonUpgrade();
    }

    /// <summary>Normal when the money covers the price; a price that may not be bought is never shown as affordable.</summary>
    public void RefreshButtonUpgrade()
    {
        if (moneyUpgrade < 0) return;
        ShowLook(FacilityUpgradeView.IsBuyable(moneyUpgrade) && FacilityUpgradeView.UserMoney() >= moneyUpgrade);
    }

    /// <summary>
    /// Each frame while the view is shown: the press flag, the customers at the counter and its load colour, the last
    /// two written again only when the count changed.
    /// </summary>
    public void UpdateControl()
    {
        btnUpgradeIsPress = m_holdBtn is { isPress: true };
        if (m_dataUIInfo is not { } info || info.totalCustomerCheckIn == _shownCustomers) return;
        _shownCustomers = info.totalCustomerCheckIn;
        if (info.level >= 0 && m_txtPeopleWaitingInLine is not null) m_txtPeopleWaitingInLine.Value = info.totalCustomerCheckIn.ToString(CultureInfo.InvariantCulture);
        m_vsColorState?.SetState(LoadColour(info.totalCustomerCheckIn), true);
    }

    public void ClearEffectFillProgress()
    {
        _tweenUpgradeProgressionLevelFill?.Kill();
        m_particleFill?.Preload();
    }

    public void ResetButtonAnimation() => m_holdBtn?.ResetButtonAnimation();

    private void UpgradeCounter()
    {
        if (m_dataUIInfo is not { } info) return;
        Buy(info, info.cost);
    }

    private void HireCounter()
    {
        if (m_dataUIInfo is not { } info) return;
        DebugE.Log(string.Format(CultureInfo.InvariantCulture, "begin, {0}", info.indexData));
        Buy(info, m_dataUnlockInfo?.costUnlock);
    }

    private void Buy(CheckInUIInfo info, Money? price)
    {
        if (!FacilityUpgradeView.IsBuyable(price)) return;
        if (!ApiSystem.Execute<bool, int, Money>(UserInfo.CMD_IncreaseLevelCheckIn, info.indexData, price!)) return;
        ApiSystem.Execute(VibrationController.CMD_PlayClickUpgradeVibration, ApiSystem.NO_PARAMS);
        info.RefreshInfo();
        m_view?.RefreshUI();
    }

    private void FillBar(float fraction)
    {
        if (_tweenUpgradeProgressionLevelFill is not { } fill) return;
        if (fraction < 0.0001f) fill.Set(0f);
        else fill.FillTo(fraction);
    }

    private void ShowLook(bool affordable) => FacilityUpgradeView.ShowLook(m_holdBtn, affordable);

    protected override void OnDestroy() => m_btnUpgrade?.OnClick.RemoveAllListeners();
}
