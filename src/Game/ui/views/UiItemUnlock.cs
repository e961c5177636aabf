using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.UI;

/// <summary>One slot of the management view's build tab: a dept, locked (with its unlock price) or built; its button opens the dept.</summary>
public sealed class UiItemUnlock
{
    public PrefabModule m_Prefab;
    public VisualState? m_deptVS;
    public Text? m_moneyUnlockTxt;
    public Button? m_moneyUnlockBtn;
    public DeptDetails deptDetails;
    public ButtonAnimation? _btnAnim;

    public UiItemUnlock(PrefabModule prefab, DeptDetails details, Action onClick)
    {
        m_Prefab = prefab;
        deptDetails = details;
        m_deptVS = prefab.GetElementT<VisualState>("m_deptVS");
        m_moneyUnlockTxt = prefab.GetElementT<Text>("m_moneyUnlockTxt");
        m_moneyUnlockBtn = prefab.GetElementT<Button>("m_moneyUnlockBtn");
        if (m_moneyUnlockBtn is null) return;
        m_moneyUnlockBtn.OnClick.RemoveListener(onClick);
        m_moneyUnlockBtn.OnClick.AddListener(onClick);
        _btnAnim = m_moneyUnlockBtn.GameObject.GetComponent<ButtonAnimation>() ?? m_moneyUnlockBtn.GameObject.AddComponent<ButtonAnimation>();
        _btnAnim.EnableButtonAnimation();
    }

    /// <summary>
    /// Built or locked; a locked dept shows its unlock price, affordable only when it may be bought and the money
    /// covers it. A dept the tables give no price shows a dash and is never affordable.
    /// </summary>
    public void Refresh(bool unlocked)
    {
        m_deptVS?.SetState(unlocked ? 1 : 0);
        if (unlocked) return;
        var price = DesignParse.GetPriceUnlockForDept(deptDetails.id);
        if (m_moneyUnlockTxt is not null) m_moneyUnlockTxt.Value = price is null ? "-" : GameUtilities.CurrenciesBaseOnNumber.Convert(price.number);
        FacilityUpgradeView.ShowLook(_btnAnim, FacilityUpgradeView.IsAffordable(price));
    }
}
