using Zenvora.Kits.UINavigation;

namespace Zenvora.Kits.Tests.UINavigation;

/// <summary>A presenter whose animations end when the test says so.</summary>
internal sealed class ManualPresenter : IScreenPresenter
{
    private readonly Queue<Action> _pending = new();

    public List<string> Played { get; } = new();

    public void Show(bool instant, Action finished) => Play("show", instant, finished);

    public void Hide(bool instant, Action finished) => Play("hide", instant, finished);

    /// <summary>Ends the oldest animation still playing.</summary>
    public void FinishAnimation() => _pending.Dequeue()();

    private void Play(string what, bool instant, Action finished)
    {
        Played.Add(instant ? what + " at once" : what);
        if (instant) finished();
        else _pending.Enqueue(finished);
    }
}
