using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;
using Zenvora.Game.UI;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The bottom sheet the facility views share: a light dim over the world (the facility stays in sight above), the
/// money line at the top of the screen, and a cream sheet rising from the bottom with the facility's icon, its title
/// and a close button; the sheet's parts go on its content. Also the pieces the sheets are made of: figure chips,
/// upgrade tracks with their bar, hold button and maximum state.
/// </summary>
internal static class FacilitySheet
{
    public const float Width = 1080f;
    /// <summary>The facility views sort with the tutorial's cover, so that the one button a step raises sits above both.</summary>
    public const int SortingOrder = 0;

    /// <summary>The centre of the sheet's close button, in reference units from the screen's centre.</summary>
    public static Vector2 CloseButton(float height) => new(Width * 0.5f - 96f, -960f + height - 96f);

    /// <summary>
    /// Builds the root, the dim, the money line and the sheet of <paramref name="height"/>; answers the sheet's
    /// content, under which the parts go (placed from its top).
    /// </summary>
    public static RectTransform Build(GameObject root, PrefabModule module, string name, string hideEvent, float height,
        string animatorId, string contentAnimatorId, IconKind icon, string title, string closeId, out Canvas canvas)
    {
        canvas = UiKit.Canvas(root, SortingOrder);
        canvas.Enabled = false;
        root.AddComponent<CanvasGroup>();
        var animator = module.Element(animatorId, root.AddComponent<Animator>());
        animator.Controller = ViewClips.Controller(name, "Sheet", hideEvent);
        module.Element("animEvent", root.AddComponent<AnimEvents>());

        var dim = UiKit.Backdrop(canvas, "Dim");
        dim.Color = new Color(UiPalette.Backdrop.r, UiPalette.Backdrop.g, UiPalette.Backdrop.b, 0.18f);
        // The money line sits where the main screen's does, so the two read as one while the sheet is up.
        module.Element("moneyTxt", UiKit.MoneyLine(canvas, "Money", Anchors.TopLeft, new Vector2(260f, -80f), 92f));
        module.Element("moneyPerMinTxt", UiKit.Label(canvas, "Money Per Minute", string.Empty, Anchors.TopLeft, new Vector2(260f, -160f), new Vector2(420f, 56f),
            TypeScale.Caption, UiPalette.OnAccent, TextAnchor.MiddleLeft, bold: true));

        // The sheet reaches below the screen's edge so only its top corners are round.
        var sheet = UiKit.Panel(canvas, "Sheet", Anchors.Bottom, new Vector2(0f, (height + 80f) * 0.5f - 80f), new Vector2(Width, height + 80f), UiPalette.Cream, 64f, shadow: true);
        var content = UiKit.Place(sheet, "Content", Anchors.Top, new Vector2(0f, -height * 0.5f), new Vector2(Width, height));
        var contentAnimator = module.Element(contentAnimatorId, content.GameObject.AddComponent<Animator>());
        contentAnimator.Controller = ContentClips(name);

        var badge = UiKit.Panel(content, "Icon Badge", Anchors.TopLeft, new Vector2(120f, -104f), new Vector2(150f, 150f), UiPalette.Peach, 75f);
        badge.RaycastTarget = false;
        Icons.Draw(badge, icon, Anchors.Center, Vector2.Zero, 104f);
        var titleText = UiKit.Label(content, "Title", title, Anchors.TopLeft, new Vector2(520f, -104f), new Vector2(560f, 100f), TypeScale.Title,
            alignment: TextAnchor.MiddleLeft, bold: true);
        module.Element("titleTxt", titleText);
        module.Element(closeId, UiKit.CloseButton(content, "Close", Anchors.TopRight, new Vector2(-96f, -96f)));
        return content;
    }

    /// <summary>The hand that points for the tutorial and suggests afterwards, above the raised buttons.</summary>
    public static void Hand(PrefabModule module, Canvas canvas)
    {
        var hand = UiKit.SuggestionHand(canvas);
        // The hand lies over the button it points at: the tap must go through it to the button.
        foreach (var graphic in hand.GameObject.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        var own = hand.GameObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = ViewBase.RaisedSortingOrder + 1;
        module.Element("tutorialHand", hand);
    }

    /// <summary>A figure chip: a small caption over a bold value; answers the value.</summary>
    public static Text Chip(PrefabModule module, Component parent, string id, string caption, Vector2 anchor, Vector2 position, Vector2 size, IconKind? icon = null)
    {
        var chip = UiKit.Panel(parent, caption + " Chip", anchor, position, size, UiPalette.Card, 36f);
        chip.RaycastTarget = false;
        var left = 0f;
        if (icon is { } kind)
        {
            Icons.Draw(chip, kind, Anchors.Left, new Vector2(54f, 0f), 64f);
            left = 50f;
        }
        UiKit.Label(chip, "Caption", caption, Anchors.Top, new Vector2(left * 0.5f, -34f), new Vector2(size.x - left - 20f, 44f), TypeScale.Small, UiPalette.InkSoft);
        var value = UiKit.Label(chip, "Value", string.Empty, Anchors.Bottom, new Vector2(left * 0.5f, 44f), new Vector2(size.x - left - 20f, 64f), TypeScale.Body, bold: true);
        value.HorizontalOverflow = HorizontalOverflow.Overflow;
        return module.Element(id, value);
    }

    /// <summary>The names an upgrade track's parts carry in its view's layout.</summary>
    public readonly record struct TrackIds(string Level, string Bar, string Button, string Price, string Content, string MaxState, string Particle);

    /// <summary>
    /// An upgrade track: its level and name, what the next level brings, the level bar, and a buy button with the
    /// price whose place a "MAX" plate takes at the last level (the maximum state, 0 buy, 1 max).
    /// </summary>
    public static Button Track(PrefabModule module, Component parent, string name, float y, TrackIds ids, Color accent, float height = 270f)
    {
        var card = UiKit.Panel(parent, name + " Track", Anchors.Top, new Vector2(0f, y), new Vector2(1000f, height), UiPalette.Card, 44f, shadow: true);
        card.RaycastTarget = false;
        module.Element(ids.Level, UiKit.Label(card, "Level", "Lv.1", Anchors.TopLeft, new Vector2(110f, -56f), new Vector2(180f, 70f), TypeScale.Heading, accent, bold: true));
        UiKit.Label(card, "Name", name, Anchors.TopLeft, new Vector2(370f, -56f), new Vector2(320f, 70f), TypeScale.Body, alignment: TextAnchor.MiddleLeft, bold: true);
        var content = UiKit.Label(card, "Content", string.Empty, Anchors.Left, new Vector2(340f, -8f), new Vector2(620f, 100f), TypeScale.Small, UiPalette.InkSoft,
            TextAnchor.MiddleLeft);
        module.Element(ids.Content, content);
        var bar = UiKit.ProgressBar(card, "Bar", Anchors.BottomLeft, new Vector2(340f, 52f), new Vector2(620f, 40f), accent);
        module.Element(ids.Bar, bar);
        Particles(module, bar, ids.Particle, accent);
        return BuyOrMax(module, card, ids.Button, ids.Price, ids.MaxState, new Vector2(-150f, 0f));
    }

    /// <summary>A buy button with its price, and the "MAX" plate that takes its place (the maximum state: 0 buy, 1 max).</summary>
    public static Button BuyOrMax(PrefabModule module, Component parent, string buttonId, string priceId, string maxStateId, Vector2 position)
    {
        var button = UiKit.BuyButton(parent, "Buy", "0", Anchors.Right, position, new Vector2(250f, 130f));
        module.Element(buttonId, button);
        module.Element(priceId, button.Transform.Find("Face/Caption")!.GameObject.GetComponent<Text>()!);
        var plate = UiKit.Panel(parent, "Max", Anchors.Right, position, new Vector2(250f, 120f), UiPalette.Sand, 40f);
        plate.RaycastTarget = false;
        UiKit.Caption(plate, "Caption", "MAX", TypeScale.Heading, UiPalette.InkSoft);
        plate.GameObject.SetActive(false);
        var host = UiKit.Fill(parent, "Max State");
        module.Element(maxStateId, TemplateLooks.ActiveStates(host.GameObject, 2, [button.GameObject, plate.GameObject], static (s, o) => s == o, "Max"));
        return button;
    }

    /// <summary>A few sparkles along a bar while it fills.</summary>
    public static ParticleControl Particles(PrefabModule module, Component bar, string id, Color color)
    {
        var go = UiKit.Place(bar, "Sparkles", Anchors.Right, Vector2.Zero, new Vector2(40f, 40f)).GameObject;
        var particles = go.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Loop = true;
        particles.Duration = 0.25f;
        particles.StartLifetime = 0.35f;
        particles.StartSpeed = 120f;
        particles.StartSize = 14f;
        particles.RateOverTime = 40f;
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 14f;
        particles.StartColor = color;
        particles.MaxParticles = 16;
        var control = go.AddComponent<ParticleControl>();
        control.GatheringParticleSystem();
        return module.Element(id, control);
    }

    // The sheet's content settles a little after the sheet rises, and dips as it goes.
    private static AnimatorController ContentClips(string name)
    {
        var controller = AnimatorController.Create(name + " Content");
        controller.AddState("Hidden");
        var show = AnimationClip.Create(name + " Content Show", ViewClips.ShowSeconds);
        var settle = AnimationCurve.Smooth((0f, 0.96f), (ViewClips.ShowSeconds, 1f));
        show.SetCurves(string.Empty, typeof(Transform), "LocalScale", settle, AnimationCurve.Smooth((0f, 0.96f), (ViewClips.ShowSeconds, 1f)), null);
        controller.AddState("Show", show);
        var hide = AnimationClip.Create(name + " Content Hide", ViewClips.HideSeconds);
        hide.SetCurves(string.Empty, typeof(Transform), "LocalScale", AnimationCurve.Smooth((0f, 1f), (ViewClips.HideSeconds, 0.97f)), AnimationCurve.Smooth((0f, 1f), (ViewClips.HideSeconds, 0.97f)), null);
        controller.AddState("Hide", hide);
        return controller;
    }
}
