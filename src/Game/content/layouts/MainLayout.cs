/*
 * Builds the main screen's object tree and registers its parts by name in one PrefabModule. Build
 * places the top bar, two columns of offers and the two bottom corners in turn. Offer makes the
 * common shell of an offer, and OfferButton and Countdown fill it and derive their element ids
 * from a key. The button positions published as fields repeat the layout's offsets from the
 * screen's centre and must change along with them.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The main screen over the studio: a slim top bar with the money (coin and amount) and the income per minute on
/// the left, the statistics and settings buttons on the right; below it, small and at the edges so the studio stays in
/// sight, the double-profit badge on the left, the timed offers stacked on the right, the suggestion at the bottom
/// left and the next studio at the bottom right. Offers are hidden until the screen shows them.
/// </summary>
public static class MainLayout
{
    public const string Id = "ViewMain";
    /// <summary>
    /// Below the 0 used by the dept and facility views, so those open on top of the main screen.
    /// </summary>
    public const int SortingOrder = -10;

    /// <summary>Centres of the buttons, in reference units from the screen's centre.</summary>
    public static readonly Vector2 SettingsButton = new(540f - 80f, 960f - 85f);
    /// <summary>
    /// The bar's middle is 85 below the top edge, so y is 960 - 85 = 875; x is 540 - 210 = 330, the
    /// same -210 the button is given in Build.
    /// </summary>
    public static readonly Vector2 StatisticsButton = new(540f - 210f, 960f - 85f);
    public static readonly Vector2 SuggestButton = new(-540f + 120f, -960f + 200f);
    /// <summary>
    /// Gives (410, -760), the centre of the "Next Studio" holder: 130 in from the right edge and
    /// 200 up from the bottom.
    /// </summary>
    public static readonly Vector2 NextStudioButton = new(540f - 130f, -960f + 200f);

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var canvas = UiKit.Canvas(root, SortingOrder);
        var animator = module.Element("viewAnimator", root.AddComponent<Animator>());
        animator.Controller = ViewClips.Steady("Main");
        module.Element("animEvent", root.AddComponent<AnimEvents>());

        // The top bar is its parts alone (no band), so the studio shows between them.
        var band = UiKit.Place(canvas, "Top Bar", Anchors.Top, new Vector2(0f, -85f), new Vector2(1080f, 170f));
        var money = UiKit.MoneyLine(band, "Money", Anchors.Left, new Vector2(260f, 18f), 88f);
        module.Element("moneyTxt", money);
        // MoneyLine answers the amount's text, so the coin is reached through their common parent
        // by its object name; renaming "Icon Coin" in UiKit would break this line.
        var coin = money.Transform.Parent!.Find("Icon Coin")!;
        module.Element("iconMoneyTrans", coin.GameObject.GetComponent<RectTransform>()!);
        var burst = coin.GameObject.AddComponent<ParticleSystem>();
        // Stopped at once, so that no particles show until something plays the effect through
        // "receiveMoneyVfx".
        burst.Stop();
        module.Element("receiveMoneyVfx", burst);
        var perMinute = UiKit.Panel(band, "Per Minute", Anchors.Left, new Vector2(170f, -62f), new Vector2(260f, 54f), UiPalette.Card, 27f);
        perMinute.RaycastTarget = false;
        module.Element("moneyPerMinTxt", UiKit.Caption(perMinute, "Amount", "+0/min", TypeScale.Caption, UiPalette.TealDeep));

        var settings = UiKit.Button(band, "Settings", string.Empty, Anchors.Right, new Vector2(-80f, 0f), new Vector2(112f, 112f), ButtonStyle.Secondary, IconKind.Gear);
        module.Element("settingsBtn", settings);
        var statistics = UiKit.Button(band, "Statistics", string.Empty, Anchors.Right, new Vector2(-210f, 0f), new Vector2(112f, 112f), ButtonStyle.Secondary, IconKind.Chart);
        module.Element("statisticsBtn", statistics);
        // The looks animator gets an empty child of its own rather than sitting on the button,
        // which is a fixed part of the bar and not an offer that comes and goes.
        var statisticsLooks = new GameObject("Statistics Looks");
        statisticsLooks.Transform.SetParent(statistics.Transform, worldPositionStays: false);
        module.Element("statisticsAnimator", Looks(statisticsLooks, "Statistics"));
        var dot = UiKit.Shape(UiKit.Place(statistics, "Notice", Anchors.TopRight, new Vector2(-14f, -14f), new Vector2(30f, 30f)), ImageShape.Circle, UiPalette.Coral);
        dot.RaycastTarget = false;
        // The dot exists from the start but is not drawn; showing the notice means enabling the
        // image registered on the next line.
        dot.Enabled = false;
        module.Element("notiStatisticsImg", dot);

        var left = Column(canvas, "Left Offers", Anchors.TopLeft, new Vector2(150f, -200f));
        var badge = Offer(left, "Double Profit", new Vector2(240f, 96f));
        module.Element("doubleProfitAnimator", badge.Looks);
        var x2 = UiKit.Button(badge.Root, "Double Profit Button", string.Empty, Anchors.Center, Vector2.Zero, new Vector2(240f, 96f), ButtonStyle.Buy);
        module.Element("doubleProfitBtn", x2);
        UiKit.Label(x2, "Times Two", "x2", Anchors.Left, new Vector2(50f, 5f), new Vector2(80f, 70f), TypeScale.Label, UiPalette.Ink, bold: true);
        module.Element("countdownDoubleProfitTxt", UiKit.Label(x2, "Countdown", string.Empty, Anchors.Right, new Vector2(-80f, 5f), new Vector2(150f, 60f), TypeScale.Small, UiPalette.Ink, bold: true));

        // The calls below set the order from top to bottom. With all five in the column the height
        // is 3 × 190 + 2 × 84 + 4 × 22 = 826, which fits its 900.
        var right = Column(canvas, "Right Offers", Anchors.TopRight, new Vector2(-110f, -200f));
        OfferButton(module, right, "extraBus", IconKind.Bus, "Bus");
        OfferButton(module, right, "expressLane", IconKind.Lotus, "Class");
        Countdown(module, right, "expressLane");
        OfferButton(module, right, "expressLine", IconKind.Clock, "Desk");
        Countdown(module, right, "expressLine");

        // Stands alone in the corner, so unlike the column offers it passes its own anchor and
        // position.
        var suggest = Offer(canvas, "Suggest", new Vector2(170f, 170f), Anchors.BottomLeft, new Vector2(120f, 200f));
        module.Element("suggestAnimator", suggest.Looks);
        module.Element("suggestBtn", UiKit.Button(suggest.Root, "Suggest Button", string.Empty, Anchors.Center, Vector2.Zero, new Vector2(150f, 150f), ButtonStyle.Round, IconKind.Arrow));

        var next = UiKit.Place(canvas, "Next Studio", Anchors.BottomRight, new Vector2(-130f, 200f), new Vector2(220f, 150f));
        var flash = UiKit.Shape(UiKit.Place(next, "Flash", Anchors.Center, Vector2.Zero, new Vector2(250f, 180f)), ImageShape.RoundedRect, new Color(1f, 0.9f, 0.5f, 0.6f), 60f);
        flash.RaycastTarget = false;
        // Both the canvas and the Animation of the flash start disabled. Only the Animation is
        // registered, so the canvas has to be reached through its object.
        flash.GameObject.AddComponent<Canvas>().Enabled = false;
        var glow = flash.GameObject.AddComponent<Animation>();
        glow.Enabled = false;
        module.Element("nextStudioBtnFlash", glow);
        var nextButton = UiKit.Button(next, "Next Studio Button", "Next", Anchors.Center, Vector2.Zero, new Vector2(220f, 130f), ButtonStyle.Primary, IconKind.Car);
        module.Element("nextStudioBtn", nextButton);
        // The holder is made without Offer, so it gets the offer clips but neither a layout
        // element nor the hidden CanvasGroup.
        module.Element("nextStudioBtnAnimator", Looks(next.GameObject, "Next Studio"));
    }

    /// <summary>
    /// Makes a column that stacks its children downwards from the given point.
    /// </summary>
    private static RectTransform Column(Component parent, string name, Vector2 anchor, Vector2 top)
    {
        var column = UiKit.Place(parent, name, anchor, top, new Vector2(260f, 900f));
        // With the pivot at the top middle, the position marks the column's upper edge: 200 below
        // the screen's top, which clears the 170-high top bar by 30.
        column.Pivot = new Vector2(0.5f, 1f);
        var stack = column.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 22f;
        // The group only positions its children; each offer keeps the size it was made with.
        stack.ChildControlWidth = false;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandHeight = false;
        return column;
    }

    private readonly record struct OfferParts(RectTransform Root, Animator Looks);

    // An offer in a column: its own looks, a layout element the screen takes in and out of the column, hidden at first.
    private static OfferParts Offer(Component parent, string name, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        // In a column the anchor and position can be left out, because the layout group places the
        // offer once it takes part.
        var root = UiKit.Place(parent, name, anchor ?? Anchors.Top, position ?? Vector2.Zero, size);
        var element = root.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size.x;
        element.PreferredHeight = size.y;
        // A hidden offer must not hold a gap open. While this is true the column skips it and the
        // others close up: with the bus away, the class offer takes the top place. Showing an
        // offer therefore takes both clearing this flag and playing its looks.
        element.IgnoreLayout = true;
        OfferClips.StartHidden(root.GameObject.AddComponent<CanvasGroup>());
        return new OfferParts(root, Looks(root.GameObject, name));
    }

    private static Animator Looks(GameObject host, string name)
    {
        var animator = host.AddComponent<Animator>();
        animator.Controller = OfferClips.Controller(name);
        return animator;
    }

    private static void OfferButton(PrefabModule module, Component column, string key, IconKind icon, string caption)
    {
        var offer = Offer(column, key + " Offer", new Vector2(170f, 190f));
        // The bus animator's id has no "Btn" in it: "extraBus" gives "extraBusAnimator", while
        // "expressLane" gives "expressLaneBtnAnimator". The view looks these up as text, so a
        // changed key changes the ids without a compile error.
        module.Element(key == "extraBus" ? "extraBusAnimator" : key + "BtnAnimator", offer.Looks);
        var button = UiKit.Button(offer.Root, key + " Button", string.Empty, Anchors.Top, new Vector2(0f, -75f), new Vector2(150f, 150f), ButtonStyle.Round, icon);
        module.Element(key + "Btn", button);
        UiKit.Label(offer.Root, "Caption", caption, Anchors.Bottom, new Vector2(0f, 20f), new Vector2(170f, 44f), TypeScale.Small, UiPalette.Ink, bold: true);
    }

    /// <summary>
    /// The running boost's clock is an offer separate from its button, with its own animator, so
    /// the two can show and hide independently. Key "expressLane" yields
    /// "expressLaneContentAnimator" and "expressLaneTimeCounter".
    /// </summary>
    private static void Countdown(PrefabModule module, Component column, string key)
    {
        var offer = Offer(column, key + " Boost", new Vector2(220f, 84f));
        module.Element(key + "ContentAnimator", offer.Looks);
        var pill = UiKit.Panel(offer.Root, "Pill", Anchors.Center, Vector2.Zero, new Vector2(220f, 84f), UiPalette.Mint, 42f);
        pill.RaycastTarget = false;
        Icons.Draw(pill, IconKind.Clock, Anchors.Left, new Vector2(44f, 0f), 60f);
        module.Element(key + "TimeCounter", UiKit.Label(pill, "Time", "0:0", Anchors.Right, new Vector2(-75f, 0f), new Vector2(130f, 60f), TypeScale.Label, UiPalette.Ink, bold: true));
    }
}
