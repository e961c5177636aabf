using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Data;

namespace Zenvora.Game.App;

/// <summary>Tries out the money display text in a test scene: <see cref="Convert"/> shows <see cref="coin"/> as the game shows money.</summary>
public sealed class TestCoin : Behaviour
{
    public double coin;
    public Text? txt;

    public void Convert()
    {
        if (txt is not null) txt.Value = GameUtilities.CurrenciesBaseOnNumber.Convert(coin);
    }
}
