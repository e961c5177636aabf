using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// One upgrade track of an upgrade view: its buy button (held to buy many), its price, its level bar with the fill
/// effect, and its maximum state. A track at its maximum refuses clicks and shows the disabled look.
/// </summary>
public sealed class UpgradeButton
{
    public PrefabModule? m_prefab;
    public Button? m_upgradeBtn;
    public Text? m_moneyUpgradeTxt;
    public Animator? m_btnAnimator;
    public VisualState? m_upgradeVS;
    public Progressor? m_fillProgress;
    public ParticleControl? m_particleFill;
    public bool m_particleFillCached;
    public float m_upgradeFillAmount;
    public HoldButton? m_holdBtn;

    private Money _moneyUpgrade = new();
    private LevelFillTween? _tweenFillProgress;
    private bool _isMaxLvl;

    /// <summary>The price shown.</summary>
    public Money moneyUpgrade => _moneyUpgrade;

    /// <summary>The track stands at its last level.</summary>
    public bool isMaxLvl => _isMaxLvl;

    public void Load(PrefabModule? prefab)
    {
        m_prefab = prefab;
        if (prefab is null) return;
        m_upgradeBtn = prefab.GetElementT<Button>("upgradeBtn");
        m_moneyUpgradeTxt = prefab.GetElementT<Text>("moneyUpgradeTxt");
        m_btnAnimator = prefab.GetElementT<Animator>("btnAnimator");
        m_upgradeVS = prefab.GetElementT<VisualState>("upgradeVs", false);
        m_fillProgress = prefab.GetElementT<Progressor>("fillProgress");
        m_particleFill = prefab.GetElementT<ParticleControl>("particleFill", false);
        m_particleFillCached = m_particleFill is not null;
        if (m_upgradeBtn is not null)
        {
            m_holdBtn = GameUtilities.AddHoldButton(m_upgradeBtn, true);
            m_holdBtn.Enabled = true;
        }
        if (m_fillProgress?.Fill is { } fill) _tweenFillProgress = new LevelFillTween(fill, m_particleFill);
        _moneyUpgrade = new Money();
    }

    /// <summary>The price (when given) and the maximum state, then the look.</summary>
    public void ResetButtonUpgrade(Money? price, bool isMaxLvl)
    {
        _isMaxLvl = isMaxLvl;
        m_upgradeVS?.SetState(isMaxLvl ? 1 : 0, true);
        if (price is not null) _moneyUpgrade = price;
        // A hold running into the last level stops there.
        if (isMaxLvl) m_holdBtn?.ClearStateButton();
        RefreshStateButtonUpgrade();
    }

    /// <summary>The price text, and Normal when the money covers it, Disabled otherwise (and always at the maximum).</summary>
    public void RefreshStateButtonUpgrade()
    {
        if (_isMaxLvl)
        {
            // A maxed track keeps its last price text; only its look goes grey.
            m_holdBtn?.SetStateDisable();
            return;
        }
        if (m_moneyUpgradeTxt is not null) m_moneyUpgradeTxt.Value = GameUtilities.CurrenciesBaseOnNumber.Convert(_moneyUpgrade.number);
        if (m_holdBtn is null) return;
        m_holdBtn.ClearButtonAnimation();
        if (IsAffordable()) m_holdBtn.SetStateNormal();
        else m_holdBtn.SetStateDisable();
    }

    /// <summary>Whether a click may buy: below the maximum, with a real price the money covers.</summary>
    public bool CanBuy() => !_isMaxLvl && HasPrice(_moneyUpgrade) && IsAffordable();

    /// <summary>A price of at most 0.0001 is no price: nothing is offered for it.</summary>
    public static bool HasPrice(Money? price) => price is not null && price.number > MinPrice;

    public const double MinPrice = 0.0001;

    public void SetPercentFillProgressClamp01(float value, bool instantUpdate)
    {
        ClearEffectFillProgress();
        _tweenFillProgress?.Set(Math.Clamp(value, 0f, 1f));
        m_upgradeFillAmount = Math.Clamp(value, 0f, 1f);
    }

    public void SetPercentFillProgressNoClamp(float value, bool instantUpdate)
    {
        ClearEffectFillProgress();
        m_fillProgress?.SetValue(value, instantUpdate);
    }

    /// <summary>The bar fills towards the fraction; a fraction of 0 empties it at once.</summary>
    public void SetPercentFillWithTween(float fillAmount, float timeDoing)
    {
        var target = Math.Clamp(fillAmount, 0f, 1f);
        if (target <= 1e-5f)
        {
            ClearEffectFillProgress();
            _tweenFillProgress?.Set(0f);
            return;
        }
        // The fill itself skips a fraction it already shows or goes to.
        m_upgradeFillAmount = target;
        _tweenFillProgress?.FillTo(target);
    }

    public void ClearEffectFillProgress()
    {
        _tweenFillProgress?.Kill();
        if (m_particleFillCached) m_particleFill?.TurnOff();
    }

    /// <summary>The bar's shown fraction (0 without a bar).</summary>
    public float shownFill => m_fillProgress?.Fill?.FillAmount ?? 0f;

    private bool IsAffordable()
    {
        var money = ApiSystem.ExecuteOr(UserInfo.CMD_GetUserMoney, 0d);
        return HasPrice(_moneyUpgrade) && money >= _moneyUpgrade.number;
    }
}
