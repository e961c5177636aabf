using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.UI;
using Zenvora.Kits.Typewriter;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The tutorial screen: Mia at the bottom left beside a speech card whose text types itself out, a round next
/// button at the card's corner, a soft dim behind them while a message shows, a veil for the facility views while
/// the tutorial waits on one of their buttons, and a full-screen black image for the opening fade.
/// </summary>
public static class TutorialLayout
{
    public const string Id = "ViewTutorial";

    /// <summary>Sorted with the facility views; made after them, so above them, and below the raised buttons.</summary>
    public const int SortingOrder = 0;

    public const float ShowSeconds = 0.35f;
    public const float HideSeconds = 0.22f;
    public const float CharactersPerSecond = 40f;

    /// <summary>The next button's centre, in reference units from the screen's bottom.</summary>
    public static readonly Vector2 NextButton = new(400f, 170f);

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var canvas = UiKit.Canvas(root, SortingOrder);
        canvas.Enabled = false;
        root.AddComponent<CanvasGroup>();

        var cover = UiKit.Backdrop(canvas, "Cover");
        cover.Color = new Color(0.16f, 0.11f, 0.18f, 0.35f);
        cover.Enabled = false;
        module.Element("cover", cover);

        var dialog = UiKit.Fill(canvas, "Dialog");
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        module.Element("graphicRaycaster", group);
        var animator = module.Element("viewAnimator", dialog.GameObject.AddComponent<Animator>());
        animator.Controller = Clips();
        module.Element("animEvent", dialog.GameObject.AddComponent<AnimEvents>());

        var dim = UiKit.Backdrop(dialog, "Dim");
        dim.Color = new Color(0.16f, 0.11f, 0.18f, 0.28f);
        var card = UiKit.Panel(dialog, "Card", Anchors.Bottom, new Vector2(110f, 330f), new Vector2(800f, 360f), UiPalette.Cream, 56f, shadow: true);
        card.RaycastTarget = false;
        var tag = UiKit.Panel(card, "Name Tag", Anchors.TopLeft, new Vector2(150f, 0f), new Vector2(200f, 76f), UiPalette.Teal, 38f);
        tag.RaycastTarget = false;
        UiKit.Caption(tag, "Name", "Mia", TypeScale.Label, UiPalette.OnAccent);
        var text = UiKit.Label(card, "Message", string.Empty, Anchors.Center, new Vector2(0f, 10f), new Vector2(700f, 250f), TypeScale.Body, alignment: TextAnchor.UpperLeft);
        var typewriter = text.GameObject.AddComponent<TypewriterText>();
        typewriter.CharactersPerSecond = CharactersPerSecond;
        module.Element("typeWriter", typewriter);

        module.Element("vsCharacter", TutorialCharacter.Build(dialog, Anchors.BottomLeft, new Vector2(170f, 330f)));
        var next = module.Element("nextStepBtn", UiKit.Button(dialog, "Next", string.Empty, Anchors.Bottom, NextButton, new Vector2(130f, 130f), ButtonStyle.Round, IconKind.Arrow));
        // The arrow icon points up; on the next button it points on, to the right.
        if (next.Transform.Find("Face") is { } face)
            foreach (var child in face.Children)
                if (child.GameObject.Name != "Shine") child.LocalRotation = Quaternion.Euler(0f, 0f, -90f);

        var black = UiKit.Fill(canvas, "Black").GameObject.AddComponent<Image>();
        black.Color = new Color(0f, 0f, 0f, 0f);
        black.Enabled = false;
        module.Element("imgBlackScene", black);
    }

    /// <summary>The dialog fades and rises in, then raises the event at which the first message starts; it fades out on hide.</summary>
    private static AnimatorController Clips()
    {
        var controller = AnimatorController.Create("Tutorial View");
        controller.AddState("Hidden");
        var show = AnimationClip.Create("Tutorial Show", ShowSeconds);
        show.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Smooth((0f, 0f), (ShowSeconds * 0.6f, 1f)));
        var grow = AnimationCurve.Smooth((0f, 0.9f), (ShowSeconds * 0.7f, 1.02f), (ShowSeconds, 1f));
        show.SetCurves("Card", typeof(Transform), "LocalScale", grow, AnimationCurve.Smooth((0f, 0.9f), (ShowSeconds * 0.7f, 1.02f), (ShowSeconds, 1f)), null);
        show.AddEvent(ShowSeconds, "Trigger", ViewTutorial.BeginShowTextTutorial);
        controller.AddState("Show", show);
        var hide = AnimationClip.Create("Tutorial Hide", HideSeconds);
        hide.SetCurve(string.Empty, typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Smooth((0f, 1f), (HideSeconds, 0f)));
        controller.AddState("Hide", hide);
        return controller;
    }
}
