/*
 * Builds a customer from its registered template and checks that only the street outfit's pieces
 * show at first, then that flipping the Enabled flags of the two outfits swaps which pieces are
 * visible.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Templates.Customers;
using Zenvora.Game.Core;
using Zenvora.Game.World.Customers;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.World.Customers;

public sealed class CustomerOutfitTests : RuntimeTestBase
{
    [Fact]
    public void A_new_customer_shows_its_street_clothes_only_until_it_changes()
    {
        CustomerTemplates.Register();
        var customer = TemplateCatalog.Instantiate(CustomerTemplates.Ids.First())!;
        // Outfits on inactive objects are searched too; Single then fails the test if a name is
        // missing or occurs twice.
        var outfits = customer.GetComponentsInChildren<CustomerOutfit>(includeInactive: true);
        var street = outfits.Single(o => o.GameObject.Name == "Street");
        var yoga = outfits.Single(o => o.GameObject.Name == "Yoga");

        Assert.All(street.pieces, p => Assert.True(p.IsVisible, p.GameObject.Name));
        Assert.All(yoga.pieces, p => Assert.False(p.IsVisible, p.GameObject.Name));

        street.Enabled = false;
        yoga.Enabled = true;
        Assert.All(street.pieces, p => Assert.False(p.IsVisible, p.GameObject.Name));
        Assert.All(yoga.pieces, p => Assert.True(p.IsVisible, p.GameObject.Name));
    }
}
