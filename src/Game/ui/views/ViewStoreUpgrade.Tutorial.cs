using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.UI;

// The suggestion hand and the tutorial step of the dept upgrade view.
public sealed partial class ViewStoreUpgrade
{
    public const string CancelHoldButtonId = "cancelHoldButton";

    /// <summary>Profit levels above this stored level finish the tutorial's upgrade step (level 10 shown).</summary>
    public const int TutorialProfitLevel = 8;

    public Button? m_storeUpgradeBtn;
    private Button? _raisedButton;
    private readonly Variables.Listeners _tutorialListeners = new();

    /// <summary>The button the tutorial wants pressed now (profit, then exit), or null.</summary>
    public Button? tutorialButton => _raisedButton;

    /// <summary>
    /// When the main screen's suggestion opened this view: the suggestion is taken (reset), and once the tutorial
    /// is finished the hand points at the cheapest track that can still go up. Any track or exit click hides it.
    /// </summary>
    private void CheckSuggestion()
    {
        var suggest = GlobalVA.instance?._suggestInfoAsset.Value;
        if (suggest is null || suggest.dept != _deptSuggestion) return;
        suggest.dept = SuggestInfo.DeptSuggest.None;
        if (!TutorialFinished() || m_deptUiInfo is not { } info) return;
        var best = Cheapest(info);
        if (best?.m_upgradeBtn is null) return;
        SuggestUntilClicked(tutorialHandControl, best.m_upgradeBtn, deptBtn.m_upgradeBtn, employeeBtn.m_upgradeBtn, productivityBtn.m_upgradeBtn, m_exitBtn);
    }

    /// <summary>The cheapest track below its maximum with a real price: profit, then staff, then productivity on equal prices.</summary>
    public UpgradeButton? Cheapest(DeptUIInfo info)
    {
        UpgradeButton? best = null;
        var bestPrice = double.MaxValue;
        Consider(deptBtn, info.deptUpgradePrice, info.IsMaxLvlDept());
        Consider(employeeBtn, info.slotUpgradePrice, info.IsMaxLvlSlot());
        Consider(productivityBtn, info.productivityUpgradePrice, info.IsMaxLvlProductivity());
        return best;

        void Consider(UpgradeButton track, Money? price, bool isMax)
        {
            if (isMax || !UpgradeButton.HasPrice(price) || price!.number >= bestPrice) return;
            best = track;
            bestPrice = price.number;
        }
    }

    /// <summary>
    /// The tutorial's step in this view: the profit button raised above the tutorial's cover until the first dept's
    /// profit passes level 10, then the exit button.
    /// </summary>
    public void RefreshTutorialStep()
    {
        if (_tutorialListeners.Count == 0) _tutorialListeners.Listen(GlobalVA.instance?._callbackCheckFinishTutorial, CallbackCheckFinishTutorial);
        Lower();
        if (m_deptData.lvlProfit > TutorialProfitLevel)
        {
            if (m_exitBtn is null) return;
            m_exitBtn.OnClick.RemoveListener(NextStepTutorial);
            m_exitBtn.OnClick.AddListener(NextStepTutorial);
            Raise(m_exitBtn);
            return;
        }
        m_storeUpgradeBtn = deptBtn.m_upgradeBtn;
        if (m_storeUpgradeBtn is null) return;
        m_storeUpgradeBtn.OnClick.RemoveListener(CheckFinishTutorialUpgradeHathaDept);
        m_storeUpgradeBtn.OnClick.AddListener(CheckFinishTutorialUpgradeHathaDept);
        if (deptBtn.m_holdBtn is { } hold) hold.Enabled = true;
        Raise(m_storeUpgradeBtn);
    }

    /// <summary>After each profit click in the tutorial: past the step's level, the tutorial moves on to the exit.</summary>
    public void CheckFinishTutorialUpgradeHathaDept()
    {
        if (m_deptData.lvlProfit <= TutorialProfitLevel) return;
        deptBtn.m_holdBtn?.ClearStateButton();
        var button = m_storeUpgradeBtn;
        button?.OnClick.RemoveListener(CheckFinishTutorialUpgradeHathaDept);
        ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
        RefreshTutorialStep();
        if (button is null) return;
        // Switched off until the scheduler's next pass, so that a running hold cannot click once more.
        button.Enabled = false;
        Async.Call(() => button.Enabled = true, 0f, CancelHoldButtonId);
    }

    /// <summary>The exit click in the tutorial: the button let down and the tutorial's next step.</summary>
    public void NextStepTutorial()
    {
        Lower();
        tutorialHandControl?.Hide();
        m_exitBtn?.OnClick.RemoveListener(NextStepTutorial);
        ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
    }

    /// <summary>The tutorial finished elsewhere: nothing stays raised or pointed at.</summary>
    public void CallbackCheckFinishTutorial()
    {
        Lower();
        tutorialHandControl?.Hide();
        m_exitBtn?.OnClick.RemoveListener(NextStepTutorial);
        _tutorialListeners.Clear();
    }

    private RectTransform? TutorialTarget() => _raisedButton?.RectTransform;

    private void Raise(Button button)
    {
        RaiseAboveTutorial(button, true);
        _raisedButton = button;
        if (_status) tutorialHandControl?.PointAt(button.RectTransform);
    }

    private void Lower()
    {
        RaiseAboveTutorial(_raisedButton, false);
        _raisedButton = null;
    }
}
