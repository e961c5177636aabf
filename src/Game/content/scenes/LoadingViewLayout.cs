/*
 * Builds the loading screen as one tree of UI objects and hands back its view, still switched off.
 * The background and circles hang directly on the root canvas, while the lotus, texts and bar sit
 * under a content object whose group alpha the show clip drives. Build wires the bar, the text and
 * the animator into the view, and LoadingScene activates it once the loader holds it. Circles are
 * placed by screen fraction, the content by fixed reference units.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Content.Scenes;

/// <summary>
/// The loading screen: a soft peach background with pastel circles, a lotus over the game's name, and below it the
/// progress bar with the loading text. Everything but the background fades in when the view's show animation runs.
/// Laid out for the portrait reference screen of 1080 × 1920 units.
/// </summary>
internal static class LoadingViewLayout
{
    public const string Title = "Zenvora";
    public const string Subtitle = "yoga studio";

    /// <summary>
    /// Ink colours the title and the loading text, and Coral both the progress fill and the middle
    /// petal, so a change here shows in two places.
    /// </summary>
    private static readonly Color Ink = new(0.34f, 0.24f, 0.40f);
    private static readonly Color Coral = new(0.95f, 0.55f, 0.52f);

    /// <summary>Builds the view under a new root canvas, wired and still inactive until the caller switches it on.</summary>
    public static ViewLoading Build(FloatAsset percentLoading)
    {
        var root = RectTransform.Create("ViewLoading");
        // Switched off before any component is added, so the view cannot wake until its progress
        // asset, bar, text and animator are assigned below.
        root.GameObject.SetActive(false);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        root.GameObject.AddComponent<CanvasScaler>();
        Fill(root, new Color(0.99f, 0.93f, 0.89f));
        // The anchors are fractions of the screen: 0.08 × 1080 and 0.86 × 1920 put this centre
        // near (86, 1651), so a 760 circle runs off the left and top edges.
        Blob(root, "Lavender", new Vector2(0.08f, 0.86f), 760f, new Color(0.86f, 0.82f, 0.97f, 0.75f));
        Blob(root, "Mint", new Vector2(0.98f, 0.12f), 900f, new Color(0.78f, 0.93f, 0.86f, 0.8f));
        Blob(root, "Sun", new Vector2(0.92f, 0.78f), 320f, new Color(1f, 0.84f, 0.62f, 0.85f));
        Blob(root, "Rose", new Vector2(0.05f, 0.2f), 420f, new Color(0.99f, 0.80f, 0.82f, 0.7f));

        var content = RectTransform.Create("Content", root.Transform);
        content.Stretch();
        var group = content.GameObject.AddComponent<CanvasGroup>();
        // Starts at 0 to match the first key of the show curve, so the content does not flash
        // before the fade.
        group.Alpha = 0f;
        Lotus(content, new Vector2(540f, 1210f));
        Label(content, "Title", Title, new Vector2(540f, 960f), new Vector2(1000f, 200f), 156f, Ink, TextAnchor.MiddleCenter);
        Label(content, "Subtitle", Subtitle, new Vector2(540f, 845f), new Vector2(1000f, 90f), 54f, new Color(0.58f, 0.46f, 0.58f), TextAnchor.MiddleCenter);

        var frame = Panel(content, "Bar Frame", new Vector2(540f, 470f), new Vector2(780f, 64f), new Color(0.93f, 0.84f, 0.82f), 32f);
        var bar = RectTransform.Create("Bar", frame.Transform);
        // Anchored along the frame's left edge, the bar takes its height from the frame, 64 - 14 =
        // 50, and starts with zero width. The left pivot makes it grow to the right, and the
        // radius of 25 is half its height, which keeps the ends round.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(0f, 1f);
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.SizeDelta = new Vector2(0f, -14f);
        var fill = bar.GameObject.AddComponent<Image>();
        fill.Shape = ImageShape.RoundedRect;
        fill.CornerRadius = 25f;
        fill.Color = Coral;
        // The box spans y 175 to 425 and the text is aligned to its top, so it starts 13 units
        // under the frame, whose lower edge is at 438, and further lines run downwards.
        var text = Label(content, "Loading Text", "Loading ", new Vector2(540f, 300f), new Vector2(960f, 250f), 46f, Ink, TextAnchor.UpperCenter);

        var view = root.GameObject.AddComponent<ViewLoading>();
        // LoadingScene gives the loader this same asset; with two different instances the bar
        // would not follow the loader's progress.
        view.percentLoading = percentLoading;
        view.m_processBarTrans = bar;
        view.m_txtLoading = text;
        // The animator shares the content object with the CanvasGroup, the component its clip
        // animates.
        view.m_animator = content.GameObject.AddComponent<Animator>();
        view.m_animator.Controller = ShowController();
        return view;
    }

    /// <summary>Waits hidden until the trigger "_isShow", then fades the content in.</summary>
    private static AnimatorController ShowController()
    {
        var controller = AnimatorController.Create("LoadingView");
        controller.AddParameter("_isShow", AnimatorControllerParameterType.Trigger);
        var show = AnimationClip.Create("LoadingView Show");
        show.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Smooth((0f, 0f), (0.45f, 1f)));
        // This state has no clip, so the alpha keeps the 0 set in Build until the trigger moves
        // the animator to Show.
        controller.AddState("Hidden");
        controller.AddState("Show", show);
        controller.BaseLayer.AddAnyStateTransition("Show").When("_isShow");
        return controller;
    }

    private static void Fill(RectTransform parent, Color color)
    {
        // Build calls this before it adds the circles and content, because later siblings draw
        // over earlier ones.
        var rect = RectTransform.Create("Background", parent.Transform);
        rect.Stretch();
        rect.GameObject.AddComponent<Image>().Color = color;
    }

    private static void Blob(RectTransform parent, string name, Vector2 anchor, float size, Color color)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        // Equal anchors make the size delta the full size, so the circle stays round on a screen
        // of another shape.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(size, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = color;
        image.RaycastTarget = false;
    }

    /// <summary>A lotus of overlapping petals (upright ellipses, widest at the sides) on a green leaf.</summary>
    private static void Lotus(RectTransform parent, Vector2 at)
    {
        (float X, float Width, float Height, Color Color)[] petals =
        [
            (-118f, 150f, 150f, new Color(0.99f, 0.82f, 0.78f)), (118f, 150f, 150f, new Color(0.99f, 0.82f, 0.78f)),
            (-62f, 130f, 220f, new Color(0.97f, 0.68f, 0.66f)), (62f, 130f, 220f, new Color(0.97f, 0.68f, 0.66f)),
            (0f, 120f, 290f, Coral),
        ];
        Ellipse(parent, "Leaf", at + new Vector2(0f, -20f), new Vector2(420f, 90f), new Color(0.56f, 0.78f, 0.64f));
        // Adding half the height and taking off 40 lines up all petal bottoms at 1170: the 290
        // petal centres on 1315, the 150 ones on 1245. The array runs from the sides inwards so
        // that the middle petal is drawn last, on top.
        foreach (var (x, width, height, color) in petals)
            Ellipse(parent, "Petal " + x, at + new Vector2(x, height * 0.5f - 40f), new Vector2(width, height), color);
    }

    private static void Ellipse(RectTransform parent, string name, Vector2 center, Vector2 size, Color color)
    {
        var image = Place(parent, name, center, size).GameObject.AddComponent<Image>();
        // A circle shape in a rectangle with unequal sides gives the ellipse.
        image.Shape = ImageShape.Circle;
        image.Color = color;
    }

    private static RectTransform Panel(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var rect = Place(parent, name, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRect;
        image.CornerRadius = radius;
        image.Color = color;
        return rect;
    }

    private static Text Label(RectTransform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment)
    {
        var text = Place(parent, name, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    // Placed by the position of its pivot in reference units from the screen's bottom-left corner.
    private static RectTransform Place(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        // Positions count from the parent's corner, which is the screen's only because the content
        // is stretched over the canvas.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
