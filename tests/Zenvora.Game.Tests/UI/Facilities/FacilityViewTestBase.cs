using Zenvora.Engine;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI.Facilities;

/// <summary>
/// The shipped tables and a new save with money, the covering-view flag, and one facility view made as the game
/// scene makes it; the view's set-up is left to each test (some look at it before).
/// </summary>
public abstract class FacilityViewTestBase<TView> : ViewTestBase where TView : ViewBase
{
    protected FacilityViewTestBase(Func<GlobalVA, TView> make)
    {
        Covering = Views.Status(GlobalVA.hasViewIsShow);
        View = make(GlobalVA.instance!);
        SetMoney(100000);
    }

    protected ManagementViewStatus Covering { get; }

    protected TView View { get; }

    protected void SetUp(bool tutorialFinished = true)
    {
        Save.checkFinishTutorial = tutorialFinished;
        View.StartComponent();
        Covering.allViewCanvas.Add(View.viewCanvas!);
        Frames(1);
        ClearLog();
    }

    protected void Open(string eventName)
    {
        Kits.UINavigation.GameEventBus.Send(eventName);
        Frames(30);
    }

    /// <summary>Taps a button where it is on the screen (its centre), then lets the looks settle.</summary>
    protected void Tap(Button? button, int settle = 10)
    {
        Assert.NotNull(button);
        var centre = button!.RectTransform.ScreenRect.Center;
        Click(new Vector2(centre.x, centre.y), settle);
    }

    protected static void Suggestion(SuggestInfo.DeptSuggest kind) => GlobalVA.instance!._suggestInfoAsset.Value!.dept = kind;

    protected static SuggestInfo.DeptSuggest PendingSuggestion => GlobalVA.instance!._suggestInfoAsset.Value!.dept;

    protected static ButtonAnimation.AnimationState Look(HoldButton? hold) => hold!.currentState;

    protected int Returned(string eventName) => Sent.Count(e => e == eventName);
}
