/*
 * Checks how a component runs the listeners registered under an event name, when looking up a name
 * leaves a record behind, and that the animator hashes match exact strings. The test framework
 * builds a new instance for each test, so each has its own AnimEvents.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Boot;

public class AnimEventsTests : RuntimeTestBase
{
    private readonly AnimEvents _events;

    public AnimEventsTests() => _events = new GameObject("Anim").AddComponent<AnimEvents>();

    [Fact]
    public void Actions_added_by_code_run_once_and_scene_actions_on_every_trigger()
    {
        var runs = new List<string>();
        _events.AddNewInfo("HideFinish").callback.AddPersistentListener(() => runs.Add("scene"));
        _events.AddActionEvent("HideFinish", () => runs.Add("a"), false);
        _events.AddActionEvent("HideFinish", () => runs.Add("b"), false);

        _events.Trigger("HideFinish");
        // The first trigger used up a and b, so this one adds only "scene".
        _events.Trigger("HideFinish");

        Assert.Equal(["scene", "a", "b", "scene"], runs);
    }

    [Fact]
    public void An_unknown_trigger_makes_no_record_but_a_removal_does()
    {
        _events.Trigger("Nobody");
        Assert.Null(_events.Get("Nobody", false));

        _events.RemoveActionEvent("Nobody", () => { });
        Assert.NotNull(_events.Get("Nobody", false));
    }

    [Fact]
    public void The_button_hashes_keep_the_controllers_spelling()
    {
        // The misspelt strings must stay: a hash depends on the exact text, so a corrected "Select
        // Off" would give another number.
        Assert.Equal(Engine.Animation.Animator.StringToHash("Selet Off"), AnimHash.Select_Off);
        Assert.Equal(Engine.Animation.Animator.StringToHash("CharPose_Goat_07"), AnimHash.pose_goat_07);
        Assert.Equal(Engine.Animation.Animator.StringToHash("Hide Funtion"), AnimHash.Hide_Function);
    }
}
