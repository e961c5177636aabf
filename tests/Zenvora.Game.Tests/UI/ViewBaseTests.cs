/*
 * Drives ViewBase through a small pop-up, RewardView, whose layout Build makes and the constructor
 * registers before it creates the view. The constructor does not call StartComponent, so a test
 * can also look at a view that is not set up. After StartComponent, sending GE_Test on the bus
 * begins the show, Grant begins a hide, and Frames lets the clips run on. The last two tests leave
 * that view alone and call helpers it inherits on canvases of their own.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI;

public sealed class ViewBaseTests : ViewTestBase
{
    private const string LayoutId = "Test Reward View";
    /// <summary>
    /// Build gives this name to the clip controller and RewardView returns it as HideEventName, so
    /// both sides must keep using the one constant.
    /// </summary>
    private const string HideEvent = "TestHideFinish";

    /// <summary>A reward pop-up in miniature: a money line, and a close that holds the counters until its effect lands.</summary>
    private sealed class RewardView : ViewBase
    {
        /// <summary>
        /// Null until StartComponent has loaded the layout, so ViewAnimator also gives null before
        /// that.
        /// </summary>
        public Animator? animator;

        protected override string? MessageName => "GE_Test";

        protected override string HideEventName => HideEvent;

        protected override Animator? ViewAnimator => animator;

        public override void StartComponent()
        {
            if (!LoadLayout()) return;
            animator = Element<Animator>("viewAnimator");
            SetupMoneyLine();
        }

        protected override void OnOpenEvent(GameEventMessage message) => BeginShow(false, () => { });

        /// <summary>
        /// Opens an inherited static helper to the tests, which do not derive from ViewBase
        /// themselves.
        /// </summary>
        public static void Raise(Button button, bool raised) => RaiseAboveTutorial(button, raised);

        public static void Suggest(SuggestionHand hand, RectTransform? button) => PointSuggestionHand(hand, button);

        public void Grant()
        {
            // The flag goes down before the hide begins, and only the hide's own action raises it
            // here. When that action is dropped, the view has to raise the flag by another way,
            // which two tests below check.
            GlobalVA.changeMoneyUIAsset.Value = false;
            BeginHide(false, () => GlobalVA.changeMoneyUIAsset.Value = true);
        }
    }

    private static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var canvas = UiKit.Canvas(root, 10);
        canvas.Enabled = false;
        root.AddComponent<CanvasGroup>();
        // The element names given here are the keys the view looks up; "viewAnimator" must match
        // the text in StartComponent.
        module.Element("viewAnimator", root.AddComponent<Animator>()).Controller = ViewClips.Controller("Test", "Card", HideEvent);
        module.Element("animEvent", root.AddComponent<AnimEvents>());
        UiKit.Panel(canvas, "Card", Anchors.Center, Zenvora.Engine.Vector2.Zero, new Zenvora.Engine.Vector2(600f, 600f), UiPalette.Card);
        module.Element("moneyTxt", UiKit.MoneyLine(canvas, "Money", Anchors.Top, new Zenvora.Engine.Vector2(0f, -100f), 100f));
    }

    private readonly RewardView _view;

    public ViewBaseTests()
    {
        // The layout must be registered under the id before StartComponent runs, because the view
        // finds it through viewPrefabId.
        TemplateCatalog.Register(LayoutId, Build);
        _view = new GameObject("Reward").AddComponent<RewardView>();
        _view.viewPrefabId = LayoutId;
    }

    [Fact]
    public void Before_its_set_up_a_view_neither_updates_nor_shows()
    {
        // Both calls come before StartComponent, when there is no layout, animator or money text
        // to work on. Neither may show the view or log an error.
        _view.RefreshMoneyHudTopUI();
        GameEventBus.Send("GE_Test");
        Frames(2);
        Assert.False(_view.status);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_money_line_shows_the_saved_money_and_rolls_to_each_change()
    {
        SetMoney(250);
        _view.StartComponent();
        var text = _view.m_moneyTxt!;
        Assert.Equal("250", text.Value);
        ApiSystem.Execute(UserInfo.CMD_AddUserMoneyBonus, [750d]);
        // The text rolls over several frames and needs a refresh in each one. Sixty frames are one
        // second, enough to go from 250 to 250 + 750 = 1000, shown with a group separator.
        for (var i = 0; i < 60; i++)
        {
            _view.RefreshMoneyHudTopUI();
            Frames(1);
        }
        Assert.Equal("1,000", text.Value);
    }

    [Fact]
    public void Showing_again_during_a_granting_hide_drops_its_action_and_lets_the_counters_follow_the_money()
    {
        _view.StartComponent();
        GameEventBus.Send("GE_Test");
        Frames(30);
        _view.Grant();
        Assert.False(GlobalVA.changeMoneyUIAsset.Value);
        // Three frames are 0.05 s, so the hide is still under way when the next event shows the
        // view again.
        Frames(3);
        GameEventBus.Send("GE_Test");
        Frames(30);

        Assert.True(_view.status);
        Assert.True(GlobalVA.changeMoneyUIAsset.Value);
    }

    [Fact]
    public void A_view_switched_off_during_a_granting_hide_lets_the_counters_follow_the_money()
    {
        _view.StartComponent();
        GameEventBus.Send("GE_Test");
        Frames(30);
        _view.Grant();
        Frames(2);
        // No frame runs between this line and the check, so the flag must come back within the
        // deactivation itself, not in a later update.
        _view.GameObject.SetActive(false);
        Assert.True(GlobalVA.changeMoneyUIAsset.Value);
    }

    [Fact]
    public void A_raised_button_takes_the_tap_through_the_tutorial_cover_and_a_lowered_one_does_not()
    {
        var view = new GameObject("View");
        var canvas = UiKit.Canvas(view, 0);
        var button = UiKit.Button(canvas, "Upgrade", "Upgrade", Anchors.Center, Zenvora.Engine.Vector2.Zero, new Zenvora.Engine.Vector2(400f, 160f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var cover = new GameObject("Tutorial Cover");
        // Both canvases have order 0, yet the first tap does not reach the button, so the cover
        // made later lies on top until the button is raised.
        UiKit.Backdrop(UiKit.Canvas(cover, 0));

        // The point is the middle of the 540 × 960 screen, where the button is anchored, so the
        // same tap tests all three stages.
        Click(new Zenvora.Engine.Vector2(270f, 480f));
        Assert.Equal(0, clicks);
        RewardView.Raise(button, true);
        Click(new Zenvora.Engine.Vector2(270f, 480f));
        Assert.Equal(1, clicks);
        RewardView.Raise(button, false);
        Click(new Zenvora.Engine.Vector2(270f, 480f));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_suggestion_hand_points_at_a_button_only_once_the_tutorial_is_finished(bool finished, bool shown)
    {
        // The new save starts with the tutorial unfinished, so the false case needs no command.
        if (finished) ApiSystem.Execute(UserInfo.CMD_SetFinishTutorial, ApiSystem.NO_PARAMS);
        var root = new GameObject("View");
        var canvas = UiKit.Canvas(root, 0);
        var button = UiKit.Button(canvas, "Cheapest", "Buy", Anchors.Center, new Zenvora.Engine.Vector2(200f, -300f), new Zenvora.Engine.Vector2(300f, 120f));
        var hand = UiKit.SuggestionHand(canvas);

        RewardView.Suggest(hand, button.GetComponent<RectTransform>());
        Frames(5);

        Assert.Equal(shown, hand.GameObject.ActiveSelf);
        if (!shown) return;
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var at = hand.Transform.Position;
        // The hand may stand up to 40 pixels to the right of the button's centre and up to 60
        // below it, so the check does not hang on one exact place.
        Assert.InRange(at.x - centre.x, 0f, 40f);
        Assert.InRange(centre.y - at.y, 0f, 60f);
        // The hand is not told that its button has gone; it has to notice by itself within one
        // frame.
        button.GameObject.SetActive(false);
        Frames(1);
        Assert.False(hand.GameObject.ActiveSelf);
    }
}
