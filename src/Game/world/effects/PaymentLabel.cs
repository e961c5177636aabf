using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.World.Effects;

/// <summary>The pooled label of one payment: the amount, pinned over the point where the customer paid.</summary>
public sealed class PaymentLabel : Behaviour
{
    public Text? moneyTxt;
    public WorldAnchor? anchor;

    private Action? _hide;

    /// <summary>Takes the label off the screen once it is back in its pool (the pools leave objects as they are).</summary>
    public Action Hide => _hide ??= () => GameObject.SetActive(false);
}
