/*
 * Describes the check-in sheet and its counter rows as two templates, one building the view and
 * the other a single row. Build makes the frame, chips, description and an empty scrolling list;
 * it adds no rows itself, so they have to be put into the list's content afterwards. Both builders
 * create a LayoutModule on their root and record the parts that change under string keys. The size
 * constants are shared by the builders and RowButton, which works out a button's position by
 * arithmetic instead of reading the built objects.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The check-in view: a sheet with the customers served a minute and the entrance fee, its description, and a
/// scrolling list of counter rows. A row is a hired counter (its number, level, customers served, the customers at
/// it with a load colour, its bar and an upgrade button) or the row that hires the next counter.
/// </summary>
public static class CheckInLayout
{
    public const string Id = "ViewCheckInUpgrade";
    public const string RowId = "CheckInCounterRow";
    public const string HideEvent = "CheckInHideFinish";
    public const float Height = 1500f;
    public const float RowHeight = 200f;
    /// <summary>
    /// Rows repeat every 200 + 20 = 220 units, so RowButton(0) has y = -960 + 1500 - 460 - 100 =
    /// -20 and RowButton(1) has y = -240. Build gives the list this same spacing, which keeps the
    /// two in step.
    /// </summary>
    public const float RowSpacing = 20f;
    /// <summary>
    /// Measured from the sheet's top edge, downwards being negative. The description ends at -405 -
    /// 45 = -450, so the list starts 10 units below it.
    /// </summary>
    private const float ListTop = -460f;

    public static Vector2 CloseButton => FacilitySheet.CloseButton(Height);

    /// <summary>The centre of row <paramref name="index"/>'s button (the list not scrolled), in reference units from the screen's centre.</summary>
    public static Vector2 RowButton(int index) => new(360f, -960f + Height + ListTop - RowHeight * 0.5f - index * (RowHeight + RowSpacing));

    /// <summary>The load colours: light, busy, full.</summary>
    public static readonly Color[] LoadColours = [UiPalette.Leaf, UiPalette.Gold, UiPalette.Coral];

    public static void Register()
    {
        TemplateCatalog.Register(Id, Build);
        TemplateCatalog.Register(RowId, BuildRow);
    }

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var content = FacilitySheet.Build(root, module, "CheckIn", HideEvent, Height, "viewAnimator", "baseViewAnimator", IconKind.Lotus, "CHECK-IN", "btnExit", out var canvas);
        var chip = new Vector2(470f, 140f);
        FacilitySheet.Chip(module, content, "txtCustomerServedPerMin", "Customers served", Anchors.Top, new Vector2(-245f, -270f), chip, IconKind.Clock);
        FacilitySheet.Chip(module, content, "txtCheckInFee", "Entrance fee", Anchors.Top, new Vector2(245f, -270f), chip, IconKind.Coin);
        module.Element("descriptionTxt", UiKit.Label(content, "Description", string.Empty, Anchors.Top, new Vector2(0f, -405f), new Vector2(960f, 90f),
            TypeScale.Caption, UiPalette.InkSoft));
        // 1500 - 460 - 40 = 1000 units, which leaves 40 free at the sheet's bottom. Four whole
        // rows take 860, so the fifth shows only its upper 120 until the list is scrolled.
        var listHeight = Height + ListTop - 40f;
        var rows = UiKit.ScrollList(content, "Counters", Anchors.Top, new Vector2(0f, ListTop - listHeight * 0.5f), new Vector2(1000f, listHeight), RowSpacing);
        module.Element("targetAttachCounterGui", rows);
        // ScrollList returns the object that holds the rows, and the ScrollRect is looked up on
        // its parent, so this line depends on that nesting.
        module.Element("scrollRectCounter", rows.Transform.Parent!.GameObject.GetComponent<ScrollRect>()!);
        FacilitySheet.Hand(module, canvas);
    }

    public static void BuildRow(GameObject root)
    {
        var module = LayoutModule.Create(root);
        // Reuses a RectTransform already on the root and adds one only when there is none.
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1000f, RowHeight);
        var card = UiKit.Panel(rect, "Card", Anchors.Center, Vector2.Zero, new Vector2(1000f, RowHeight), UiPalette.Card, 40f);
        card.RaycastTarget = false;
        var badge = UiKit.Panel(card, "Index", Anchors.Left, new Vector2(80f, 0f), new Vector2(100f, 100f), UiPalette.Peach, 50f);
        badge.RaycastTarget = false;
        module.Element("txtIndex", UiKit.Caption(badge, "Number", "1", TypeScale.Heading, UiPalette.Ink));

        var hired = UiKit.Fill(card, "Hired");
        module.Element("txtLevelCounter", UiKit.Label(hired, "Level", "Lv.1", Anchors.Left, new Vector2(250f, 45f), new Vector2(160f, 60f), TypeScale.Body, UiPalette.TealDeep,
            TextAnchor.MiddleLeft, bold: true));
        module.Element("txtCustomerServedPerMin", UiKit.Label(hired, "Served", string.Empty, Anchors.Left, new Vector2(470f, 45f), new Vector2(260f, 60f), TypeScale.Caption,
            UiPalette.InkSoft, TextAnchor.MiddleLeft));
        var dots = new List<GameObject>();
        // The dots share one position, so only one should be active at a time. Their order follows
        // LoadColours, making a dot's index its load state.
        for (var i = 0; i < LoadColours.Length; i++)
        {
            var dot = UiKit.Shape(UiKit.Place(hired, "Load " + i, Anchors.Left, new Vector2(195f, -15f), new Vector2(34f, 34f)), ImageShape.Circle, LoadColours[i]);
            dot.RaycastTarget = false;
            dots.Add(dot.GameObject);
        }
        // State s shows the dot with the same index: state 1 leaves only the gold one on. The
        // state count comes from LoadColours, so a new colour brings its own dot and state.
        module.Element("vsColorState", TemplateLooks.ActiveStates(UiKit.Fill(hired, "Load").GameObject, LoadColours.Length, dots, static (s, o) => s == o, "Load"));
        module.Element("txtPeopleWaitingInLine", UiKit.Label(hired, "In Line", "0", Anchors.Left, new Vector2(260f, -15f), new Vector2(80f, 50f), TypeScale.Caption,
            alignment: TextAnchor.MiddleLeft, bold: true));
        UiKit.Label(hired, "In Line Caption", "at the desk", Anchors.Left, new Vector2(400f, -15f), new Vector2(200f, 50f), TypeScale.Small, UiPalette.InkSoft, TextAnchor.MiddleLeft);
        var bar = UiKit.ProgressBar(hired, "Bar", Anchors.Left, new Vector2(445f, -68f), new Vector2(550f, 30f));
        module.Element("upgradeProgressionLevel", bar);
        FacilitySheet.Particles(module, bar, "particleFill", UiPalette.Teal);

        var hire = UiKit.Fill(card, "Hire");
        Icons.Draw(hire, IconKind.Lock, Anchors.Left, new Vector2(190f, 0f), 60f);
        UiKit.Label(hire, "Caption", "Hire a new desk", Anchors.Left, new Vector2(460f, 0f), new Vector2(420f, 70f), TypeScale.Body, alignment: TextAnchor.MiddleLeft, bold: true);
        // A new row starts out looking hired, matching state 0 below.
        hire.GameObject.SetActive(false);
        // The array order sets the meaning of the states: 0 shows the hired group, 1 the hire
        // group.
        module.Element("vsStatusCounter", TemplateLooks.ActiveStates(UiKit.Fill(card, "Status").GameObject, 2, [hired.GameObject, hire.GameObject], static (s, o) => s == o, "Status"));

        // Parented to the card and not to either group, so switching state does not hide the
        // button. On a 1000-wide row, 140 in from the right edge is 500 - 140 = 360 from the
        // centre, the x that RowButton returns; move both together.
        FacilitySheet.BuyOrMax(module, card, "btnUpgrade", "txtPriceUpgrade", "vsBtnUpgrade", new Vector2(-140f, 0f));
    }
}
