using System.Globalization;
using Zenvora.Engine;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;
using Zenvora.Game.World.Effects;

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
        World.RunFor(VFXPayingCustomerControl.ShowSeconds - 0.9f);
        Assert.Equal(["7"], Shown<PaymentLabel>().Select(l => l.moneyTxt!.Value));
        World.RunFor(1);
        Assert.Empty(Shown<PaymentLabel>());
    }

    [Theory]
    [InlineData(12.5)]
    [InlineData(1250000d)]
    [InlineData(7.25e15)]
    public void A_payment_text_repeats_as_one_string_and_follows_the_culture(double amount)
    {
        var first = CustomerService.PaymentText(amount);
        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(amount), first);
        Assert.Same(first, CustomerService.PaymentText(amount));

        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(amount), CustomerService.PaymentText(amount));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
