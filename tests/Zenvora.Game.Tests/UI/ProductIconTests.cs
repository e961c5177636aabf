/*
 * Checks how a product icon shows the data it is given, and how two views load their layouts by
 * id. The icon is built from its template and filled through UpdateContent, after which its child
 * objects and texts are read back. The views are started directly on bare objects, where a missing
 * layout has to end in a warning and no view.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI;

public sealed class ProductIconTests : ViewTestBase
{
    /// <summary>
    /// States 7 and -1 stand for values outside the known range and must look like state 0: no
    /// ring, no lock, level "0".
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "0")]
    [InlineData(1, true, false, "0")]
    [InlineData(2, false, true, "15")]
    [InlineData(7, false, false, "0")]
    [InlineData(-1, false, false, "0")]
    public void The_icon_shows_its_picture_state_unlock_level_and_hyphen(int state, bool ring, bool locked, string level)
    {
        var icon = TemplateCatalog.Instantiate(ProductIconLayout.Id)!.GetComponent<ProductIcon>()!;
        Frames(1);
        var picture = Sprite.Create("pose", new Texture2D(4, 4));
        // The unlock level is 15 in each case, yet only state 2 shows it; the others show "0". The
        // hyphen is set together with state 1.
        var info = new ProductInfo(new DsSKU { levelUnlock = 15 }, picture) { vsState = state, haveHyphen = state == 1 };

        icon.UpdateContent(info);
        Frames(1);

        Assert.Same(info, icon.m_productInfo);
        Assert.Same(picture, icon.m_productImg!.Sprite);
        Assert.Equal(ring, icon.Transform.Find("Current Ring")!.GameObject.ActiveSelf);
        Assert.Equal(locked, icon.Transform.Find("Locked")!.GameObject.ActiveSelf);
        Assert.Equal(level, icon.m_lvlUnlockTxt!.Value);
        Assert.Equal(state == 1, icon.m_hyphenImg!.Enabled);
    }

    [Fact]
    public void The_begun_views_load_their_layouts_and_a_missing_one_is_warned_about()
    {
        var center = new GameObject("ViewCenterUnlock").AddComponent<ViewCenterUnlock>();
        var daily = new GameObject("ViewDailyMission").AddComponent<ViewDailyMission>();
        center.StartComponent();
        daily.StartComponent();
        Assert.NotNull(center.m_view);
        Assert.NotNull(daily.m_view);
        Assert.Same(center.Transform, center.m_view.Transform.Parent);
        // Checked before the bad id goes in, so the warning found at the end belongs to that id.
        Assert.Empty(Warnings);

        daily.viewPrefabId = "NoSuchView";
        // Starting the same view again with an unknown id leaves m_view null; the layout loaded
        // before is not kept.
        daily.StartComponent();
        Assert.Null(daily.m_view);
        Assert.Contains(Warnings, w => w.Contains("NoSuchView", StringComparison.Ordinal));
    }
}
