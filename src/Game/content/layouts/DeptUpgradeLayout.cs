/*
 * Builds the object tree of the dept upgrade view under a given root and registers its parts by
 * name in PrefabModules, through which the view finds them. Build makes the root and the sheet,
 * then hands both the view's module and the sheet to Header, PreviewFrame and Numbers, while Track
 * gives every upgrade row a module of its own. The positions published as fields repeat the
 * layout's arithmetic in units from the screen's centre, so a part that is moved must have its
 * field moved with it.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The dept upgrade view: the money line at the top over a soft sky, and a cream sheet that rises from the
/// bottom. The sheet carries the dept's icon, name and level, the pose preview in a rounded frame with the pose's
/// name, the dept's numbers, and three upgrade rows (profit, work places, productivity), each with its level bar and
/// its buy button.
/// </summary>
public static class DeptUpgradeLayout
{
    public const string Id = "ViewStoreUpgrade";
    /// <summary>
    /// Given to UiKit.ViewRoot in Build as the view's hide event; code that waits for the hide
    /// should use this constant, not a copy of the text.
    /// </summary>
    public const string HideEvent = "StoreUpgradeHideFinish";
    public const string PreviewElement = "previewImg";
    public const int SortingOrder = 0;
    /// <summary>
    /// Visible height above the screen's bottom edge. On a 1920-unit screen the sheet's top edge is
    /// therefore 1200 - 960 = 240 above the centre, the base of the button positions below.
    /// </summary>
    public const float SheetHeight = 1200f;

    // Before the button centres, which are worked out from it.
    private static readonly float[] TrackY = [-830f, -965f, -1100f];

    /// <summary>Centres of the buttons, in reference units from the screen's centre.</summary>
    public static readonly Vector2 CloseButton = new(440f, 1200f - 960f - 90f);
    /// <summary>
    /// Works out to (330, 240 - 830) = (330, -590); the staff and productivity buttons follow at
    /// -725 and -860.
    /// </summary>
    public static readonly Vector2 ProfitButton = TrackButton(0);
    public static readonly Vector2 StaffButton = TrackButton(1);
    public static readonly Vector2 ProductivityButton = TrackButton(2);
    /// <summary>
    /// A point inside the preview frame: 240 - 400 gives y = -160, while the frame is 430 high
    /// around y = -190.
    /// </summary>
    public static readonly Vector2 Preview = new(-290f, 1200f - 960f - 400f);

    /// <summary>
    /// Names, icons and TrackY run in parallel: index 0 is profit, 1 work places, 2 productivity. A
    /// new row needs an entry in each of the three arrays, or Track fails on the index.
    /// </summary>
    private static readonly string[] TrackNames = ["Profit", "Work places", "Productivity"];
    private static readonly IconKind[] TrackIcons = [IconKind.Coin, IconKind.Hand, IconKind.Clock];

    /// <summary>
    /// The x comes from the row: it is 1000 wide and centred, and its button sits 170 in from the
    /// right edge, so 500 - 170 = 330. The y is the middle of the row.
    /// </summary>
    private static Vector2 TrackButton(int i) => new(330f, SheetHeight - 960f + TrackY[i]);

    public static void Build(GameObject root)
    {
        // "Sheet" is also the name of the panel made further down, just as the unlock pop-up
        // passes "Card" for its card; rename the two together.
        var canvas = UiKit.ViewRoot(root, SortingOrder, "StoreUpgrade", "Sheet", HideEvent, out var module);

        // The world camera rests while this view is open, so a soft wall fills the screen above the sheet.
        var cover = UiKit.Fill(canvas, "Cover").GameObject.AddComponent<Image>();
        cover.Color = UiPalette.Sky;
        var baseAnimator = module.Element("baseViewAnimator", cover.GameObject.AddComponent<Animator>());
        baseAnimator.Controller = ViewClips.Steady("StoreUpgrade Base");

        var money = UiKit.MoneyLine(canvas, "Money", Anchors.TopLeft, new Vector2(260f, -80f), 92f);
        module.Element("moneyTxt", money);
        module.Element("moneyPerMinTxt", UiKit.Label(canvas, "Money Per Minute", "+0/min", Anchors.TopLeft, new Vector2(260f, -160f), new Vector2(420f, 56f),
            TypeScale.Caption, UiPalette.Ink, TextAnchor.MiddleLeft, bold: true));

        // The panel is 80 taller than the visible sheet and centred at 560, so it spans -80 to
        // 1200 from the bottom edge and its lower round corners stay off screen. Parts anchored to
        // its top are thus measured from 1200.
        var sheet = UiKit.Panel(canvas, "Sheet", Anchors.Bottom, new Vector2(0f, SheetHeight * 0.5f - 40f), new Vector2(1080f, SheetHeight + 80f), UiPalette.Cream, 70f, shadow: true);
        Header(module, sheet);
        PreviewFrame(module, sheet);
        Numbers(module, sheet);
        var tracks = new Component?[TrackY.Length];
        for (var i = 0; i < tracks.Length; i++) tracks[i] = Track(sheet, i);
        // The three row modules go in as one element holding a list, so a row is told apart by its
        // place in the list, in the order of TrackY.
        module.lstElement.Add(new ElementInfo("btnPrefabModule", tracks));
        module.Element("suggestHand", UiKit.SuggestionHand(canvas));
    }

    private static void Header(PrefabModule module, Image sheet)
    {
        var badge = UiKit.Panel(sheet, "Icon Badge", Anchors.Top, new Vector2(-440f, -130f), new Vector2(130f, 130f), UiPalette.Peach, 40f);
        badge.RaycastTarget = false;
        // Returns a visual state already set to 0, so the first dept's icon shows until the view
        // sets another index.
        module.Element("vsIcon", DeptIcons.States(badge));
        module.Element("nameStoreTxt", UiKit.Label(sheet, "Name", "Hatha Yoga", Anchors.Top, new Vector2(-90f, -105f), new Vector2(560f, 70f),
            TypeScale.Heading, alignment: TextAnchor.MiddleLeft, bold: true));
        // Positions are centres, so left edges take some sums: the caption starts at -285 - 85 =
        // -370, level with the name above (-90 - 280), and ends at -200, where the level number
        // begins.
        UiKit.Label(sheet, "Level Caption", "Level", Anchors.Top, new Vector2(-285f, -165f), new Vector2(170f, 50f), TypeScale.Label, UiPalette.InkSoft, TextAnchor.MiddleLeft);
        module.Element("txtLevelDept", UiKit.Label(sheet, "Level", "1", Anchors.Top, new Vector2(-90f, -165f), new Vector2(220f, 50f), TypeScale.Label,
            UiPalette.TealDeep, TextAnchor.MiddleLeft, bold: true));
        module.Element("exitBtn", UiKit.CloseButton(sheet, "Close", Anchors.Top, new Vector2(440f, -130f)));
    }

    private static void PreviewFrame(PrefabModule module, Image sheet)
    {
        var frame = UiKit.Panel(sheet, "Preview Frame", Anchors.Top, new Vector2(-290f, -430f), new Vector2(430f, 430f), UiPalette.Peach, 56f);
        frame.RaycastTarget = false;
        // The inset of 14 leaves a peach border of the frame visible round the picture, and the
        // RectMask clips whatever would reach over it.
        var inner = UiKit.Fill(frame, "Preview Mask", 14f);
        inner.GameObject.AddComponent<RectMask>();
        var picture = module.Element(PreviewElement, UiKit.Fill(inner, "Preview").GameObject.AddComponent<RawImage>());
        // The frame behind it has its raycast target switched off, so pointer input on the preview
        // lands on the picture itself.
        picture.RaycastTarget = true;
        module.Element("namePoseTxt", UiKit.Label(sheet, "Pose Name", string.Empty, Anchors.Top, new Vector2(-290f, -680f), new Vector2(440f, 56f),
            TypeScale.Label, bold: true));
        module.Element("m_descriptionPoseTxt", UiKit.Label(sheet, "Pose Description", string.Empty, Anchors.Top, new Vector2(-290f, -740f), new Vector2(440f, 60f),
            TypeScale.Small, UiPalette.InkSoft));
    }

    private static void Numbers(PrefabModule module, Image sheet)
    {
        var card = UiKit.Panel(sheet, "Numbers", Anchors.Top, new Vector2(235f, -430f), new Vector2(500f, 430f), UiPalette.Card, 40f);
        card.RaycastTarget = false;
        UiKit.Label(card, "Earning Caption", "Earnings", Anchors.Top, new Vector2(0f, -45f), new Vector2(440f, 44f), TypeScale.Caption, UiPalette.InkSoft);
        module.Element("txtEarning", UiKit.Label(card, "Earning", "0/min", Anchors.Top, new Vector2(0f, -100f), new Vector2(460f, 64f), TypeScale.Heading, UiPalette.GoldDeep, bold: true));
        // Row registers nothing itself; the value text it returns is bound here under the id the
        // view looks up.
        module.Element("txtCurrentMul", Row(card, "Multiplier", "x1", -170f, UiPalette.Ink));
        module.Element("txtNextMul", UiKit.Label(card, "Next Multiplier", string.Empty, Anchors.Top, new Vector2(90f, -215f), new Vector2(120f, 40f), TypeScale.Small, UiPalette.TealDeep, bold: true));
        module.Element("txtNextLevelMul", UiKit.Label(card, "Next Multiplier Level", string.Empty, Anchors.Top, new Vector2(180f, -215f), new Vector2(160f, 40f), TypeScale.Small, UiPalette.InkSoft));
        module.Element("employeeTxt", Row(card, "Staff", "1", -265f, UiPalette.Ink));
        module.Element("proccessingTxt", Row(card, "Class time", "0.00s", -320f, UiPalette.Ink));
        module.Element("descriptionTxt", UiKit.Label(card, "Description", string.Empty, Anchors.Top, new Vector2(0f, -385f), new Vector2(460f, 70f), TypeScale.Small, UiPalette.InkSoft));
    }

    /// <summary>
    /// Lays a caption and a value side by side at one height: the caption fills -220 to 0 and the
    /// value 10 to 230, aligned outwards. The name serves as both the caption's text and the
    /// value's object name.
    /// </summary>
    private static Text Row(Image card, string name, string value, float y, Color color)
    {
        UiKit.Label(card, name + " Caption", name, Anchors.Top, new Vector2(-110f, y), new Vector2(220f, 46f), TypeScale.Caption, UiPalette.InkSoft, TextAnchor.MiddleLeft);
        return UiKit.Label(card, name, value, Anchors.Top, new Vector2(120f, y), new Vector2(220f, 46f), TypeScale.Label, color, TextAnchor.MiddleRight, bold: true);
    }

    // One upgrade row as its own module: the view binds each row's parts by the same names.
    private static PrefabModule Track(Image sheet, int index)
    {
        // Rows are 118 high and 135 apart, which leaves gaps of 17. The last one ends at -1100 -
        // 59 = -1159, still within the 1200 that are on screen.
        var row = UiKit.Panel(sheet, TrackNames[index] + " Track", Anchors.Top, new Vector2(0f, TrackY[index]), new Vector2(1000f, 118f), UiPalette.Card, 40f);
        row.RaycastTarget = false;
        var track = LayoutModule.Create(row.GameObject);
        Icons.Draw(row, TrackIcons[index], Anchors.Left, new Vector2(70f, 0f), 76f);
        UiKit.Label(row, "Name", TrackNames[index], Anchors.Left, new Vector2(300f, 24f), new Vector2(320f, 50f), TypeScale.Label, alignment: TextAnchor.MiddleLeft, bold: true);
        var fill = UiKit.ProgressBar(row, "Level Bar", Anchors.Left, new Vector2(300f, -26f), new Vector2(320f, 30f), UiPalette.Teal);
        // ProgressBar answers the moving fill, so the Progressor goes on the fill's parent and is
        // pointed back at the fill.
        var bar = fill.Transform.Parent!.GameObject.AddComponent<Progressor>();
        bar.Fill = fill;
        bar.AnimationDuration = 0.25f;
        track.Element("fillProgress", bar);
        var button = UiKit.BuyButton(row, "Upgrade", "0", Anchors.Right, new Vector2(-170f, 4f), new Vector2(300f, 100f));
        track.Element("upgradeBtn", button);
        track.Element("btnAnimator", button.GameObject.GetComponent<Animator>()!);
        // The path depends on the children UiKit.BuyButton creates. The "!" only quiets the
        // compiler: if "Face" or "Caption" is renamed there, this throws while the view is being
        // built.
        track.Element("moneyUpgradeTxt", button.Transform.Find("Face/Caption")!.GameObject.GetComponent<Text>()!);
        // Same anchor, position and size as the buy button, so the plate covers it exactly.
        var max = UiKit.Panel(row, "Max", Anchors.Right, new Vector2(-170f, 4f), new Vector2(300f, 100f), UiPalette.Disabled, 40f);
        UiKit.Caption(max, "Caption", "MAX", TypeScale.Label, UiPalette.OnAccent);
        // Two states over one object: the plate is active in state 1 and inactive in state 0. The
        // button is not in the list, so this state never switches it off.
        track.Element("upgradeVs", TemplateLooks.ActiveStates(row.GameObject, 2, [max.GameObject], static (state, _) => state == 1, "Track"));
        // No state has been set yet, so the plate is switched off by hand to match state 0.
        max.GameObject.SetActive(false);
        return track;
    }
}
