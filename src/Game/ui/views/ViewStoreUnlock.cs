/*
 * An opening event, or TestShow, leads to ShowView, which stores the dept and its index, has
 * RefreshUI fill in name, price and icon, and plays the show clip. The exits and a successful
 * unlock all end in ClickCloseView. The _status flag is the gate between them: ShowView sets it,
 * ClickCloseView clears it, and clicks or money changes that arrive while it is false do nothing.
 * Closing has two stages, a routine that reads the hide clip's length and a delayed call that
 * returns to the main screen, and ShowView has to cancel both.
 */
using System.Collections;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Game.World.Depts;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The pop-up that opens a locked dept: its name, icon and unlock price, an unlock button whose look tells whether
/// the player can pay, and two ways out. The world stays drawn behind it, and it returns to the main screen one
/// hide clip after it closes.
/// </summary>
public sealed class ViewStoreUnlock : ViewBase
{
    public const string CMD_PanAndZoomDeptPosition = "panAndZoomDeptPosition";

    /// <summary>The delayed return to the main screen; a new opening cancels a return still pending.</summary>
    public const string ReturnCallId = "ViewStoreUnlock.ReturnMain";

    public VEvent? userMoneyOnChange;
    public int debugStoreIndexTest;

    public DeptDetails? _deptDetails;
    public int _deptIndex;
    /// <summary>
    /// Null until RefreshUI has looked the price up; the button's look and the purchase both use
    /// this one value.
    /// </summary>
    public Money? _unlockMoney;
    public ButtonAnimation? _btnAnim;
    public SuggestInfo.DeptSuggest _deptSuggestion = SuggestInfo.DeptSuggest.Dept;
    public SuggestionHand? tutorialHandControl;

    public Button? m_exitBtn;
    public Button? m_unlockBtn;
    public Button? m_nothanksBtn;
    public Text? m_storeNameTxt;
    public Text? m_unlockMoneyTxt;
    public Animator? m_viewAnimator;
    public Image? m_iconImg;
    public VisualState? m_vsIcon;

    private readonly Listeners _listeners = new();
    /// <summary>
    /// Set only while the closing routine has yet to schedule the return; after that, ReturnCallId
    /// is the handle to cancel by.
    /// </summary>
    private Routine? _closing;

    protected override string? MessageName => GEMessageName.GE_StoreUnlock;

    protected override string HideEventName => "StoreUnlockHideFinish";

    protected override Animator? ViewAnimator => m_viewAnimator;

    public override void StartComponent()
    {
        // Set-up can run again, so the earlier layout is destroyed first; otherwise two copies of
        // the pop-up would exist.
        if (m_view is not null && IsAlive(m_view)) GameObject.Destroy(m_view.GameObject);
        m_view = null;
        if (!LoadLayout()) return;
        // The return is timed by a routine, never by the clip's event.
        m_animEvent = null;
        m_exitBtn = Element<Button>("exitBtn");
        m_unlockBtn = Element<Button>("unlockBtn");
        m_nothanksBtn = Element<Button>("nothanksBtn");
        m_storeNameTxt = Element<Text>("storeNameTxt");
        m_unlockMoneyTxt = Element<Text>("unlockMoneyTxt");
        m_viewAnimator = Element<Animator>("viewAnimator");
        m_iconImg = Element<Image>("iconImg");
        m_vsIcon = Element<VisualState>("vsIcon");
        tutorialHandControl = m_view!.GetElementT<SuggestionHand>("suggestHand", false);
        _status = false;
        if (m_unlockBtn is not null)
        {
            // A button that already carries the component keeps it, so repeated set-up does not
            // stack a second one.
            _btnAnim = m_unlockBtn.GameObject.GetComponent<ButtonAnimation>() ?? m_unlockBtn.GameObject.AddComponent<ButtonAnimation>();
            _btnAnim.EnableButtonAnimation();
        }
        BindButton(m_unlockBtn, ClickUnlockButton, pressLook: false);
        BindButton(m_exitBtn, ClickCloseView);
        BindButton(m_nothanksBtn, ClickCloseView);
    }

    /// <summary>
    /// Money changes are heard only while the view is enabled; ShowView refreshes the button
    /// itself, which covers changes missed before.
    /// </summary>
    protected override void OnViewEnabled() => _listeners.Listen(userMoneyOnChange, RefreshUnlockButton);

    protected override void OnViewDisabled() => _listeners.Clear();

    protected override void OnOpenEvent(GameEventMessage message)
    {
        if (message.Source is not DeptBase dept || dept.deptDetails is null) return;
        ShowView(dept.deptDetails, dept.deptIndexInDeptManager);
    }

    public void ShowView(DeptDetails details, int deptIndex)
    {
        // A second opening while shown is dropped, so the dept on display cannot be swapped under
        // the player's finger.
        if (_status || !isSetup) return;
        _status = true;
        // A return still pending from the last closing would send the main screen over this opening.
        Async.Kill(ReturnCallId);
        // Killing the delayed call is not enough: a routine still waiting for its frame has not
        // scheduled the return yet and would do so after this opening.
        _closing?.Stop();
        _closing = null;
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        _deptDetails = details;
        _deptIndex = deptIndex;
        // Needs _status and _deptDetails set beforehand, since the refresh methods return early
        // without them.
        RefreshUI();
        ApiSystem.Execute(CMD_PanAndZoomDeptPosition, [deptIndex]);
        m_viewAnimator?.Play(AnimHash.Show, 0, 0f);
        CheckSuggestion();
        RefreshUnlockButton();
    }

    /// <summary>Shows the dept at <see cref="debugStoreIndexTest"/> of the studio's depts.</summary>
    public void TestShow()
    {
        if (StudioDept(debugStoreIndexTest) is { } dept) ShowView(dept, debugStoreIndexTest);
    }

    public void RefreshUI()
    {
        if (_deptDetails is null) return;
        var rows = _deptDetails.dsDept?.Value;
        // Without rows the name is empty and the title shows only the suffix.
        var name = rows is { Count: > 0 } ? rows[0].name : string.Empty;
        if (m_storeNameTxt is not null) m_storeNameTxt.Value = name + " YOGA";
        _unlockMoney = DesignParse.GetPriceUnlockForDept(_deptDetails.id);
        if (m_unlockMoneyTxt is not null) m_unlockMoneyTxt.Value = GameUtilities.CurrenciesBaseOnNumber.Convert(_unlockMoney?.number ?? 0d);
        // The id picks the icon's state, so "STORE03" gives state 2; an unlisted id gives -1 and
        // leaves the icon as it was.
        var icon = _deptDetails.id switch
        {
            "STORE01" => 0,
            "STORE02" => 1,
            "STORE03" => 2,
            "STORE04" => 3,
            "STORE05" => 4,
            _ => -1,
        };
        if (icon >= 0) m_vsIcon?.SetState(icon, true);
        RefreshUnlockButton();
    }

    /// <summary>Normal when the money covers the price, Disabled otherwise; nothing while hidden or without a price.</summary>
    public void RefreshUnlockButton()
    {
        if (!_status || _unlockMoney is null) return;
        // A price object that HasPrice rejects disables the button, whereas a null price above
        // leaves its look untouched.
        if (!UpgradeButton.HasPrice(_unlockMoney))
        {
            _btnAnim?.SetStateDisable();
            return;
        }
        ShowAffordable(_btnAnim, _unlockMoney.number);
    }

    public void ClickUnlockButton()
    {
        if (!_status || _deptDetails is null || !UpgradeButton.HasPrice(_unlockMoney)) return;
        // Only an exact true counts. True from this check ends the click before the unlock command
        // runs, and any other answer than true from that command, null included, leaves the pop-up
        // open for another try.
        if (ApiSystem.Execute(UserInfo.CMD_CheckUnlockDept, [_deptDetails.id]) is true) return;
        if (ApiSystem.Execute(UserInfo.CMD_UnlockDept, [_deptDetails.id, _unlockMoney, _deptIndex]) is not true) return;
        ApiSystem.Execute(VibrationController.CMD_PlayClickUpgradeVibration, ApiSystem.NO_PARAMS);
        ClickCloseView();
    }

    public void ClickCloseView()
    {
        // The flag drops at once, before the clip has played, so a second click during the hide
        // clip cannot restart the closing or unlock anything.
        if (!_status) return;
        _status = false;
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        _closing?.Stop();
        _closing = StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        m_viewAnimator?.Play(AnimHash.Hide, 0, 0f);
        // Gives the animator a frame to enter the hide state, so that the length read next is that
        // clip's and not the previous state's.
        yield return null;
        // Without an animator the length is 0 and the return is scheduled with no delay.
        var length = m_viewAnimator is { } animator ? animator.GetCurrentAnimatorStateInfo(0).Length : 0f;
        Async.Call(() => GameEventBus.Send(GEMessageName.GE_Main), length, ReturnCallId);
        _closing = null;
    }

    private void CheckSuggestion()
    {
        var suggest = GlobalVA.instance?._suggestInfoAsset.Value;
        if (suggest is null || suggest.dept == SuggestInfo.DeptSuggest.None || suggest.dept != _deptSuggestion) return;
        // The suggestion is used up before the tutorial check, so it is gone even when the hand is
        // not shown because the tutorial is unfinished.
        suggest.dept = SuggestInfo.DeptSuggest.None;
        if (!ApiSystem.ExecuteOr(UserInfo.CMD_CheckFinishTutorial, false)) return;
        SuggestUntilClicked(tutorialHandControl, m_unlockBtn, m_unlockBtn, m_exitBtn, m_nothanksBtn);
    }
}
