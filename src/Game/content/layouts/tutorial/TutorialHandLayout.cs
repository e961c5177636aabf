/*
 * Builds the hand in two layers: the root carries the position, size and sorting canvas, while the
 * child "Tap" carries the icon and the looping press. Build registers the pieces on the module by
 * id, and Clips supplies the animation. Run it once per root, since each call adds another canvas
 * and "Tap" child.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The tutorial's pointing hand: a tilted hand whose fingertip is the module's pivot, on its own canvas so that it
/// draws above the tutorial's cover, tapping in place while it shows.
/// </summary>
public static class TutorialHandLayout
{
    public const string Id = "TutorialHand";
    public const int SortingOrder = 2;
    private const float Size = 150f;

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Size, Size);
        module.Element("handTrans", rect);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        module.Element("handCanvas", canvas);
        var tap = UiKit.Place(rect, "Tap", Anchors.Center, Vector2.Zero, new Vector2(Size, Size));
        var hit = tap.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = false;
        module.Element("handImg", hit);
        // Moves the icon 30 right and 60 down, which puts the fingertip on the centre of "Tap".
        // The press scales about that point, so the tip stays still.
        var icon = Icons.Draw(tap, IconKind.Hand, Anchors.Center, new Vector2(Size * 0.2f, -Size * 0.4f), Size);
        icon.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 22f);
        var animator = tap.GameObject.AddComponent<Animator>();
        animator.Controller = Clips();
        module.Element("handAnimator", animator);
    }

    private static AnimatorController Clips()
    {
        var controller = AnimatorController.Create("Tutorial Hand");
        var clip = AnimationClip.Create("TutorialHand", 0.8f);
        clip.IsLooping = true;
        // Starts and ends at 1, so the loop has no jump; the same curve on x and y keeps the
        // hand's proportions.
        var press = AnimationCurve.Smooth((0f, 1f), (0.4f, 0.88f), (0.8f, 1f));
        clip.SetCurves(string.Empty, typeof(Transform), "LocalScale", press, AnimationCurve.Smooth((0f, 1f), (0.4f, 0.88f), (0.8f, 1f)), null);
        controller.AddState("TutorialHand", clip);
        return controller;
    }
}
