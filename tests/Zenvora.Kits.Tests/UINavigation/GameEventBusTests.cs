/*
 * Checks how named events reach the listeners of a static event bus. Events are delivered within
 * Send, so the tests compare what was heard straight afterwards without stepping the runtime. They
 * cover the source object, listeners that change the list during an event, a listener that throws
 * and an empty name.
 */
using Zenvora.Kits.UINavigation;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.UINavigation;

public sealed class GameEventBusTests : RuntimeTestBase
{
    [Fact]
    public void Every_listener_receives_every_event_with_its_object()
    {
        var dept = new object();
        var heard = new List<(string, object?)>();
        GameEventBus.AddListener(m => heard.Add((m.EventName, m.Source)));

        GameEventBus.Send("GE_StoreUpgrade", dept);
        GameEventBus.Send("GE_Main");

        // An event sent without an object arrives with a null source.
        Assert.Equal([("GE_StoreUpgrade", dept), ("GE_Main", (object?)null)], heard);
    }

    [Fact]
    public void Listeners_changed_during_an_event_take_effect_from_the_next_event()
    {
        var heard = new List<string>();
        void Late(GameEventMessage m) => heard.Add("late " + m.EventName);
        void Leaving(GameEventMessage m) => heard.Add("leaving " + m.EventName);
        void First(GameEventMessage m)
        {
            // This listener edits the list while it's being called. For GE_Settings the list stays
            // as it was, so Leaving still hears it and Late doesn't; for GE_Main only Late is
            // left.
            heard.Add("first " + m.EventName);
            GameEventBus.AddListener(Late);
            GameEventBus.RemoveListener(Leaving);
            GameEventBus.RemoveListener(First);
        }
        GameEventBus.AddListener(First);
        GameEventBus.AddListener(Leaving);

        GameEventBus.Send("GE_Settings");
        GameEventBus.Send("GE_Main");

        Assert.Equal(["first GE_Settings", "leaving GE_Settings", "late GE_Main"], heard);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        var heard = 0;
        // Registered before the counting listener, so the count reaches 1 only if Send carries on
        // after the exception, which is logged.
        GameEventBus.AddListener(_ => throw new InvalidOperationException("broken view"));
        GameEventBus.AddListener(_ => heard++);

        GameEventBus.Send("GE_Main");

        Assert.Equal(1, heard);
        Assert.Contains(Logged, e => e.Message.Contains("broken view"));
    }

    [Fact]
    public void An_event_needs_a_name()
    {
        Assert.Throws<ArgumentException>(() => GameEventBus.Send(""));
    }
}
