using Zenvora.Engine.Animation;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// The announcement after the studio switch: the new studio's name and its earning multiplier. It has no event of its
/// own: the navigation shows its screen for "GE_NewEarningMultiplier" (sent before this scene exists) once the view
/// is set up, and that runs <see cref="ShowView"/>.
/// </summary>
public sealed class ViewNewEarningMultiplier : ViewBase
{
    public string eventAnimViewHideFinish = "NewEarningMultiplierHideFinish";

    /// <summary>The navigation screen that shows this pop-up; it wakes with the set-up.</summary>
    public UIScreen? screen;

    public Text? m_txtNameStudio;
    public Text? m_txtEarningMultiplier;
    public Button? m_backBtn;
    public Animator? m_animator;

    protected override string? MessageName => null;

    protected override string HideEventName => eventAnimViewHideFinish;

    protected override Animator? ViewAnimator => m_animator;

    public override void StartComponent()
    {
        if (!LoadLayout()) return;
        m_txtNameStudio = Element<Text>("txtNameStudio");
        m_txtEarningMultiplier = Element<Text>("txtEarningMultiplier");
        m_backBtn = Element<Button>("backBtn");
        m_animator = Element<Animator>("animator");
        _status = false;
        if (m_backBtn is not null)
        {
            m_backBtn.OnClick.RemoveAllListeners();
            m_backBtn.OnClick.AddListener(ClickBackBtn);
        }
        if (screen is not null)
        {
            screen.OnShow.RemoveListener(ShowView);
            screen.OnShow.AddListener(ShowView);
            screen.Enabled = true;
        }
    }

    protected override void OnOpenEvent(GameEventMessage message)
    {
    }

    public void ShowView()
    {
        RefreshUI();
        if (_status || !isSetup) return;
        _status = true;
        m_animEvent?.RemoveAllAction(HideEventName);
        m_animator?.Play(AnimHash.Show, 0, 0f);
    }

    public void RefreshUI()
    {
        var studio = GlobalVA.infoStudioAsset?.m_currentStudioInformation;
        if (m_txtNameStudio is not null) m_txtNameStudio.Value = studio?.title ?? string.Empty;
        if (m_txtEarningMultiplier is not null)
            m_txtEarningMultiplier.Value = "X" + (studio?.earningMultiplier ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Closes; a second press during the hide clip restarts it, and the main screen still follows once.</summary>
    public void ClickBackBtn()
    {
        if (!_status) return;
        ApiSystem.Execute(VibrationController.CMD_PlayTriggerPopupVibration, ApiSystem.NO_PARAMS);
        RewardPopup.AfterHide(m_animEvent, HideEventName, () =>
        {
            GameEventBus.Send(GEMessageName.GE_Main);
            _status = false;
            screen?.Hide(instant: true);
        });
        m_animator?.Play(AnimHash.Hide, 0, 0f);
    }
}
