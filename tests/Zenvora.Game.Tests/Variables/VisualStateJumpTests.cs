/*
 * Covers visual states that switch without animation: SetState writes the chosen state's stored
 * value into each member's target at once. The constructor gives every test a fresh button with a
 * Swatch, and Looks puts a three-state visual state on it. The tests then read the Swatch, the
 * change events and the logged warnings. They also pin what happens with paths that do not
 * resolve, indexes out of range, members that throw, references to destroyed objects, visual
 * states that drive each other, and requests made before wake-up.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class VisualStateJumpTests : RuntimeTestBase
{
    private readonly GameObject _go;
    private readonly Swatch _swatch;

    public VisualStateJumpTests()
    {
        _go = new GameObject("button");
        _swatch = _go.AddComponent<Swatch>();
    }

    /// <summary>
    /// The count is fixed at 3, so members normally carry three values, for states 0, 1 and 2.
    /// </summary>
    private VisualState Looks(params VSPropertyBase[] members) => VS.Make(_go, 3, members);

    [Fact]
    public void A_jump_writes_every_member_and_tells_a_listening_target()
    {
        var vs = Looks(
            VS.Member(_swatch, "size", "0", "1", "2"),
            VS.Record(_swatch, "tint", "{\"r\":0,\"g\":0,\"b\":0,\"a\":1}", "{\"r\":1,\"g\":0,\"b\":0,\"a\":1}", "{\"r\":0,\"g\":0,\"b\":1,\"a\":1}"),
            VS.Record(_swatch, "colors.Array.data[1]", "{\"r\":0,\"g\":0,\"b\":0,\"a\":0}", "{\"r\":0,\"g\":1,\"b\":0,\"a\":1}", "{\"r\":0,\"g\":0,\"b\":0,\"a\":0}"),
            VS.Member(_swatch, "position.y", "0", "5", "9"));

        vs.SetState(1);

        Assert.Equal(1f, _swatch.size);
        Assert.Equal(Color.Red, _swatch.tint);
        Assert.Equal(Color.Green, _swatch.colors[1]);
        Assert.Equal(5f, _swatch.position.y);
        // Four members were written, one of them an array element and one a single axis, and the
        // target was told once for each.
        Assert.Equal(4, _swatch.Changes);
    }

    [Fact]
    public void The_same_state_does_nothing_unless_forced()
    {
        var vs = Looks(VS.Member(_swatch, "size", "0", "1", "2"));
        var before = 0;
        var after = 0;
        vs.OnBeforeChange.AddListener(() => before++);
        vs.OnAfterChange.AddListener(() => after++);

        // A new visual state already stands at 0, so this request raises no event. The forced one
        // below raises both and writes 0 over the 7 set by hand.
        vs.SetState(0);
        Assert.Equal(0, after);
        _swatch.size = 7f;
        vs.SetState(0, true);

        Assert.Equal((1, 1), (before, after));
        Assert.Equal(0f, _swatch.size);
        vs.SetState("s2", false);
        Assert.Equal(2, vs.state);
        // An unknown name leaves the state where it was, here at 2 from the call by name above.
        vs.SetState("nope", false);
        Assert.Equal(2, vs.state);
    }

    [Fact]
    public void A_member_that_does_not_resolve_is_ignored_from_then_on()
    {
        var missing = VS.Member(_swatch, "nothing", "0", "1", "2");
        var size = VS.Member(_swatch, "size", "0", "1", "2");
        var vs = Looks(missing, size);

        vs.SetState(1);

        // The flag goes up on the first failure, and the members after the broken one are still
        // written in the same jump.
        Assert.True(missing.isIgnore);
        Assert.Equal(1f, _swatch.size);
    }

    [Fact]
    public void An_out_of_range_state_is_warned_about_and_the_member_still_works_later()
    {
        var size = VS.Member(_swatch, "size", "0", "1", "2");
        var vs = Looks(size);

        vs.SetState(5);
        // Forced, so the bad index is really tried a second time, yet only one warning may be
        // logged. The member must not be marked ignored, or the jump to 2 would leave size
        // untouched.
        vs.SetState(5, true);
        vs.SetState(2);

        Assert.False(size.isIgnore);
        Assert.Equal(2f, _swatch.size);
        Assert.Single(Warnings, w => w.StartsWith("State 5 is out of range for button (Swatch) : size"));
    }

    [Fact]
    public void A_member_whose_jump_throws_is_logged_once_and_ignored()
    {
        var broken = VS.Member(_swatch, "Broken", "0", "1", "2");
        var vs = Looks(broken, VS.Member(_swatch, "size", "0", "1", "2"));

        vs.SetState(1);
        // The second jump shows that the broken member is skipped: tried again, it would log a
        // second warning.
        vs.SetState(2);

        Assert.True(broken.isIgnore);
        Assert.Equal(2f, _swatch.size);
        Assert.Single(Warnings, w => w.Contains("Broken failed and is ignored"));
    }

    [Fact]
    public void A_reference_member_beyond_its_values_writes_the_default_and_a_destroyed_one_as_none()
    {
        var first = new GameObject("first").Transform;
        var fallback = new GameObject("fallback").Transform;
        var holder = _go.AddComponent<Holder>();
        var member = new VSPropertyBase
        {
            target = holder,
            property = "target",
            isReference = true,
            stateValues = [new PropertyItem { referenceValue = first }],
            defaultValue = new PropertyItem { referenceValue = fallback },
        };
        var vs = Looks(member);

        vs.SetState(2);
        Assert.Same(fallback, holder.target);
        GameObject.Destroy(first.GameObject);
        // The step lets the destruction take effect before state 0, which still refers to the
        // destroyed transform, is applied.
        Runtime.Step();
        vs.SetState(0);

        // Assert.Null tests for a real null, so a leftover reference to a destroyed object would
        // fail here.
        Assert.Null(holder.target);
        Assert.False(member.isIgnore);
    }

    public sealed class Holder : Behaviour
    {
        public Transform? target;
    }

    [Fact]
    public void A_visual_state_can_drive_another_and_a_cycle_between_two_is_stopped()
    {
        var otherGo = new GameObject("other");
        var inner = VS.Make(otherGo, 2, VS.Member(_swatch, "size", "10", "20"));
        // Outer's state 1 writes 1 into inner's _state, which makes inner switch too and write 20
        // into size.
        var outer = Looks(VS.Member(inner, "_state", "0", "1", "1"));

        outer.SetState(1);
        Assert.Equal(20f, _swatch.size);

        // Closes the loop: outer drives inner, and inner now writes back into outer. The switch
        // must still come to an end, with size at inner's state 0 value of 10 and a single
        // warning.
        inner.listValue.Add(VS.Member(outer, "defaultState", "0", "1"));
        outer.SetState(0);

        Assert.Equal(10f, _swatch.size);
        Assert.Single(Warnings, w => w.StartsWith("Visual states refresh each other in a cycle"));
    }

    [Fact]
    public void Requests_before_wake_up_wait_and_only_the_last_is_applied()
    {
        var sleeping = new GameObject("sleeping");
        // Made inactive before the components are added, so that neither of them wakes up yet.
        sleeping.SetActive(false);
        var swatch = sleeping.AddComponent<Swatch>();
        var vs = VS.Make(sleeping, 3, VS.Member(swatch, "size", "0", "1", "2"));
        var after = 0;
        vs.OnAfterChange.AddListener(() => after++);

        vs.SetState(1);
        vs.SetState(2);
        Assert.Equal(0f, swatch.size);
        // Activation applies the waiting request. The first one, for state 1, was replaced by the
        // second, so size goes straight to 2 with one after-change event.
        sleeping.SetActive(true);

        Assert.Equal(2f, swatch.size);
        Assert.Equal(1, after);
    }

    [Fact]
    public void The_default_state_is_forced_on_start_when_asked()
    {
        var vs = Looks(VS.Member(_swatch, "size", "0", "1", "2"));
        // Both settings have to be in place before the first step, because that is when the
        // default state is applied.
        vs.setDefaultStateOnStart = true;
        vs.defaultState = 2;
        Runtime.Step();
        Assert.Equal(2f, _swatch.size);
    }
}
