using Zenvora.Engine.UI;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI;

public sealed class RaisedButtonHandOverTests : ButtonTestBase
{
    private const float Fine = 1f / 120f;

    /// <summary>A facility view's tutorial step in miniature: it waits for a number of purchases on its raised button.</summary>
    private sealed class StepView : ViewBase
    {
        protected override string? MessageName => null;

        protected override string HideEventName => "StepHideFinish";

        protected override Engine.Animation.Animator? ViewAnimator => null;

        public override void StartComponent()
        {
        }

        protected override void OnOpenEvent(GameEventMessage message)
        {
        }

        public static void HandOver(Button button, HoldButton hold) => HandOverRaisedButton(button, hold, "cancelHoldButton");
    }

    private readonly HoldButton _hold;

    public RaisedButtonHandOverTests() => _hold = GameUtilities.AddHoldButton(Button, true);

    [Theory]
    // Purchases the step asks for, how long the finger stays down.
    [InlineData(1, 0.1)]
    [InlineData(3, 1.5)]
    [InlineData(5, 3.0)]
    public void Reaching_the_step_hands_over_and_the_release_buys_nothing_more(int wanted, double hold)
    {
        var bought = 0;
        Button.OnClick.AddListener(() =>
        {
            if (++bought == wanted) StepView.HandOver(Button, _hold);
        });

        Press(Fine);
        RunFor(hold, Fine);
        Release(Fine);
        RunFor(0.5, Fine);

        Assert.Equal(wanted, bought);
        Assert.True(Button.Enabled);
        Assert.False(_hold.isPress);
        // The next press is an ordinary one again.
        Press(Fine);
        Release(Fine);
        Assert.Equal(wanted + 1, bought);
    }
}
