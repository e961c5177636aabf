using Zenvora.Engine;
using Zenvora.Engine.UI;

namespace Zenvora.Desktop;

/// <summary>
/// Where the ad card, its close button and the notice toast sit in the game frame, in frame pixels from the top
/// left. The painter draws these boxes and the input hit-tests the same ones, so what is seen is what is clicked.
/// Sizes follow the frame's width (540 pixels is the design size).
/// </summary>
public sealed class ServiceOverlayLayout
{
    public ServiceOverlayLayout(int frameWidth, int frameHeight)
    {
        FrameWidth = frameWidth;
        FrameHeight = frameHeight;
        var u = Unit = frameWidth / 540f;
        var cardWidth = 420f * u;
        var cardHeight = 540f * u;
        Card = new Rect((frameWidth - cardWidth) / 2f, (frameHeight - cardHeight) / 2f, cardWidth, cardHeight);
        Screen = new Rect(Card.x + 20f * u, Card.y + 20f * u, Card.width - 40f * u, 300f * u);
        CloseRadius = 20f * u;
        CloseCentre = new Vector2(Screen.XMax - 32f * u, Screen.y + 32f * u);
        // A finger-sized target around the drawn circle.
        var reach = CloseRadius + 12f * u;
        CloseHit = new Rect(CloseCentre.x - reach, CloseCentre.y - reach, reach * 2f, reach * 2f);
        Title = new Rect(Card.x, Screen.YMax + 26f * u, Card.width, 40f * u);
        Countdown = new Rect(Card.x, Title.YMax + 6f * u, Card.width, 30f * u);
        Bar = new Rect(Card.x + 48f * u, Countdown.YMax + 22f * u, Card.width - 96f * u, 10f * u);
        Hint = new Rect(Card.x, Bar.YMax + 20f * u, Card.width, 24f * u);
        Toast = new Rect(16f * u, 16f * u, frameWidth - 32f * u, 92f * u);
    }

    public int FrameWidth { get; }

    public int FrameHeight { get; }

    /// <summary>Frame pixels per design pixel.</summary>
    public float Unit { get; }

    public Rect Card { get; }

    /// <summary>The video's picture inside the card.</summary>
    public Rect Screen { get; }

    public Vector2 CloseCentre { get; }

    public float CloseRadius { get; }

    public Rect CloseHit { get; }

    public Rect Title { get; }

    public Rect Countdown { get; }

    public Rect Bar { get; }

    public Rect Hint { get; }

    public Rect Toast { get; }

    /// <summary>The game's screen point (pixels from the bottom left, as input reports it) in frame pixels from the top left.</summary>
    public Vector2 FromScreen(Vector2 screen) => new(screen.x, FrameHeight - screen.y);

    /// <summary>What lies at a frame point, topmost first: the notice (when one shows), then the ad's close button, then the ad.</summary>
    public ServiceOverlayTarget HitTest(Vector2 point, bool adShown, bool noticeShown)
    {
        if (noticeShown && Toast.Contains(point)) return ServiceOverlayTarget.Notice;
        if (!adShown) return ServiceOverlayTarget.None;
        if (CloseHit.Contains(point)) return ServiceOverlayTarget.CloseAd;
        return Card.Contains(point) ? ServiceOverlayTarget.Ad : ServiceOverlayTarget.None;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into at most <paramref name="maxLines"/> lines of <paramref name="width"/>
    /// pixels at <paramref name="pixelSize"/>; what does not fit ends the last line with "...".
    /// </summary>
    public static List<string> Wrap(FontFace face, string text, int pixelSize, float width, int maxLines)
    {
        var lines = new List<string>();
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var line = "";
        var i = 0;
        for (; i < words.Length; i++)
        {
            var candidate = line.Length == 0 ? words[i] : line + " " + words[i];
            if (line.Length == 0 || face.MeasureLine(candidate, pixelSize) <= width)
            {
                line = candidate;
                continue;
            }
            lines.Add(line);
            line = words[i];
            if (lines.Count == maxLines) break;
        }
        if (lines.Count < maxLines && line.Length > 0)
        {
            lines.Add(line);
            line = "";
            i = words.Length;
        }
        var cut = i < words.Length;
        if (lines.Count == 0) return lines;
        var last = lines[^1];
        if (!cut && face.MeasureLine(last, pixelSize) <= width) return lines;
        // Shorten the last line until it and the dots fit.
        while (last.Length > 0 && face.MeasureLine(last + "...", pixelSize) > width) last = last[..^1];
        lines[^1] = last.TrimEnd() + "...";
        return lines;
    }
}
