using Zenvora.Engine.UI;
using Zenvora.Game.App;

namespace Zenvora.Desktop.Tests;

/// <summary>The game's own notices are read in full in the window's toast: one line of title, two of text, nothing cut.</summary>
public sealed class NoticeTextTests
{
    // The toast's text column at the window's own size: the toast less its badge and margins (18 + 52 + 14 + 18).
    private static float TextWidth => new ServiceOverlayLayout(540, 960).Toast.width - 102f;

    [Theory]
    [InlineData(InfoNotify.Title, 21, 1)]
    [InlineData(InfoNotify.Text, 18, 2)]
    public void A_notice_of_the_game_fits_its_toast_uncut(string text, int pixelSize, int maxLines)
    {
        var lines = ServiceOverlayLayout.Wrap(FontLocator.Regular, text, pixelSize, TextWidth, maxLines);

        Assert.Equal(text, string.Join(' ', lines));
    }
}
