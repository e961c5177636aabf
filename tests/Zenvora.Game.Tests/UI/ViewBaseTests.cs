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
    private const string HideEvent = "TestHideFinish";

    /// <summary>A reward pop-up in miniature: a money line, and a close that holds the counters until its effect lands.</summary>
    private sealed class RewardView : ViewBase
    {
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

        public void Grant()
        {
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
        module.Element("viewAnimator", root.AddComponent<Animator>()).Controller = ViewClips.Controller("Test", "Card", HideEvent);
        module.Element("animEvent", root.AddComponent<AnimEvents>());
        UiKit.Panel(canvas, "Card", Anchors.Center, Zenvora.Engine.Vector2.Zero, new Zenvora.Engine.Vector2(600f, 600f), UiPalette.Card);
        module.Element("moneyTxt", UiKit.MoneyLine(canvas, "Money", Anchors.Top, new Zenvora.Engine.Vector2(0f, -100f), 100f));
    }

    private readonly RewardView _view;

    public ViewBaseTests()
    {
        TemplateCatalog.Register(LayoutId, Build);
        _view = new GameObject("Reward").AddComponent<RewardView>();
        _view.viewPrefabId = LayoutId;
    }

    [Fact]
    public void Before_its_set_up_a_view_neither_updates_nor_shows()
    {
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
        Frames(3);
        GameEventBus.Send("GE_Test");
        Frames(30);

        Assert.True(_view.status);
        Assert.True(GlobalVA.changeMoneyUIAsset.Value);
    }
}
