/*
 * Drives the UI with a simulated pointer and checks which presses count as clicks, and what
 * buttons, toggles, sliders and pointer handlers report. A test builds a small canvas, attaches
 * listeners that fill a counter or list, acts with the pointer and then reads what was collected.
 * Runtime.Step after a pointer action runs the frame that handles it, so press, move and release
 * get separate frames where their order matters. Sizes and offsets given to the Make helpers are
 * canvas units from the centre, while pointer coordinates are screen pixels: one unit is half a
 * pixel and the centre is (270, 480).
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

public sealed class ClickTests : UiTestBase
{
    /// <summary>
    /// Puts the three callbacks into one list, so a test can compare their order and not only their
    /// number. It is added to the button's own object and handles no click itself, which leaves the
    /// click to the button.
    /// </summary>
    private sealed class PressRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    }

    [Fact]
    public void Press_and_release_on_the_same_button_clicks_once()
    {
        var canvas = MakeCanvas("C");
        var button = MakeButton("B", canvas, 0f, 0f, 300f, 300f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(270f, 480f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_reaches_the_button_above_a_child_graphic_and_press_goes_to_the_handler()
    {
        var canvas = MakeCanvas("C");
        var button = MakeButton("B", canvas, 0f, 0f, 300f, 300f);
        var recorder = button.GameObject.AddComponent<PressRecorder>();
        MakeImage("Label", button, 0f, 0f, 200f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The label covers 100×50 pixels around this point, so the tap hits the child. Both the
        // press and the click have to find their way up to the parent, which holds the recorder
        // and the button.
        Tap(270f, 480f);

        Assert.Equal(1, clicks);
        // The pointer stays inside between press and release, so no "exit" may appear here.
        Assert.Equal(new[] { "down", "up" }, recorder.Events);
    }

    [Fact]
    public void Release_over_another_object_is_no_click_even_if_it_is_a_button()
    {
        var canvas = MakeCanvas("C");
        var a = MakeButton("A", canvas, -300f, 0f, 300f, 300f);
        var b = MakeButton("B", canvas, 300f, 0f, 300f, 300f);
        var clicks = new List<string>();
        a.OnClick.AddListener(() => clicks.Add("A"));
        b.OnClick.AddListener(() => clicks.Add("B"));

        // Offsets of 300 units are 150 pixels, so A covers x 45 to 195 and B covers 345 to 495.
        // The press lands in the middle of A and the release in the middle of B; neither may count
        // it, since a click needs both on the same button.
        Pointer.PressAt(270f - 150f, 480f);
        Runtime.Step();
        Pointer.MoveTo(270f + 150f, 480f);
        Runtime.Step();
        Pointer.Release();
        Runtime.Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_drag_that_leaves_the_button_is_no_click_and_the_button_hears_up_and_exit()
    {
        var canvas = MakeCanvas("C");
        var button = MakeButton("B", canvas, 0f, 0f, 300f, 300f);
        var recorder = button.GameObject.AddComponent<PressRecorder>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Pointer.PressAt(270f, 480f);
        Runtime.Step();
        // The button's right edge is at x = 345. The first move (310) is still inside and the
        // second (350) is outside, so the exit comes while the pointer is held down.
        for (var i = 1; i <= 5; i++)
        {
            Pointer.MoveTo(270f + i * 40f, 480f);
            Runtime.Step();
        }
        Pointer.Release();
        Runtime.Step();

        Assert.Equal(0, clicks);
        // "up" still reaches the object that was pressed, although the pointer was released at x =
        // 470, well outside it. A handler can therefore rely on its "down" being followed by an
        // "up" after such a drag.
        Assert.Equal(new[] { "down", "exit", "up" }, recorder.Events);
    }

    [Fact]
    public void Something_covering_the_button_before_release_takes_the_click_away()
    {
        var canvas = MakeCanvas("C");
        var button = MakeButton("B", canvas, 0f, 0f, 300f, 300f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Pointer.PressAt(270f, 480f);
        Runtime.Step();
        // The cover fills the screen on a canvas created after the press. The pointer does not
        // move, so only the new hit under it can make the release miss the button.
        var popupCanvas = MakeCanvas("Popup", 3);
        MakeImage("Cover", popupCanvas, 0f, 0f, 1080f, 1920f);
        Pointer.Release();
        Runtime.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_listener_that_removes_all_listeners_does_not_stop_the_others_of_that_click()
    {
        var canvas = MakeCanvas("C");
        var button = MakeButton("B", canvas, 0f, 0f, 300f, 300f);
        var calls = new List<string>();
        // Clears the list while it is being called. The running click must still reach "second",
        // and the next tap must reach nobody, so two taps leave just two entries.
        button.OnClick.AddListener(() => { calls.Add("first"); button.OnClick.RemoveAllListeners(); });
        button.OnClick.AddListener(() => calls.Add("second"));

        Tap(270f, 480f);
        Tap(270f, 480f);

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    // A buy row that rewires its button for the next level inside its own click: one click, one purchase.
    [Fact]
    public void A_listener_that_removes_itself_and_adds_another_during_the_click_buys_once()
    {
        var canvas = MakeCanvas("C");
        var button = MakeButton("Hire", canvas, 0f, 0f, 300f, 300f);
        var purchases = new List<int>();
        Action? next = null;
        // Declared before it is assigned because the lambda refers to itself: RemoveListener needs
        // the same delegate that was added.
        Action first = null!;
        first = () =>
        {
            purchases.Add(1);
            button.OnClick.RemoveListener(first);
            next = () => purchases.Add(2);
            // A listener added during a click has to wait for the next one. If it ran at once, the
            // first tap would already give [1, 2].
            button.OnClick.AddListener(next);
        };
        button.OnClick.AddListener(first);

        Tap(270f, 480f);
        Assert.Equal([1], purchases);
        Tap(270f, 480f);
        Assert.Equal([1, 2], purchases);
    }

    [Fact]
    public void Button_that_is_not_interactable_or_under_a_non_interactable_group_does_not_click()
    {
        var canvas = MakeCanvas("C");
        var button = MakeButton("B", canvas, 0f, 0f, 300f, 300f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        Tap(270f, 480f);
        // Switched back on before the group is added, so the second tap tests the group alone. The
        // last tap shows that clicks return once both allow them.
        button.Interactable = true;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(270f, 480f);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        Tap(270f, 480f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_over_ui_follows_the_hit_test()
    {
        var canvas = MakeCanvas("C");
        MakeImage("Panel", canvas, 0f, 0f, 300f, 300f);
        var events = EventSystem.Of(Runtime);

        Pointer.MoveTo(270f, 480f);
        Runtime.Step();
        Assert.True(events.IsPointerOverUI);
        // The panel covers x 195 to 345 and y 405 to 555, so this point is off it. The property
        // follows the pointer as of the last step, while IsPointerOverUIAt tests the point it is
        // given, wherever the pointer is.
        Pointer.MoveTo(10f, 10f);
        Runtime.Step();
        Assert.False(events.IsPointerOverUI);
        Assert.True(events.IsPointerOverUIAt(new Vector2(270f, 480f)));
    }

    [Fact]
    public void Toggle_flips_on_click_and_slider_follows_the_pointer_in_whole_numbers()
    {
        var canvas = MakeCanvas("C");
        var toggle = MakeImage("T", canvas, 0f, 400f, 200f, 200f).GameObject.AddComponent<Toggle>();
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        var slider = MakeImage("S", canvas, 0f, -400f, 1000f, 100f).GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        // Attached after the range is set, so the list holds only changes made by the pointer.
        slider.OnValueChanged.AddListener(values.Add);

        Tap(270f, 480f + 200f);
        Assert.True(toggle.IsOn);
        // The slider spans 500 pixels from x = 20; 70% along is x = 370.
        Pointer.PressAt(20f + 350f, 480f - 200f);
        Runtime.Step();
        // x = 500 is 96% along, or 9.6, which whole numbers turn into 10. The release at the same
        // place must not report a third value.
        Pointer.MoveTo(20f + 480f, 480f - 200f);
        Runtime.Step();
        Pointer.Release();
        Runtime.Step();

        Assert.Equal(new[] { true }, changes);
        Assert.Equal(new[] { 7f, 10f }, values);
    }
}
