/*
 * Checks the per-frame input state that the static Input offers, driven by a script instead of a
 * real device. Each test queues actions on _script, and each Runtime.Step plays the next one, so
 * the asserts after a step describe that one frame. Button and key edges must last a single frame,
 * while the mouse button is also mirrored as a touch with its phases. The number of steps
 * therefore has to match the queued actions.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using In = Zenvora.Engine.Input.Input;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.InputSnapshot;

public sealed class InputTests : RuntimeTestBase
{
    private readonly ScriptedInput _script = new();

    /// <summary>
    /// The base constructor has already run by now. The provider is static state, so each test puts
    /// in its own script.
    /// </summary>
    public InputTests() => In.SetProvider(_script);

    /// <summary>
    /// Asserts the count first, so that a missing or extra touch fails here with a clear number.
    /// </summary>
    private static Touch OnlyTouch()
    {
        Assert.Equal(1, In.TouchCount);
        return In.GetTouch(0);
    }

    [Fact]
    public void A_press_drag_and_release_give_one_frame_edges_and_the_touch_phases()
    {
        // Four actions, one frame each; the fifth step below finds the script used up and checks
        // that the release edge is gone.
        _script.PressAt(new Vector2(100f, 200f)).Wait().DragTo(new Vector2(130f, 240f)).Release();

        Runtime.Step();
        Assert.True(In.GetMouseButtonDown(0));
        Assert.True(In.GetMouseButton(0));
        Assert.Equal(TouchPhase.Began, OnlyTouch().Phase);
        Near(V(100f, 200f, 0f), In.MousePosition);

        Runtime.Step();
        Assert.False(In.GetMouseButtonDown(0));
        Assert.True(In.GetMouseButton(0));
        Assert.Equal(TouchPhase.Stationary, OnlyTouch().Phase);

        Runtime.Step();
        var moved = OnlyTouch();
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // The delta is the move since the frame before: (130 - 100, 240 - 200).
        Assert.Equal(new Vector2(30f, 40f), moved.DeltaPosition);

        Runtime.Step();
        Assert.True(In.GetMouseButtonUp(0));
        Assert.False(In.GetMouseButton(0));
        Assert.Equal(TouchPhase.Ended, OnlyTouch().Phase);

        Runtime.Step();
        Assert.False(In.GetMouseButtonUp(0));
        Assert.Equal(0, In.TouchCount);
    }

    [Fact]
    public void Losing_the_mouse_while_pressed_cancels_the_touch_and_releases_the_button()
    {
        _script.PressAt(new Vector2(10f, 10f)).Leave();

        // The press takes the first frame and the loss of the mouse the second, so the asserts see
        // the second.
        Runtime.RunFrames(2);

        Assert.Equal(TouchPhase.Canceled, OnlyTouch().Phase);
        Assert.False(In.MousePresent);
        Assert.True(In.GetMouseButtonUp(0));
    }

    [Fact]
    public void Keys_and_the_wheel_last_as_long_as_scripted()
    {
        // The key is not released until the third frame, so it stays held while the wheel turns in
        // the second.
        _script.KeyDown(KeyCode.Escape).Wheel(2f).KeyUp(KeyCode.Escape);

        Runtime.Step();
        Assert.True(In.GetKeyDown(KeyCode.Escape));
        Assert.True(In.AnyKeyDown);
        Assert.Equal(Vector2.Zero, In.MouseScrollDelta);

        Runtime.Step();
        Assert.True(In.GetKey(KeyCode.Escape));
        Assert.False(In.GetKeyDown(KeyCode.Escape));
        Assert.Equal(new Vector2(0f, 2f), In.MouseScrollDelta);

        Runtime.Step();
        Assert.True(In.GetKeyUp(KeyCode.Escape));
        // The wheel's value belongs to one frame and does not add up.
        Assert.Equal(Vector2.Zero, In.MouseScrollDelta);
        Assert.False(In.AnyKey);
    }

    [Fact]
    public void Positions_are_pixels_from_the_bottom_left_and_viewport_units_of_the_screen()
    {
        _script.MoveTo(new Vector2(135f, 720f));

        Runtime.Step();

        // 135 is a quarter of a width of 540, and 720 three quarters of a height of 960; x and y
        // are divided separately.
        Assert.Equal(new Vector2(0.25f, 0.75f), In.MouseViewportPosition);
    }

    [Fact]
    public void Update_sees_the_input_of_its_own_frame()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        _script.Tap(new Vector2(5f, 5f));

        // The tap takes two frames, down then up, and the third has no input. A snapshot taken
        // after Update would shift this list by one.
        Runtime.RunFrames(3);

        Assert.Equal(["down", "up", "-"], probe.Seen);
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected override void Update() =>
            Seen.Add(In.GetMouseButtonDown(0) ? "down" : In.GetMouseButtonUp(0) ? "up" : "-");
    }

    [Fact]
    public void Without_a_provider_nothing_is_pressed_and_there_is_no_mouse()
    {
        // Takes out the script set by the constructor before any frame has run.
        In.SetProvider(null);

        Runtime.Step();

        Assert.False(In.MousePresent);
        Assert.Equal(0, In.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => In.GetTouch(0));
    }
}
