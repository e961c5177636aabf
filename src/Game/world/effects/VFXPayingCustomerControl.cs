/*
 * Shows a text label at a position for ShowSeconds and plays a sound with it.
 * ShowEffectPayingCustomer takes the label object from EasyPool, activates it and passes the text
 * to its PaymentLabel, then asks the pool to take it back after the same time. The static instance
 * gives callers access between Awake and OnDestroy.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.World.Effects;

/// <summary>Pops the amount a customer paid up over it, with the till's sound.</summary>
public sealed class VFXPayingCustomerControl : Behaviour
{
    public static VFXPayingCustomerControl? instance;

    /// <summary>How long a label shows before it goes back to its pool.</summary>
    public const float ShowSeconds = 1.4f;

    public string VFXPayingCustomerId = "PaymentLabel";
    public Vector3 eulerAnglesDefault = new(-36f, 135f, 0f);

    static VFXPayingCustomerControl() => Runtime.RegisterStaticReset(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer component may have taken over instance in its Awake; that one must stay
        // registered.
        if (instance == this) instance = null;
    }

    public void ShowEffectPayingCustomer(Vector3 position, string money)
    {
        var go = EasyPool.GetOrLoad(VFXPayingCustomerId, null);
        if (go is null) return;
        go.Name = VFXPayingCustomerId;
        go.Transform.Position = position;
        go.SetActive(true);
        if (go.GetComponent<PaymentLabel>() is not { } label) return;
        label.Show(money, ShowSeconds);
        if (label.anchor is not null) label.anchor.Point = position;
        EasySound.PlaySound("Get_Money_Cashier", true, null);
        // Shares ShowSeconds with label.Show above, so display time and pool return change
        // together.
        EasyPool.Return(go, ShowSeconds, label.Hide);
    }
}
