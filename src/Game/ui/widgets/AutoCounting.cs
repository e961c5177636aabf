using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Data;

namespace Zenvora.Game.UI;

/// <summary>
/// A money counter that runs by itself: once started, every <see cref="timeOnce"/> seconds the amount grows by
/// <see cref="addNumber"/> and/or is multiplied by <see cref="factor"/>, and the text shows it in short money text.
/// Templates drive it; the game itself starts none.
/// </summary>
public sealed class AutoCounting : Behaviour
{
    public Text? textCounter;
    public Money moneyCounter = new();
    public float factor = 1f;
    public bool useFactor;
    public float addNumber = 1f;
    public bool userAddNumber;
    public float timeOnce = 1f;
    public double valueReset;

    private Routine? _routineCounter;
    private double _shownAmount = double.NaN;

    /// <summary>Whether the counting routine runs.</summary>
    public bool isCounting => _routineCounter is { IsDone: false };

    protected override void Start() => moneyCounter.SetValue(0d);

    /// <summary>(Re)starts counting: the first step comes <see cref="timeOnce"/> seconds from now.</summary>
    public void StartCounter()
    {
        Stop();
        _routineCounter = StartRoutine(Counting());
    }

    public void Stop()
    {
        _routineCounter?.Stop();
        _routineCounter = null;
    }

    public void ResetValue() => moneyCounter.SetValue(valueReset);

    protected override void Update()
    {
        // The text is rebuilt only when the amount has changed, so a still counter makes no new text each frame.
        var amount = moneyCounter.number;
        if (textCounter is null || amount.Equals(_shownAmount)) return;
        _shownAmount = amount;
        textCounter.Value = GameUtilities.CurrenciesBaseOnNumber.Convert(amount);
    }

    private IEnumerator Counting()
    {
        yield return new WaitForSeconds(timeOnce);
        while (true)
        {
            var amount = moneyCounter.number;
            if (userAddNumber) amount += addNumber;
            if (useFactor) amount *= factor;
            moneyCounter.SetValue(amount);
            yield return new WaitForSeconds(timeOnce);
        }
    }
}
