using System.Globalization;
using Zenvora.Engine.Serialization;

namespace Zenvora.Game.Data;

/// <summary>
/// The game's one amount of money: the player's balance and every price of the design tables. The number is the
/// truth; the text is a cached display form, rebuilt from the number when it is empty.
/// </summary>
[Serializable]
public class Money
{
    public double number;

    public string text;

    public Money()
    {
        number = 0;
        text = "0";
    }

    public double numberValue => number;

    /// <summary>The cached text, or the number in its general form (then cached).</summary>
    public string textValue
    {
        get
        {
            if (string.IsNullOrEmpty(text)) text = number.ToString(CultureInfo.InvariantCulture);
            return text;
        }
    }

    /// <summary>
    /// Stores <paramref name="value"/> and drops the cached text. Beyond the largest finite double the largest one is
    /// kept, and not-a-number counts as 0: a balance must stay a number that the save file and every sum can hold.
    /// </summary>
    public void SetValue(double value)
    {
        text = string.Empty;
        number = FiniteNumbers.Clamp(value);
    }

    /// <summary>
    /// Stores the number written in <paramref name="value"/> (invariant culture; blanks, a sign, a decimal point and an
    /// exponent allowed) and keeps the text as given; an empty or unreadable text changes nothing.
    /// </summary>
    public void SetValue(string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)) return;
        number = FiniteNumbers.Clamp(parsed);
        text = value;
    }

    public override string ToString() => textValue;

    /// <summary>A money of <paramref name="value"/>, as a table row stores a number cell.</summary>
    internal static Money Of(double value)
    {
        var money = new Money();
        money.SetValue(value);
        return money;
    }
}
