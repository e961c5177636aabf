/*
 * Checks the payment labels that rise over customers, and the text written on them.
 * VFXPayingCustomerControl takes a label from a pool, shows it for ShowSeconds and puts it back,
 * so the tests run the world to chosen moments and look at which labels are shown, how high they
 * are and how faded. Reuse gets its own test, since a pooled label carries over whatever its last
 * show left behind. The last test covers CustomerService.PaymentText, which hands out the same
 * string again for the same amount.
 */
using System.Globalization;
using Zenvora.Engine;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.Tests.World.Customers;

/// <summary>The customers' bubbles, labels and puffs on the real templates.</summary>
public sealed class CustomerEffectTests : CustomerTestBase
{
    [Fact]
    public void Two_payment_labels_each_go_back_to_the_pool_at_their_own_end()
    {
        BootWith(TwoDepts, OneCounter);
        var labels = VFXPayingCustomerControl.instance!;
        labels.ShowEffectPayingCustomer(new Vector3(0f, 0f, 10f), "5");
        World.RunFor(1);
        labels.ShowEffectPayingCustomer(new Vector3(1f, 0f, 10f), "7");
        Assert.Equal(["5", "7"], Shown<PaymentLabel>().Select(l => l.moneyTxt!.Value).Order());
        // The first label is now 0.1 s past its end, while the second, started a second later,
        // still has 0.9 s to go. The next second takes that one past its end too.
        World.RunFor(VFXPayingCustomerControl.ShowSeconds - 0.9f);
        Assert.Equal(["7"], Shown<PaymentLabel>().Select(l => l.moneyTxt!.Value));
        World.RunFor(1);
        Assert.Empty(Shown<PaymentLabel>());
    }

    // Moments of a show, as shares of its length: how high the label has climbed and how much of it is drawn.
    public static TheoryData<float, float, float, float> ShowMoments => new()
    {
        // share, lowest climb, highest climb (of its height), alpha
        { 0.2f, 0.4f, 0.6f, 1f },
        { 0.5f, 0.8f, 0.95f, 1f },
        { 0.9f, 0.99f, 1f, 0.29f },
    };

    /// <summary>
    /// The climb is divided by the label's own riseHeight, so the table holds whatever height the
    /// template sets.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShowMoments))]
    public void A_payment_label_climbs_and_fades_over_its_show(float share, float lowest, float highest, float alpha)
    {
        BootWith(TwoDepts, OneCounter);
        var labels = VFXPayingCustomerControl.instance!;
        labels.ShowEffectPayingCustomer(new Vector3(0f, 0f, 10f), "8.00");
        var label = Shown<PaymentLabel>().Single();
        // Drawn at once where it starts, its dark edge carrying the same amount.
        Assert.Equal((0f, 1f), (label.rise!.AnchoredPosition.y, label.fade!.Alpha));
        Assert.All(label.edge, copy => Assert.Equal("8.00", copy.Value));
        Assert.NotEmpty(label.edge);

        World.RunFor(VFXPayingCustomerControl.ShowSeconds * share);

        var climbed = label.rise.AnchoredPosition.y / label.riseHeight;
        Assert.InRange(climbed, lowest, highest);
        // The last argument is a tolerance, not a number of decimals: for 0.29, anything from 0.23
        // to 0.35 passes.
        Assert.Equal(alpha, label.fade.Alpha, 0.06f);
    }

    [Fact]
    public void A_label_shown_again_starts_its_show_over_even_after_every_tween_was_killed()
    {
        BootWith(TwoDepts, OneCounter);
        var labels = VFXPayingCustomerControl.instance!;
        labels.ShowEffectPayingCustomer(new Vector3(0f, 0f, 10f), "5");
        var first = Shown<PaymentLabel>().Single();
        // Runs a little past the end, so the label is back in the pool before the tweens are
        // killed.
        World.RunFor(VFXPayingCustomerControl.ShowSeconds + 0.2f);
        Assert.Empty(Shown<PaymentLabel>());
        // A studio switch kills every tween; the pooled label must still play its next show.
        Tweening.KillAll();

        labels.ShowEffectPayingCustomer(new Vector3(1f, 0f, 10f), "7");
        var again = Shown<PaymentLabel>().Single();
        // The test depends on getting the same label back; a new one would say nothing about a
        // second show.
        Assert.Same(first, again);
        Assert.Equal((0f, 1f), (again.rise!.AnchoredPosition.y, again.fade!.Alpha));
        World.RunFor(VFXPayingCustomerControl.ShowSeconds * 0.5f);
        Assert.True(again.rise.AnchoredPosition.y > 0f, "the label did not climb on its second show");
    }

    [Theory]
    [InlineData(12.5)]
    [InlineData(1250000d)]
    [InlineData(7.25e15)]
    public void A_payment_text_repeats_as_one_string_and_follows_the_culture(double amount)
    {
        var first = CustomerService.PaymentText(amount);
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(amount), first);
        // Same compares references, so the text must have been kept and not formatted anew.
        Assert.Same(first, CustomerService.PaymentText(amount));

        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The kept text must not outlive a change of culture, or the amount would still show
            // the separators of the earlier one.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(amount), CustomerService.PaymentText(amount));
        }
        finally
        {
            // Put back even when the assertion fails, so that the changed culture does not reach
            // other code on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
