/*
 * Times the suggestion button and routes its click. Setup schedules CheckShowSuggestButton, which
 * asks SuggestionCosts for the cheapest step and either shows the button or tries again a second
 * later. A click or any spending hides the button and schedules a new check after the configured
 * wait. The chosen kind and dept id are kept in fields between the check and the click, and the
 * kind is passed on to the opened view through the suggestion record.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

// The suggestion button: once the tutorial is done, it appears when the player can afford the cheapest next step
// (an unlock or an upgrade) and opens that facility's view.
public sealed partial class ViewMain
{
    public const string CheckSuggestId = "CheckShowSuggestButton";

    public Button? m_suggestBtn;
    public Animator? m_suggestAnimator;
    public float timeShowSuggestBtn;
    public bool showingSuggestBtn;
    public double _currentMoney;
    public SuggestInfo.DeptSuggest _currentSuggestDept;
    public string _deptId = string.Empty;

    private LayoutElement? _suggestLayout;
    private bool _suggestOn;

    private void SetupSuggestion()
    {
        // Cleared before the enabled test, so a kind left from earlier is dropped even when the
        // button is switched off.
        if (Suggestion() is { } suggestion) suggestion.dept = SuggestInfo.DeptSuggest.None;
        _currentSuggestDept = SuggestInfo.DeptSuggest.None;
        _suggestOn = false;
        var enabled = GlobalVA.instance?._dsMisc?.GetValueBool(DsMiscKey.EnableUseSuggestButton, false) ?? false;
        if (!enabled || !isSetup) return;
        m_suggestBtn = Element<Button>("suggestBtn");
        m_suggestAnimator = Element<Animator>("suggestAnimator");
        _suggestLayout = OutOfLayout(m_suggestAnimator);
        showingSuggestBtn = false;
        timeShowSuggestBtn = GlobalVA.instance?._dsMisc?.GetValueFloat(DsMiscKey.TimeShowSuggestButton, 0f) ?? 0f;
        BindButton(m_suggestBtn, ClickSuggestButton, pressLook: false);
        _currentMoney = Money();
        _suggestOn = true;
        Async.Call(CheckShowSuggestButton, timeShowSuggestBtn, CheckSuggestId);
    }

    public void CheckShowSuggestButton()
    {
        if (!_suggestOn || !TutorialFinished() || showingSuggestBtn) return;
        _currentMoney = Money();
        // Besides returning the price, this call stores the kind and dept id that a later click
        // opens.
        var cost = GetCostUpgradeLeast();
        // Money equal to the price is enough. At a price of 100, a player with 80 is checked again
        // each second and sees the button once they hold 100.
        if (cost > _currentMoney)
        {
            Async.Call(CheckShowSuggestButton, 1f, CheckSuggestId);
            return;
        }
        showingSuggestBtn = true;
        AnalyticSystem.LogEvent(LstEventsGameTracking.TutorialHandShow);
        ShowOffer(m_suggestAnimator, _suggestLayout, true);
    }

    public void ClickSuggestButton()
    {
        if (!showingSuggestBtn) return;
        // Cleared first, so a second click returns at the guard above.
        showingSuggestBtn = false;
        Async.Call(CheckShowSuggestButton, timeShowSuggestBtn, CheckSuggestId);
        OpenSuggestion(_currentSuggestDept);
        AnalyticSystem.LogEvent(LstEventsGameTracking.TutorialHandClick);
        ShowOffer(m_suggestAnimator, _suggestLayout, false);
    }

    /// <summary>Writes the kind into the suggestion record and opens that facility's view.</summary>
    public void OpenSuggestion(SuggestInfo.DeptSuggest kind)
    {
        // Written before the view opens, because the facility views take the suggestion from this
        // record while being shown. None opens nothing.
        if (Suggestion() is { } suggestion) suggestion.dept = kind;
        switch (kind)
        {
            case SuggestInfo.DeptSuggest.Dept:
                // The dept comes from _deptId, not from the argument, so GetCostUpgradeLeast must
                // have chosen a dept beforehand.
                QX_Controller.instance?.deptManager?.GetDept(_deptId)?.HandleShowUI();
                break;
            case SuggestInfo.DeptSuggest.ParkingLot:
                GameEventBus.Send(GEMessageName.GE_ParkingUpgrade);
                break;
            case SuggestInfo.DeptSuggest.CheckIn:
                GameEventBus.Send(GEMessageName.GE_CheckInUpgrade);
                break;
            case SuggestInfo.DeptSuggest.LockerRoom:
                GameEventBus.Send(GEMessageName.GE_LockerRoomUpgrade);
                break;
        }
    }

    /// <summary>Spending hides the button and starts a new wait; earning only moves the mark.</summary>
    public void UserMoneyOnChange()
    {
        if (!_suggestOn) return;
        var money = Money();
        if (money < _currentMoney)
        {
            if (showingSuggestBtn)
            {
                ShowOffer(m_suggestAnimator, _suggestLayout, false);
                showingSuggestBtn = false;
            }
            Async.Call(CheckShowSuggestButton, timeShowSuggestBtn, CheckSuggestId);
        }
        // Moved on earning too, so the next comparison is with the latest amount: after 500 rises
        // to 600, a drop to 550 counts as spending.
        _currentMoney = money;
    }

    /// <summary>The cheapest next step over the depts, the parking lot, the locker room and check-in; its kind is kept.</summary>
    public double GetCostUpgradeLeast()
    {
        var choice = SuggestionCosts.Cheapest();
        _currentSuggestDept = choice.Kind;
        // For the other kinds the previous dept id stays, and OpenSuggestion does not read it.
        if (choice.Kind == SuggestInfo.DeptSuggest.Dept) _deptId = choice.DeptId;
        return choice.Price;
    }

    /// <summary>
    /// The view's own asset wins over the global one.
    /// </summary>
    private SuggestInfo? Suggestion() => (suggestInfoAsset ?? GlobalVA.instance?._suggestInfoAsset)?.Value;

    private static double Money() => ApiSystem.ExecuteOr(UserInfo.CMD_GetUserMoney, 0d);
}
