using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The loading screen: a soft peach background with pastel circles, a lotus over the game's name, and below it the
/// progress bar with the loading text. Everything but the background fades in when the view's show animation runs.
/// Laid out for the portrait reference screen of 1080 × 1920 units.
/// </summary>
public static class LoadingViewLayout
{
    public const string Title = "Zenvora";
    public const string Subtitle = "yoga studio";

    /// <summary>Builds the view under a new root canvas, wired and still inactive until the caller switches it on.</summary>
    public static ViewLoading Build(FloatAsset percentLoading)
    {
        var root = new GameObject("ViewLoading");
        root.SetActive(false);
        var canvas = UiKit.Canvas(root, 100);
        UiKit.Shape(UiKit.Fill(canvas, "Background"), ImageShape.Rectangle, new Color(0.99f, 0.93f, 0.89f));
        Blob(canvas, "Lavender", new Vector2(0.08f, 0.86f), 760f, new Color(0.86f, 0.82f, 0.97f, 0.75f));
        Blob(canvas, "Mint", new Vector2(0.98f, 0.12f), 900f, new Color(0.78f, 0.93f, 0.86f, 0.8f));
        Blob(canvas, "Sun", new Vector2(0.92f, 0.78f), 320f, new Color(1f, 0.84f, 0.62f, 0.85f));
        Blob(canvas, "Rose", new Vector2(0.05f, 0.2f), 420f, new Color(0.99f, 0.80f, 0.82f, 0.7f));

        var content = UiKit.Fill(canvas, "Content");
        content.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Icons.Draw(content, IconKind.Lotus, Anchors.BottomLeft, new Vector2(540f, 1250f), 440f);
        UiKit.Label(content, "Title", Title, Anchors.BottomLeft, new Vector2(540f, 960f), new Vector2(1000f, 200f), 156f, UiPalette.Ink, bold: true);
        UiKit.Label(content, "Subtitle", Subtitle, Anchors.BottomLeft, new Vector2(540f, 845f), new Vector2(1000f, 90f), TypeScale.Heading, UiPalette.InkSoft);

        var frame = UiKit.Panel(content, "Bar Frame", Anchors.BottomLeft, new Vector2(540f, 470f), new Vector2(780f, 64f), UiPalette.Sand, 32f);
        var bar = RectTransform.Create("Bar", frame.Transform);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(0f, 1f);
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.SizeDelta = new Vector2(0f, -14f);
        UiKit.Shape(bar, ImageShape.RoundedRect, UiPalette.Coral, 25f);
        var text = UiKit.Label(content, "Loading Text", "Loading ", Anchors.BottomLeft, new Vector2(540f, 300f), new Vector2(960f, 250f), TypeScale.Body,
            UiPalette.Ink, TextAnchor.UpperCenter);

        var view = root.AddComponent<ViewLoading>();
        view.percentLoading = percentLoading;
        view.m_processBarTrans = bar;
        view.m_txtLoading = text;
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
        controller.AddState("Hidden");
        controller.AddState("Show", show);
        controller.BaseLayer.AddAnyStateTransition("Show").When("_isShow");
        return controller;
    }

    private static void Blob(Component parent, string name, Vector2 anchor, float size, Color color) =>
        UiKit.Shape(UiKit.Place(parent, name, anchor, Vector2.Zero, new Vector2(size, size)), ImageShape.Circle, color).RaycastTarget = false;
}
