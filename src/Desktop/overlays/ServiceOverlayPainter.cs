// Entry point for the frame composer, after the canvases, inside BeginTextureMode of the game frame:
//     ServiceOverlayPainter.Draw(Runtime runtime, HostFonts fonts)
using System.Globalization;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Services;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Draws what the local services put over the game: a shown ad as a dimmed backdrop with a rounded card (the
/// video's picture, its close button, the kind, the countdown and its bar) and the notice on show as a toast at the
/// top. Boxes come from the overlay input's layout, which also takes the clicks, so nothing is drawn without it.
/// </summary>
internal static class ServiceOverlayPainter
{
    /// <summary>
    /// The fourth number is opacity out of 255: at 165 the backdrop covers about 65 percent, so the
    /// game stays visible but dimmed behind the card.
    /// </summary>
    private static readonly Rl.Color Backdrop = new(28, 22, 38, 165);
    private static readonly Rl.Color Cream = new(252, 248, 244, 255);
    private static readonly Rl.Color Ink = new(58, 52, 72, 255);
    private static readonly Rl.Color Muted = new(124, 114, 136, 255);
    private static readonly Rl.Color Teal = new(92, 184, 178, 255);
    private static readonly Rl.Color TealLight = new(150, 212, 204, 255);
    private static readonly Rl.Color Coral = new(245, 140, 128, 255);
    private static readonly Rl.Color Track = new(234, 228, 238, 255);

    /// <summary>
    /// Draws nothing unless the runtime's input provider is the overlay input. The ad goes first
    /// and the notice over it, the same order in which the layout's hit test ranks them, so the
    /// topmost box drawn is also the one that takes the click.
    /// </summary>
    public static void Draw(Runtime runtime, HostFonts fonts)
    {
        if (ServiceOverlayInput.Of(runtime) is not { } overlay) return;
        if (overlay.Ad is { } ad) DrawAd(ad, overlay, fonts);
        if (overlay.Notice is { } notice) DrawNotice(notice, overlay.NoticeAlpha, overlay.Layout, fonts);
    }

    private static void DrawAd(LocalAdsService ad, ServiceOverlayInput overlay, HostFonts fonts)
    {
        var l = overlay.Layout;
        var u = l.Unit;
        Rl.Raylib.DrawRectangle(0, 0, l.FrameWidth, l.FrameHeight, Backdrop);
        // The shadow must come before the card, which then covers all but the strip that sticks
        // out 6 design pixels below.
        RoundedBox(Offset(l.Card, 0f, 6f * u), 28f * u, Fade(new Rl.Color(0, 0, 0, 255), 0.22f));
        RoundedBox(l.Card, 28f * u, Cream);

        // The video's picture: a calm teal scene with a soft sun and a play mark.
        var screen = l.Screen;
        RoundedBox(screen, 18f * u, Teal);
        Rl.Raylib.DrawCircleV(V(screen.x + 86f * u, screen.y + 88f * u), 52f * u, Fade(TealLight, 0.7f));
        Rl.Raylib.DrawCircleV(V(screen.XMax - 74f * u, screen.YMax - 66f * u), 36f * u, Fade(TealLight, 0.45f));
        var centre = screen.Center;
        Rl.Raylib.DrawCircleV(V(centre.x, centre.y), 44f * u, Fade(Cream, 0.92f));
        var s = 16f * u;
        // The corners run top left, bottom left, right, which is counter-clockwise on screen;
        // raylib needs that order, and the reverse would be culled.
        Rl.Raylib.DrawTriangle(V(centre.x - s * 0.7f, centre.y - s), V(centre.x - s * 0.7f, centre.y + s), V(centre.x + s * 1.1f, centre.y), Coral);

        var hover = overlay.Hovered == ServiceOverlayTarget.CloseAd;
        Rl.Raylib.DrawCircleV(V(l.CloseCentre.x, l.CloseCentre.y), l.CloseRadius, Fade(new Rl.Color(20, 16, 30, 255), hover ? 0.6f : 0.38f));
        var arm = l.CloseRadius * 0.42f;
        var c = V(l.CloseCentre.x, l.CloseCentre.y);
        Rl.Raylib.DrawLineEx(c + new Num.Vector2(-arm, -arm), c + new Num.Vector2(arm, arm), 3f * u, Cream);
        Rl.Raylib.DrawLineEx(c + new Num.Vector2(-arm, arm), c + new Num.Vector2(arm, -arm), 3f * u, Cream);

        var rewarded = ad.OverlayKind == AdOverlayKind.RewardedVideo;
        var left = ad.SecondsLeft;
        var length = (rewarded ? ad.VideoLength : ad.InterstitialLength).TotalSeconds;
        // Rounding up keeps the text from reading 0 while time remains: 0.2 seconds left shows as
        // 1.
        var seconds = ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        Centred(fonts, rewarded ? "Video" : "Ad", l.Title, (int)(34f * u), Ink);
        var countdown = rewarded
            ? left > 0 ? $"Reward in {seconds} s" : "Reward earned"
            : left > 0 ? $"Ends in {seconds} s" : "The ad has ended";
        Centred(fonts, countdown, l.Countdown, (int)(22f * u), Muted);
        RoundedBox(l.Bar, l.Bar.height / 2f, Track);
        // The filled share of the bar: 12 seconds left of 30 gives 0.6. A length of zero counts as
        // finished, which also avoids dividing by zero.
        var done = length > 0 ? (float)Math.Clamp(1.0 - left / length, 0.0, 1.0) : 1f;
        // The fill is never narrower than the bar is high, so its ends stay round. At design size
        // the bar is 324 by 10, and 1 percent done draws 10 pixels rather than 3.24.
        if (done > 0f) RoundedBox(new Rect(l.Bar.x, l.Bar.y, MathF.Max(l.Bar.height, l.Bar.width * done), l.Bar.height), l.Bar.height / 2f, Teal);
        var hint = rewarded && left > 0 ? "Closing early gives no reward" : "Close it to return to the studio";
        Centred(fonts, hint, l.Hint, (int)(17f * u), Fade(Muted, 0.85f));
    }

    private static void DrawNotice(ScheduledNotification notice, float alpha, ServiceOverlayLayout l, HostFonts fonts)
    {
        if (alpha <= 0.01f) return;
        var u = l.Unit;
        var box = l.Toast;
        RoundedBox(Offset(box, 0f, 4f * u), 18f * u, Fade(new Rl.Color(0, 0, 0, 255), 0.16f * alpha));
        RoundedBox(box, 18f * u, Fade(Cream, 0.97f * alpha));
        var icon = new Rect(box.x + 18f * u, box.y + (box.height - 52f * u) / 2f, 52f * u, 52f * u);
        RoundedBox(icon, 14f * u, Fade(Teal, alpha));
        var initial = notice.Title.Length > 0 ? notice.Title[..1].ToUpperInvariant() : "!";
        Centred(fonts, initial, icon, (int)(28f * u), Fade(Cream, alpha));

        var x = icon.XMax + 14f * u;
        // What remains between the icon and the toast's right padding: at design size 524 - 18 -
        // 100 = 406 pixels.
        var width = box.XMax - 18f * u - x;
        var titleSize = (int)(21f * u);
        var textSize = (int)(18f * u);
        var y = box.y + 14f * u;
        // A blank title wraps to no lines, hence the count check; y still moves on, so the text
        // below keeps its place.
        var title = ServiceOverlayLayout.Wrap(FontLocator.Regular, notice.Title, titleSize, width, 1);
        if (title.Count > 0) Text(fonts, title[0], x, y, titleSize, Fade(Ink, alpha));
        y += titleSize + 6f * u;
        foreach (var line in ServiceOverlayLayout.Wrap(FontLocator.Regular, notice.Text, textSize, width, 2))
        {
            Text(fonts, line, x, y, textSize, Fade(Muted, alpha));
            y += textSize + 3f * u;
        }
    }

    /// <summary>
    /// Centres across by the measured width, but down by the nominal font size, not by the height
    /// of the glyphs.
    /// </summary>
    private static void Centred(HostFonts fonts, string text, Rect box, int size, Rl.Color colour)
    {
        var width = FontLocator.Regular.MeasureLine(text, size);
        Text(fonts, text, box.x + (box.width - width) / 2f, box.y + (box.height - size) / 2f, size, colour);
    }

    private static void Text(HostFonts fonts, string text, float x, float y, int size, Rl.Color colour) =>
        Rl.Raylib.DrawTextEx(fonts.ForPixelSize(size), text, V(MathF.Round(x), MathF.Round(y)), size, 0f, colour);

    /// <summary>
    /// Takes a radius in pixels, while raylib wants a fraction of half the shorter side. The card's
    /// radius of 28 on a side of 420 gives 56 / 420 = 0.13; the bar's 5 on 10 gives 1, fully round
    /// ends. Empty boxes return early, before the division.
    /// </summary>
    private static void RoundedBox(Rect r, float radius, Rl.Color colour)
    {
        var shorter = MathF.Min(r.width, r.height);
        if (shorter <= 0f) return;
        var box = new Rl.Rectangle(r.x, r.y, r.width, r.height);
        var roundness = Math.Clamp(radius * 2f / shorter, 0f, 1f);
        Rl.Raylib.DrawRectangleRounded(box, roundness, Math.Clamp((int)(radius / 2f), 6, 24), colour);
    }

    private static Rect Offset(Rect r, float dx, float dy) => new(r.x + dx, r.y + dy, r.width, r.height);

    /// <summary>
    /// Scales the colour's own opacity instead of replacing it: 255 at 0.85 becomes 217. The clamp
    /// comes before the byte cast, which would otherwise wrap out-of-range values.
    /// </summary>
    private static Rl.Color Fade(Rl.Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp((int)MathF.Round(c.A * alpha), 0, 255));

    private static Num.Vector2 V(float x, float y) => new(x, y);
}
