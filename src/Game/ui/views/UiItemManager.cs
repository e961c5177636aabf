using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.UI;

/// <summary>
/// One statistics row of the management view: a dept's icon, name, level, earnings and capacity, with its status
/// (0 earns least, 1 ordinary, 2 earns most). A locked dept's row is neither shown nor laid out.
/// </summary>
public sealed class UiItemManager
{
    public PrefabModule m_Prefab;
    public Text? m_nameStoreTxt;
    public Text? m_productValueTxt;
    public Text? m_profitTxt;
    public Text? m_capacityTxt;
    public VisualState? m_statusVS;
    public VisualState? m_vsIcon;
    public Canvas? m_canvas;
    public LayoutElement? m_layout;
    public Text? m_lvlStore;
    public Button? m_showDeptBtn;
    public DeptDetails deptDetails;

    public UiItemManager(PrefabModule prefab, DeptDetails details, Action onClick)
    {
        m_Prefab = prefab;
        deptDetails = details;
        m_nameStoreTxt = prefab.GetElementT<Text>("nameStoreTxt");
        m_productValueTxt = prefab.GetElementT<Text>("productValueTxt");
        m_profitTxt = prefab.GetElementT<Text>("profitTxt");
        m_capacityTxt = prefab.GetElementT<Text>("capacityTxt");
        m_statusVS = prefab.GetElementT<VisualState>("statusVS");
        m_vsIcon = prefab.GetElementT<VisualState>("vsIcon");
        m_canvas = prefab.GetElementT<Canvas>("canvasComponent");
        m_layout = prefab.GetElementT<LayoutElement>("layout");
        m_lvlStore = prefab.GetElementT<Text>("lvlStore");
        m_showDeptBtn = prefab.GetElementT<Button>("showDeptBtn");
        m_vsIcon?.SetState(IconState(details.id), true);
        WriteLevel();
        GlobalApi.ButtonAddListener(m_showDeptBtn?.OnClick, onClick);
    }

    /// <summary>The icon of each dept: the aerial, ball, wheel and goat depts have their own, any other the first.</summary>
    public static int IconState(string? deptId) => deptId switch
    {
        "STORE02" => 1,
        "STORE03" => 2,
        "STORE04" => 3,
        "STORE05" => 4,
        _ => 0,
    };

    /// <summary>
    /// "Hatha  Yoga" from "HATHA": the name in lower case with a capital first letter, two blanks, "Yoga". A name that
    /// already ends in "yoga" (the tables' "Hatha Yoga") is not given a second one.
    /// </summary>
    public static string DisplayName(string? name)
    {
        var lower = (name ?? string.Empty).Trim().ToLowerInvariant();
        var first = lower.Length > 0 ? char.ToUpperInvariant(lower[0]).ToString() : string.Empty;
        var rest = lower.Length > 1 ? lower[1..] : string.Empty;
        if (lower.EndsWith("yoga", StringComparison.Ordinal)) return first + rest;
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}  Yoga", first, rest);
    }

    /// <summary>The dept's earnings a minute, 0 when it has no display numbers yet.</summary>
    public double earning => deptDetails.deptUIInfo?.totalProductValue?.number ?? 0d;

    public void Refresh(bool unlocked)
    {
        if (m_canvas is not null) m_canvas.Enabled = unlocked;
        if (m_layout is not null) m_layout.IgnoreLayout = !unlocked;
        if (m_showDeptBtn is not null) m_showDeptBtn.Interactable = unlocked;
        var info = deptDetails.deptUIInfo;
        if (m_nameStoreTxt is not null) m_nameStoreTxt.Value = DisplayName(info?.name);
        if (unlocked && info is not null)
        {
            var money = GameUtilities.CurrenciesBaseOnNumber.Convert(earning);
            if (m_productValueTxt is not null) m_productValueTxt.Value = money;
            if (m_profitTxt is not null) m_profitTxt.Value = money + "/min";
            if (m_capacityTxt is not null) m_capacityTxt.Value = GameUtilities.String.ShortValue(info.customerServed) + "/min";
            m_statusVS?.SetState(1);
        }
        WriteLevel();
    }

    private void WriteLevel()
    {
        if (m_lvlStore is not null) m_lvlStore.Value = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", (deptDetails.deptUIInfo?.lvlDept ?? 0) + 1);
    }
}
