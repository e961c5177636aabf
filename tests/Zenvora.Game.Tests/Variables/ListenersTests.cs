/*
 * Checks Listeners, which adds handlers to several kinds of event and takes them all off again in
 * one Clear. Follower listens in OnEnable and clears in OnDisable, Make connects it to the events
 * held in this class's fields, and Fire sets off one of them by name. Two followers on the same
 * events show that clearing one leaves the other's handlers in place. The last test uses Listeners
 * without a component, to measure what it allocates.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class ListenersTests : RuntimeTestBase
{
    private readonly VEvent _asset = AssetBuilder.Event("asset");
    private readonly FloatAsset _value = AssetBuilder.Float("value", 0f);
    private readonly EngineEvent _click = new();
    private readonly EngineEvent<float> _slider = new();
    private readonly Service _service = new();

    /// <summary>A service with a plain .NET event, as the device services have.</summary>
    private sealed class Service
    {
        public event Action<int>? Done;

        /// <summary>
        /// An event without handlers is null, which counts as 0.
        /// </summary>
        public int HandlerCount => Done?.GetInvocationList().Length ?? 0;

        public void Finish(int code) => Done?.Invoke(code);
    }

    /// <summary>A component that follows every kind of event between its enable and its disable.</summary>
    private sealed class Follower : Behaviour
    {
        /// <summary>
        /// Each of these events may stay null. OnEnable is the only place that reads them, so a
        /// change made while the component is enabled has no effect until the next enable.
        /// </summary>
        public VEvent? asset;
        public VEvent? changed;
        public EngineEvent? click;
        public EngineEvent<float>? slider;
        public Service? service;
        public readonly List<string> heard = new();
        public readonly Listeners listeners = new();

        protected override void OnEnable()
        {
            listeners.Listen(asset, OnAsset);
            listeners.Listen(changed, OnChanged);
            listeners.Listen(click, OnClick);
            listeners.Listen(slider, OnSlider);
            // A plain .NET event cannot be passed as a value, so the add and the remove are passed
            // as two callbacks. Both use the local s, so the handler comes off the same service
            // even if the field has changed since.
            if (service is { } s) listeners.Listen<Action<int>>(h => s.Done += h, h => s.Done -= h, OnDone);
        }

        protected override void OnDisable() => listeners.Clear();

        private void OnAsset() => heard.Add("asset");

        private void OnChanged() => heard.Add("changed");

        private void OnClick() => heard.Add("click");

        private void OnSlider(float v) => heard.Add("slider " + v);

        private void OnDone(int code) => heard.Add("done " + code);
    }

    private Follower Make(string name)
    {
        var follower = new GameObject(name).AddComponent<Follower>();
        // The component is switched off while its fields are filled, and switching it on again
        // makes OnEnable run with all of them set.
        follower.Enabled = false;
        follower.asset = _asset;
        follower.changed = _value.onChange;
        follower.click = _click;
        follower.slider = _slider;
        follower.service = _service;
        follower.Enabled = true;
        return follower;
    }

    /// <summary>
    /// Each pair is the kind passed to Fire and the entry a follower then writes to heard.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "asset", "asset" },
        { "changed", "changed" },
        { "click", "click" },
        { "slider", "slider 2" },
        { "service", "done 7" },
    };

    private void Fire(string kind)
    {
        switch (kind)
        {
            case "asset": _asset.Trigger(); break;
            // Adding 1 gives a different value each time, so every call is a real change.
            case "changed": _value.Value += 1f; break;
            case "click": _click.Invoke(); break;
            case "service": _service.Finish(7); break;
            default: _slider.Invoke(2f); break;
        }
    }

    /// <summary>
    /// The first Fire reaches both followers, and the second only the other one. The extra enable
    /// and disable before the third would show up as a double entry if a Clear had left a handler
    /// behind. So the follower ends with two entries and the other with three.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_component_hears_its_events_only_while_enabled_and_once_after_each_enable(string kind, string heard)
    {
        var follower = Make("follower");
        var other = Make("other");

        Fire(kind);
        follower.Enabled = false;
        Fire(kind);
        follower.Enabled = true;
        follower.Enabled = false;
        follower.Enabled = true;
        Fire(kind);

        Assert.Equal([heard, heard], follower.heard);
        // Clearing one component's pairs leaves another's on the same event.
        Assert.Equal([heard, heard, heard], other.heard);
    }

    [Fact]
    public void Events_not_wired_are_skipped_and_deactivating_the_object_clears_too()
    {
        var follower = new GameObject("partial").AddComponent<Follower>();
        follower.Enabled = false;
        follower.click = _click;
        follower.Enabled = true;

        // Only click is set, and the null events take up no entry in the list.
        Assert.Equal(1, follower.listeners.Count);

        // Enabled is not touched here: deactivating the object must also lead to OnDisable, and so
        // to Clear.
        follower.GameObject.SetActive(false);
        _click.Invoke();

        Assert.Equal(0, follower.listeners.Count);
        Assert.Empty(follower.heard);
        Assert.Equal(0, _click.RuntimeCount);
    }

    [Fact]
    public void A_plain_event_loses_exactly_the_handler_that_was_added()
    {
        var follower = Make("follower");
        var other = Make("other");
        Assert.Equal(2, _service.HandlerCount);

        follower.Enabled = false;

        // Exactly one handler goes, and the Finish below proves it was the right one: only the
        // other follower hears it.
        Assert.Equal(1, _service.HandlerCount);
        _service.Finish(3);
        Assert.Empty(follower.heard);
        Assert.Equal(["done 3"], other.heard);
    }

    [Fact]
    public void Clearing_and_listening_again_allocate_nothing_once_the_list_has_grown()
    {
        var listeners = new Listeners();
        // The delegates are made once, ahead of the measurement, so that creating them is not
        // counted.
        Action onAsset = () => { };
        Action onClick = () => { };
        Action<float> onSlider = _ => { };
        void ListenAll()
        {
            listeners.Listen(_asset, onAsset);
            listeners.Listen(_click, onClick);
            listeners.Listen(_slider, onSlider);
        }
        // The first round lets the list inside Listeners, and those of the events, grow to the
        // size needed. The measured round then only reuses that room.
        ListenAll();
        listeners.Clear();

        // Counts the current thread alone, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ListenAll();
        listeners.Clear();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured Clear really took the handlers off and was not cheap because it
        // did nothing.
        Assert.Equal(0, _asset.ListenerCount);
        Assert.Equal(0, _click.RuntimeCount);
        Assert.Equal(0, _slider.RuntimeCount);
    }
}
