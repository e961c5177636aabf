using Zenvora.Game.Variables;

namespace Zenvora.Game.Tests.Variables;

/// <summary>Counts how often an event fired; the callback is kept in a field so it can be removed again.</summary>
internal sealed class Counter
{
    public Counter() => Callback = () => Count++;

    public int Count { get; private set; }

    public Action Callback { get; }

    public static Counter On(VEvent? evt)
    {
        var counter = new Counter();
        evt!.AddListener(counter.Callback);
        return counter;
    }
}
