/*
 * Checks how the tutorial's cover shares the pointer with a facility view lying under it. The
 * constructor builds a bare canvas with two buttons, then the tutorial's screen, and sets the
 * shared flag GlobalVA.hasViewIsShow so that the cover is on when each test begins. The tests then
 * click both places or clear the flag, and read from _clicked which listeners ran.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Tutorial;

public sealed class TutorialCoverTests : ViewTestBase
{
    /// <summary>A facility view's raising of its tutorial button, in miniature.</summary>
    private sealed class FacilityView : ViewBase
    {
        protected override string? MessageName => null;

        protected override string HideEventName => "FacilityHideFinish";

        protected override Engine.Animation.Animator? ViewAnimator => null;

        public override void StartComponent()
        {
        }

        protected override void OnOpenEvent(GameEventMessage message)
        {
        }

        /// <summary>
        /// Static, so a test can raise a button without creating a FacilityView.
        /// </summary>
        public static void Raise(Button button, bool raised) => RaiseAboveTutorial(button, raised);
    }

    private readonly Button _wanted;
    private readonly Button _other;
    private readonly List<string> _clicked = new();
    private readonly ViewTutorial _tutorial;

    public TutorialCoverTests()
    {
        // The facility view is set up first, as in the game's load, and the tutorial's screen after it.
        var facility = new GameObject("Facility View");
        UiKit.Canvas(facility, 0);
        var rect = facility.GetComponent<RectTransform>()!;
        _wanted = UiKit.Button(rect, "Upgrade", "Upgrade", Anchors.Center, new Vector2(0f, 200f), new Vector2(400f, 160f));
        _other = UiKit.Button(rect, "Close", "Close", Anchors.Center, new Vector2(0f, -200f), new Vector2(400f, 160f));
        _wanted.OnClick.AddListener(() => _clicked.Add("wanted"));
        _other.OnClick.AddListener(() => _clicked.Add("other"));

        var go = new GameObject("ViewTutorial");
        // Kept inactive until viewPrefabId and m_uiView are set, so that activation finds both in
        // place.
        go.SetActive(false);
        var screen = go.AddComponent<UIScreen>();
        _tutorial = go.AddComponent<ViewTutorial>();
        _tutorial.viewPrefabId = TutorialLayout.Id;
        _tutorial.m_uiView = screen;
        go.SetActive(true);
        _tutorial.StartComponent();
        screen.Show(instant: true);
        // The cover follows this flag: true stands for an open view, and the closing test sets it
        // back to false.
        GlobalVA.hasViewIsShow.Value = true;
        Frames(2);
    }

    [Theory]
    // The button raised, which buttons a click reaches.
    [InlineData(false, "")]
    [InlineData(true, "wanted")]
    public void While_the_tutorial_waits_on_a_view_only_its_raised_button_takes_the_pointer(bool raise, string reached)
    {
        Assert.True(_tutorial.m_cover!.Enabled);
        if (raise) FacilityView.Raise(_wanted, true);
        Frames(1);

        // The buttons are 160 high and centred at 200 and -200, so each click lands inside just
        // one; an empty result means that neither was reached.
        Click(Screen(new Vector2(0f, 200f)));
        Click(Screen(new Vector2(0f, -200f)));

        Assert.Equal(reached, string.Join(",", _clicked));
    }

    [Fact]
    public void The_cover_goes_when_the_view_closes_and_every_button_answers_again()
    {
        GlobalVA.hasViewIsShow.Value = false;
        Frames(1);
        Assert.False(_tutorial.m_cover!.Enabled);

        Click(Screen(new Vector2(0f, -200f)));

        Assert.Equal("other", string.Join(",", _clicked));
    }
}
