/*
 * Pins down the order and lifetime of listeners on VEvent, and how enum events and enum assets
 * choose whom to call. Note makes callbacks that write their names into _calls, so one list
 * comparison checks both who ran and in what order. Trigger lets a listener's exception out, while
 * VUtils.SafeTrigger logs it and goes on; one-shots are removed in both cases.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class EventAssetTests : RuntimeTestBase
{
    private readonly List<string> _calls = new();
    private readonly VEvent _evt = AssetBuilder.Event("evt");

    /// <summary>
    /// Each call makes a new delegate, and two of them are not equal even for the same name. A test
    /// that adds a callback twice or removes it must therefore keep it in a local.
    /// </summary>
    private Action Note(string name) => () => _calls.Add(name);

    [Fact]
    public void A_callback_is_held_once_and_moves_to_the_end_when_added_again()
    {
        Action a = Note("a"), b = Note("b");
        _evt.AddListener(a);
        _evt.AddListener(b);
        _evt.AddListener(a);

        _evt.Trigger();

        Assert.Equal(["b", "a"], _calls);
    }

    [Fact]
    public void Data_wired_listeners_run_first()
    {
        _evt.AddListener(Note("runtime"));
        _evt.AddPersistentListener(Note("wired"));

        _evt.Trigger();

        Assert.Equal(["wired", "runtime"], _calls);
    }

    [Fact]
    public void One_shot_listener_runs_on_the_next_trigger_only()
    {
        var once = Note("once");
        _evt.AddListener(once, once: true);

        _evt.Trigger();
        _evt.Trigger();

        Assert.Equal(["once"], _calls);
    }

    [Fact]
    public void One_shot_entry_stays_when_the_callback_is_added_again_without_once()
    {
        var once = Note("x");
        _evt.AddListener(once, once: true);
        // The second add does not turn the one-shot into a lasting listener: it still runs on the
        // first trigger and is gone by the second.
        _evt.AddListener(once);

        _evt.Trigger();
        _evt.Trigger();

        Assert.Equal(["x"], _calls);
    }

    [Fact]
    public void A_removed_one_shot_is_not_called()
    {
        var once = Note("x");
        _evt.AddListener(once, once: true);
        _evt.RemoveListener(once);

        _evt.Trigger();

        Assert.Empty(_calls);
        // The removal must also clear the list of one-shots waiting to be taken off, so that no
        // stale entry is left there.
        Assert.Empty(_evt.listRemove);
    }

    /// <summary>
    /// In the first trigger only the outer callback runs, and the two it adds have to wait. The
    /// clean-up at the end of that trigger already takes lateOnce away, so it never runs. In the
    /// second trigger late is called once, although it is being added again meanwhile.
    /// </summary>
    [Fact]
    public void Listeners_added_during_a_trigger_wait_and_one_shots_added_then_are_removed_unseen()
    {
        var late = Note("late");
        var lateOnce = Note("lateOnce");
        _evt.AddListener(() =>
        {
            _evt.AddListener(late);
            _evt.AddListener(lateOnce, once: true);
        });

        _evt.Trigger();
        Assert.Empty(_calls);
        _evt.Trigger();

        Assert.Equal(["late"], _calls);
    }

    [Fact]
    public void A_plain_trigger_lets_the_error_out_but_still_cleans_up_one_shots()
    {
        // This listener runs before the one that throws. If the exception skipped the clean-up,
        // the second trigger would call it again and _calls would hold "once" twice.
        _evt.AddListener(Note("once"), once: true);
        _evt.AddListener(() => throw new InvalidOperationException("boom"));

        Assert.Throws<InvalidOperationException>(() => _evt.Trigger());
        Assert.Throws<InvalidOperationException>(() => _evt.Trigger());

        Assert.Equal(["once"], _calls);
    }

    [Fact]
    public void Safe_trigger_logs_each_error_and_runs_the_other_listeners_and_the_clean_up()
    {
        _evt.AddListener(() => throw new InvalidOperationException("boom"));
        _evt.AddListener(Note("after"));
        _evt.AddListener(Note("once"), once: true);

        VUtils.SafeTrigger(_evt);
        VUtils.SafeTrigger(_evt);
        VUtils.SafeTrigger(null);

        // The first round gives "after" and "once", the second only "after". The throwing listener
        // adds one warning per round, and the null event adds nothing.
        Assert.Equal(["after", "once", "after"], _calls);
        Assert.Equal(2, Warnings.Count());
        Assert.All(Warnings, w => Assert.StartsWith("Exception: System.InvalidOperationException: boom", w));
    }

    public enum Step { None, A, B }

    [Fact]
    public void Enum_event_runs_plain_listeners_then_the_handlers_of_its_value()
    {
        var evt = DataAsset.Create<VEnumEventT<Step>>("steps");
        evt.AddListener(Note("plain"));
        Action onA = Note("A"), onB = Note("B");
        // One call can add several pairs of value and handler. Adding onA again for Step.A below
        // does not make it run twice.
        evt.AddListener(Step.A, onA, Step.B, onB);
        evt.AddListener(Step.A, onA);

        evt.SetData(Step.A, true);
        // No handler belongs to None, so only the plain listener runs; the same holds for Step.B
        // once its handler has been removed.
        evt.SetData(Step.None, true);
        evt.RemoveListener(Step.B, onB);
        evt.SetData(Step.B, true);

        Assert.Equal(["plain", "A", "plain", "plain"], _calls);
    }

    [Fact]
    public void Safe_trigger_guards_enum_handlers_too()
    {
        var evt = DataAsset.Create<VEnumEventT<Step>>("steps");
        evt.AddListener(Step.A, () => throw new InvalidOperationException("bad"));
        evt.AddListener(Step.A, Note("A"));
        // Setting data fires nothing by itself; it tells SafeTrigger which value's handlers to
        // run.
        evt.data = Step.A;

        VUtils.SafeTrigger(evt);

        Assert.Equal(["A"], _calls);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// Makes the inherited AttachHandler and SetupListener callable from the tests.
    /// </summary>
    public sealed class StepAsset : EnumAssetT<Step>
    {
        public void Attach(Step value, VEvent evt) => AttachHandler(value, evt);

        public void Listen(VEvent? evt, Action handler) => SetupListener(evt, "onStep", Step.A, handler, true);
    }

    [Fact]
    public void Enum_asset_fires_its_change_then_the_event_of_the_new_value()
    {
        var asset = AssetBuilder.Variable<StepAsset, Step>("step", Step.None);
        asset.onChange!.AddListener(Note("change"));
        var onB = AssetBuilder.Event("onB");
        onB.AddListener(Note("B"));
        var second = AssetBuilder.Event("second");
        second.AddListener(Note("second"));
        asset.Attach(Step.B, onB);
        // Step.B already has an event, and the first one stays: "second" never appears in _calls.
        asset.Attach(Step.B, second);

        asset.Value = Step.B;
        // No event is attached to Step.A, so this change fires onChange alone. The intValue of 1
        // is the position of A in the enum.
        asset.Value = Step.A;

        Assert.Equal(["change", "B", "change"], _calls);
        Assert.Equal(1, asset.intValue);
    }

    [Fact]
    public void Setting_up_a_listener_on_a_missing_event_warns()
    {
        var asset = AssetBuilder.Variable<StepAsset, Step>("step", Step.None);
        asset.Listen(null, Note("x"));
        // The warning names the asset, its type and the label passed to SetupListener, so a
        // missing event can be traced to its owner.
        Assert.Equal("step (StepAsset) Event <onStep> not yet enabled! ", Assert.Single(Warnings));
    }
}
