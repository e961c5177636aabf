/*
 * Tests the unlock view on the dept at index 2, which the constructor saves as locked before it
 * sets the view up. Open shows the view and runs 30 frames for it to settle; the tests then click
 * its buttons or send events and read the save, the money and the messages in Sent. MainSent
 * counts the returns to the main screen, which tell a finished closing from a pending one.
 */
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Depts;

public sealed class DeptUnlockViewTests : DeptViewTestBase
{
    private const int Ball = 2;
    private readonly ViewStoreUnlock _view;

    public DeptUnlockViewTests()
    {
        // A saved profit level of -1 stands for a dept not yet unlocked; buying it moves the level
        // to 0.
        SetDept(Ball, -1);
        _view = Views.DeptUnlock(Assets);
        _view.StartComponent();
        Frames(1);
    }

    private double UnlockPrice => DesignParse.GetPriceUnlockForDept("STORE03")!.number;

    private int MainSent => Sent.Count(e => e == GEMessageName.GE_Main);

    private void Open()
    {
        _view.ShowView(Dept(Ball), Ball);
        Frames(30);
    }

    [Fact]
    public void The_third_dept_shows_its_first_name_with_yoga_its_icon_and_its_unlock_price()
    {
        Open();

        Assert.True(_view.status);
        Assert.Equal(Dept(Ball).dsDept.Value![0].name + " YOGA", _view.m_storeNameTxt!.Value);
        Assert.Equal(2, _view.m_vsIcon!.state);
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(UnlockPrice), _view.m_unlockMoneyTxt!.Value);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(0.0, ButtonAnimation.AnimationState.Normal)]
    [InlineData(-1.0, ButtonAnimation.AnimationState.Disabled)]
    [InlineData(1000.0, ButtonAnimation.AnimationState.Normal)]
    public void The_unlock_button_shows_whether_the_money_covers_the_price_on_each_money_change(double moreThanPrice, ButtonAnimation.AnimationState expected)
    {
        Open();

        // Exactly the price is enough: an offset of 0 gives Normal, one unit less gives Disabled.
        // The view opened on plenty of money, so the Disabled case also shows that the look
        // follows a later change.
        SetMoney(UnlockPrice + moreThanPrice);
        Assets.Registry._userMoneyOnChange.Trigger();
        Frames(20);

        Assert.Equal(expected, _view._btnAnim!.currentState);
    }

    [Fact]
    public void No_thanks_returns_to_the_main_screen_one_hide_clip_later_and_saves_nothing()
    {
        Open();
        var before = Snapshot();

        _view.m_nothanksBtn!.OnClick.Invoke();
        // Stops shortly before the hide clip ends at 60 frames a second. A clip of 0.5 s, for
        // example, would give 1 + 30 - 2 = 29 frames with nothing sent, and the 6 frames after
        // that pass its end.
        Frames(1 + (int)(ViewClips.HideSeconds * 60f) - 2);
        Assert.Equal(0, MainSent);
        Frames(6);

        Assert.Equal(1, MainSent);
        Assert.False(_view.status);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Opening_again_before_the_return_cancels_it()
    {
        Open();
        _view.m_exitBtn!.OnClick.Invoke();
        Frames(3);

        Open();
        Frames(60);

        Assert.True(_view.status);
        Assert.Equal(0, MainSent);
    }

    [Fact]
    public void Unlocking_pays_the_price_opens_the_dept_and_closes()
    {
        Open();
        var before = Money;

        Press(_view.m_unlockBtn);

        Assert.Equal(0, SavedDept(Ball).lvlProfit);
        Assert.Equal(before - UnlockPrice, Money);
        Assert.False(_view.status);
        Assert.Equal(1, MainSent);
    }

    [Fact]
    public void A_refused_unlock_leaves_the_view_open_and_the_save_alone()
    {
        SetMoney(UnlockPrice - 1);
        Open();
        var before = Snapshot();

        // Invoking the listeners directly skips the pointer, so the refusal has to come from the
        // click handling itself.
        _view.m_unlockBtn!.OnClick.Invoke();
        Frames(30);

        Assert.True(_view.status);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_suggested_opening_takes_the_suggestion_and_points_at_the_unlock_button_once_the_tutorial_is_done(bool finished, bool hand)
    {
        Save.checkFinishTutorial = finished;
        GlobalVA.suggestInfo.dept = SuggestInfo.DeptSuggest.Dept;

        Open();

        Assert.Equal(SuggestInfo.DeptSuggest.None, GlobalVA.suggestInfo.dept);
        Assert.Equal(hand, _view.tutorialHandControl!.GameObject.ActiveSelf);
        if (!hand) return;
        Assert.Same(_view.m_unlockBtn!.RectTransform, _view.tutorialHandControl.target);
        _view.m_nothanksBtn!.OnClick.Invoke();
        Assert.False(_view.tutorialHandControl.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_event_without_a_dept_opens_nothing()
    {
        // The first event carries no argument and the second only a dept id string; neither may
        // open the view.
        GameEventBus.Send(GEMessageName.GE_StoreUnlock);
        GameEventBus.Send(GEMessageName.GE_StoreUnlock, "STORE03");
        Frames(5);

        Assert.False(_view.status);
    }
}
