using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.World.Effects;

/// <summary>The pooled label of one payment: the amount, pinned over the point where the customer paid.</summary>
public sealed class PaymentLabel : Behaviour
{
    public Text? moneyTxt;
    public WorldAnchor? anchor;
}
