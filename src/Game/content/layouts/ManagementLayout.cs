/*
 * Builds two templates in code: the management sheet and the row that stands for one dept in its
 * statistics list. Register hands both builders to the template catalog. Build makes the sheet
 * frame, then the statistics group and the build group, calling BuildSlot for each slot, while
 * BuildRow fills a separate root. Controls are stored in modules under string ids, and objects
 * that swap are driven by state elements whose rule says which object is active in which state.
 * Tab and slot centres are also public in screen units and must stay in step with the placement
 * code.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The management view: a tall sheet with two tabs. Statistics: six figure chips (classes and entrance a minute,
/// clients, capacity, customers at the desks, lockers in use) and a row per dept with its earnings and capacity, the
/// least earning marked coral and the most gold. Build: a slot per dept, locked with its price or open.
/// </summary>
public static class ManagementLayout
{
    public const string Id = "ViewManagement";
    public const string RowId = "ManagementDeptRow";
    public const string HideEvent = "ManagementHideFinish";
    public const float Height = 1680f;
    /// <summary>
    /// Six slots fill three rows of two. A seventh would open a fourth row and, through the modulo
    /// in BuildSlot, repeat the first icon.
    /// </summary>
    public const int Slots = 6;
    public const float RowHeight = 150f;
    /// <summary>
    /// Measured from the sheet's top edge, with down as negative. The public tab centres add that
    /// edge's place on the screen, -960 + 1680 = 720, so both tabs lie at 720 - 250 = 470.
    /// </summary>
    private const float TabY = -250f;

    private static readonly IconKind[] SlotIcons = [IconKind.Hatha, IconKind.Aerial, IconKind.Ball, IconKind.Wheel, IconKind.Goat, IconKind.Lotus];

    public static Vector2 CloseButton => FacilitySheet.CloseButton(Height);
    public static readonly Vector2 StatsTab = new(-250f, -960f + Height + TabY);
    public static readonly Vector2 BuildTab = new(250f, -960f + Height + TabY);

    /// <summary>The centre of build slot <paramref name="index"/>, in reference units from the screen's centre.</summary>
    public static Vector2 Slot(int index) => new(index % 2 == 0 ? -245f : 245f, -960f + Height - 510f - index / 2 * 330f);

    /// <summary>
    /// The row has its own template because Build leaves the dept list empty.
    /// </summary>
    public static void Register()
    {
        TemplateCatalog.Register(Id, Build);
        TemplateCatalog.Register(RowId, BuildRow);
    }

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var content = FacilitySheet.Build(root, module, "Management", HideEvent, Height, "viewAnimator", "managementContent", IconKind.Chart, "MANAGEMENT", "closeBtn", out var canvas);
        // The offsets of -250 and 250 are written again in StatsTab and BuildTab, so moving a tab
        // means changing both places.
        module.Element("btnStats", UiKit.Button(content, "Statistics Tab", "Statistics", Anchors.Top, new Vector2(-250f, TabY), new Vector2(460f, 110f), ButtonStyle.Secondary));
        module.Element("btnBuild", UiKit.Button(content, "Build Tab", "Build", Anchors.Top, new Vector2(250f, TabY), new Vector2(460f, 110f), ButtonStyle.Secondary));
        // Each mark lies 72 below its tab's centre: the tab reaches down 55 and the mark reaches
        // up 7, which leaves a gap of 10.
        var buildMark = UiKit.Panel(content, "Build Mark", Anchors.Top, new Vector2(250f, TabY - 72f), new Vector2(360f, 14f), UiPalette.Teal, 6f);
        var statsMark = UiKit.Panel(content, "Statistics Mark", Anchors.Top, new Vector2(-250f, TabY - 72f), new Vector2(360f, 14f), UiPalette.Teal, 6f);

        var stats = UiKit.Fill(content, "Statistics");
        // Chips 310 wide at a step of 330 leave 20 between columns, and 140 high at a step of 155
        // leave 15 between rows.
        var chip = new Vector2(310f, 140f);
        FacilitySheet.Chip(module, stats, "txtStudioFee", "Classes", Anchors.Top, new Vector2(-330f, -420f), chip);
        FacilitySheet.Chip(module, stats, "txtEntranceFee", "Entrance", Anchors.Top, new Vector2(0f, -420f), chip);
        FacilitySheet.Chip(module, stats, "txtNumberOfClients", "Clients", Anchors.Top, new Vector2(330f, -420f), chip);
        FacilitySheet.Chip(module, stats, "txtStudioCapacity", "Capacity", Anchors.Top, new Vector2(-330f, -575f), chip);
        FacilitySheet.Chip(module, stats, "txtEntranceQueues", "At the desks", Anchors.Top, new Vector2(0f, -575f), chip);
        FacilitySheet.Chip(module, stats, "txtAvailableLockers", "Lockers in use", Anchors.Top, new Vector2(330f, -575f), chip);
        // Coral while the lockers are nearly all taken, leaf green while there is room.
        var full = UiKit.Shape(UiKit.Place(stats, "Lockers Full", Anchors.Top, new Vector2(460f, -530f), new Vector2(30f, 30f)), ImageShape.Circle, UiPalette.Coral);
        var room = UiKit.Shape(UiKit.Place(stats, "Lockers Room", Anchors.Top, new Vector2(460f, -530f), new Vector2(30f, 30f)), ImageShape.Circle, UiPalette.Leaf);
        // State 0 shows the coral dot and state 1 the green one. Both occupy the same spot in the
        // lockers chip's top right corner, so the rule keeps one of them off.
        module.Element("vsAvailableLockers", TemplateLooks.ActiveStates(UiKit.Fill(stats, "Lockers State").GameObject, 2, [full.GameObject, room.GameObject], static (s, o) => s == o, "Lockers"));
        // Comes to 980, exactly six rows of RowHeight (900) plus five gaps of 16 (80). A change to
        // the row height, the spacing or the sheet height breaks that fit.
        var listHeight = Height - 700f;
        var list = UiKit.Place(stats, "Depts", Anchors.Top, new Vector2(0f, -680f - listHeight * 0.5f), new Vector2(1000f, listHeight));
        // The rect was placed by its centre. Moving the pivot to the top edge changes what the
        // position refers to, so it is set again to -680, and the top then stays put if the height
        // changes.
        list.Pivot = new Vector2(0.5f, 1f);
        list.AnchoredPosition = new Vector2(0f, -680f);
        var stack = list.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 16f;
        stack.ChildControlWidth = true;
        // Widths come from the list, but heights stay with the rows, which is why BuildRow has to
        // size its own root.
        stack.ChildControlHeight = false;
        stack.ChildForceExpandHeight = false;
        module.Element("storeManagerTrans", list);

        var build = UiKit.Fill(content, "Build");
        // Kept in slot order and published as one list, so a position in the list is also the
        // index given to Slot and SlotIcons.
        var slots = new Component?[Slots];
        for (var i = 0; i < Slots; i++) slots[i] = BuildSlot(build, i);
        module.lstElement.Add(new ElementInfo("lstPrefabUnlocks", slots));
        // The sheet starts on Statistics: the build group and its mark are off until the tab state
        // changes.
        build.GameObject.SetActive(false);
        buildMark.GameObject.SetActive(false);
        // State 0 is Build and state 1 is Statistics, the reverse of the tabs' order on the sheet.
        // The first two objects belong to Build, so the rule turns on 0 and 1 in state 0, and 2
        // and 3 in state 1. Reordering the array breaks the pairing.
        module.Element("vsGroupTab", TemplateLooks.ActiveStates(UiKit.Fill(content, "Tabs").GameObject, 2,
            [build.GameObject, buildMark.GameObject, stats.GameObject, statsMark.GameObject], static (s, o) => (s == 0) == (o < 2), "Tab"));
        FacilitySheet.Hand(module, canvas);
    }

    private static PrefabModule BuildSlot(Component parent, int index)
    {
        // Turns the screen position back into an offset from the sheet's top edge. Slot 3 is at
        // (245, 720 - 510 - 330) = (245, -120), and taking away 720 gives (245, -840).
        var at = Slot(index) - new Vector2(0f, -960f + Height);
        var button = UiKit.Button(parent, "Slot " + index, string.Empty, Anchors.Top, new Vector2(at.x, at.y), new Vector2(470f, 300f), ButtonStyle.Secondary);
        // Each slot has its own module, so the same ids can be used in all of them without
        // clashing.
        var module = LayoutModule.Create(button.GameObject);
        // Depends on the button having a child named "Face" with a RectTransform; without it the
        // null-forgiving lookups fail here at run time.
        var face = button.Transform.Find("Face")!.GameObject.GetComponent<RectTransform>()!;
        Icons.Draw(face, SlotIcons[index % SlotIcons.Length], Anchors.Center, new Vector2(0f, 45f), 130f);
        var locked = UiKit.Fill(face, "Locked");
        var pill = UiKit.Panel(locked, "Price", Anchors.Center, new Vector2(0f, -85f), new Vector2(330f, 80f), UiPalette.Gold, 40f);
        pill.RaycastTarget = false;
        Icons.Draw(pill, IconKind.Coin, Anchors.Left, new Vector2(44f, 0f), 56f);
        var price = UiKit.Caption(pill, "Amount", "0", TypeScale.Label, UiPalette.Ink);
        price.RectTransform.Stretch(80f, 0f, 20f, 0f);
        module.Element("m_moneyUnlockTxt", price);
        Icons.Draw(locked, IconKind.Lock, Anchors.TopRight, new Vector2(-50f, -50f), 52f);
        var open = UiKit.Fill(face, "Open");
        UiKit.Label(open, "Caption", "Open", Anchors.Center, new Vector2(0f, -85f), new Vector2(330f, 80f), TypeScale.Body, UiPalette.TealDeep, bold: true);
        open.GameObject.SetActive(false);
        // State 0 is locked with the price, state 1 is open. The icon sits outside both groups and
        // so stays visible in either.
        module.Element("m_deptVS", TemplateLooks.ActiveStates(UiKit.Fill(face, "State").GameObject, 2, [locked.GameObject, open.GameObject], static (s, o) => s == o, "Dept"));
        module.Element("m_moneyUnlockBtn", button);
        return module;
    }

    /// <summary>
    /// Fills the root of one dept row: a card that is itself a button, with texts left empty or at
    /// a placeholder and state elements for the icon and the badge.
    /// </summary>
    public static void BuildRow(GameObject root)
    {
        var module = LayoutModule.Create(root);
        // Reuses the root's rect if it has one. The height set next is the one the list's layout
        // group works with.
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1000f, RowHeight);
        module.Element("canvasComponent", root.AddComponent<Canvas>());
        module.Element("layout", root.AddComponent<LayoutElement>());
        var card = UiKit.Panel(rect, "Card", Anchors.Center, Vector2.Zero, new Vector2(1000f, RowHeight), UiPalette.Card, 36f);
        var button = card.GameObject.AddComponent<Button>();
        module.Element("showDeptBtn", button);
        var icons = new List<GameObject>();
        // The state number is the index in this order, so 0 shows Hatha and 4 shows Goat.
        // Inserting a kind in the middle shifts the later states.
        foreach (var kind in (IconKind[])[IconKind.Hatha, IconKind.Aerial, IconKind.Ball, IconKind.Wheel, IconKind.Goat])
            icons.Add(Icons.Draw(card, kind, Anchors.Left, new Vector2(80f, 0f), 96f).GameObject);
        module.Element("vsIcon", TemplateLooks.ActiveStates(UiKit.Fill(card, "Icon").GameObject, icons.Count, icons, static (s, o) => s == o, "Icon"));
        module.Element("nameStoreTxt", UiKit.Label(card, "Name", string.Empty, Anchors.Left, new Vector2(320f, 28f), new Vector2(300f, 60f), TypeScale.Label,
            alignment: TextAnchor.MiddleLeft, bold: true));
        module.Element("lvlStore", UiKit.Label(card, "Level", "Lv.1", Anchors.Left, new Vector2(320f, -32f), new Vector2(300f, 50f), TypeScale.Caption, UiPalette.TealDeep,
            TextAnchor.MiddleLeft, bold: true));
        module.Element("profitTxt", UiKit.Label(card, "Earning", string.Empty, Anchors.Left, new Vector2(620f, 28f), new Vector2(260f, 60f), TypeScale.Label,
            alignment: TextAnchor.MiddleLeft, bold: true));
        module.Element("capacityTxt", UiKit.Label(card, "Capacity", string.Empty, Anchors.Left, new Vector2(620f, -32f), new Vector2(260f, 50f), TypeScale.Caption,
            UiPalette.InkSoft, TextAnchor.MiddleLeft));
        // The earnings alone, kept for the row's other looks; the row shows them a minute.
        var value = UiKit.Label(card, "Value", string.Empty, Anchors.Right, new Vector2(-90f, 0f), new Vector2(1f, 1f), TypeScale.Small);
        value.GameObject.SetActive(false);
        module.Element("productValueTxt", value);
        var low = Badge(card, "Lowest", UiPalette.Coral, UiPalette.OnAccent);
        var high = Badge(card, "Best", UiPalette.Gold, UiPalette.Ink);
        // State 0 shows "Lowest" and state 2 shows "Best"; state 1 matches neither, so an ordinary
        // row has no badge.
        module.Element("statusVS", TemplateLooks.ActiveStates(UiKit.Fill(card, "Status").GameObject, 3, [low, high], static (s, o) => (s == 0 && o == 0) || (s == 2 && o == 1), "Status"));
    }

    /// <summary>
    /// Both badges share one place on the card and start inactive, leaving it to the status state
    /// to show one.
    /// </summary>
    private static GameObject Badge(Component parent, string caption, Color colour, Color ink)
    {
        var badge = UiKit.Panel(parent, caption, Anchors.Right, new Vector2(-100f, 0f), new Vector2(160f, 64f), colour, 32f);
        badge.RaycastTarget = false;
        UiKit.Caption(badge, "Caption", caption, TypeScale.Small, ink);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
