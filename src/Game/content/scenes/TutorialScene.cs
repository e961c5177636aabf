/*
 * Builds the parts of the game scene that handle taps on the world and the tutorial, and hands
 * them to the QX_Controller. Build reads the camera and the pan-and-zoom from the controller, so
 * both must be set there before it runs. The tutorial control and its view share the registry's
 * _eventNextStepTutorial, which links a step in one to the other. Arrow makes the pointer from
 * shapes and ArrowClips supplies the states its animator plays. The control and the view are each
 * wired on an inactive object and woken afterwards.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.UI;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Content.Scenes;

/// <summary>
/// The game scene's world tapping and tutorial: the plain world tapping, the tutorial control with its arrow, and
/// the tutorial view inside its navigation screen, which "GE_Tutorial" shows.
/// </summary>
public static class TutorialScene
{
    public const string ScreenName = "Tutorial";

    private static readonly Color ArrowColour = new(0.95f, 0.55f, 0.50f);
    private static readonly Color ArrowEdge = new(0.99f, 0.78f, 0.33f);

    public static void Build(QX_Controller controller, GameAssets assets)
    {
        var registry = assets.Registry;
        controller.raycaster = new GameObject("Raycaster").AddComponent<Raycaster>();
        Wire(controller.raycaster, controller);

        var host = new GameObject("TutorialControl");
        host.SetActive(false);
        var tutorial = host.AddComponent<TutorialControl>();
        // TutorialControl is itself a Raycaster, so the same helper gives it the camera and
        // pan-and-zoom that the plain raycaster has.
        Wire(tutorial, controller);
        tutorial.eventNextStepTutorial = registry._eventNextStepTutorial;
        tutorial.refTutorialArrowTransform = registry._refTutorialArrowTrans;
        Arrow(tutorial);
        host.SetActive(true);
        controller.tutorialControl = tutorial;

        // The same constant goes to the navigation graph and to the UIScreen below; if the two
        // differed, the event would name a screen that is not this one.
        ScreenNavigation.Graph.Show(GEMessageName.GE_Tutorial, ScreenName);
        var viewObject = new GameObject("ViewTutorial");
        viewObject.SetActive(false);
        var screen = viewObject.AddComponent<UIScreen>();
        screen.ScreenName = ScreenName;
        var view = viewObject.AddComponent<ViewTutorial>();
        view.viewPrefabId = TutorialLayout.Id;
        view.m_uiView = screen;
        view.eventNextStepTutorial = registry._eventNextStepTutorial;
        viewObject.SetActive(true);
        controller.viewTutorial = view;
    }

    private static void Wire(Raycaster raycaster, QX_Controller controller)
    {
        raycaster.cam = controller.mainCamera;
        raycaster.panAndZoom = controller.panAndZoom;
    }

    /// <summary>A coral arrow pointing down at its target, bobbing while it shows; it shrinks away on hide.</summary>
    private static void Arrow(TutorialControl tutorial)
    {
        var root = new GameObject("TutorialArrow");
        var arrow = new MapBuilder(root);
        var bob = arrow.Group("Bob").GameObject;
        // Zero scale keeps the arrow collapsed until the Show clip sets it to one.
        bob.Transform.LocalScale = Vector3.Zero;
        var shaft = arrow.Shape("Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 2.0f, 0f), new Vector3(0.7f, 1.0f, 0.7f), ArrowColour, bob.Transform);
        var head = arrow.Shape("Head", PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(1.3f, 1.3f, 0.6f), ArrowColour, bob.Transform);
        // The 45 degree turn puts a corner of the box at the bottom. Half the diagonal of a 1.3
        // square is about 0.92, so the tip lies near 0.8 - 0.92 = -0.12 below the bob's origin.
        head.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 45f);
        // The ring is not given the bob as parent, so it neither bobs nor shrinks; only its
        // renderer can hide it.
        var ring = arrow.Shape("Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(2.4f, 0.02f, 2.4f), ArrowEdge);
        var animator = bob.AddComponent<Animator>();
        animator.Controller = ArrowClips();
        tutorial.arrowTrans = root.Transform;
        tutorial.animatorArrow = animator;
        tutorial.meshRenderers = [shaft, head, ring];
        foreach (var renderer in tutorial.meshRenderers) renderer.Enabled = false;
    }

    private static AnimatorController ArrowClips()
    {
        var controller = AnimatorController.Create("Tutorial Arrow");
        // Idle has no clip, so nothing in it changes the zero scale. No parameters or transitions
        // are added either, so states must be started from outside by name.
        controller.AddState("Idle");
        var show = AnimationClip.Create("Arrow Show", 1f, loop: true);
        // Only the height has a curve. It starts and ends at 1.2, with 1.8 halfway, so the loop
        // repeats without a jump.
        show.SetCurves(string.Empty, typeof(Transform), "LocalPosition", null, AnimationCurve.Smooth((0f, 1.2f), (0.5f, 1.8f), (1f, 1.2f)), null);
        var one = AnimationCurve.Constant(0f, 1f, 1f);
        show.SetCurves(string.Empty, typeof(Transform), "LocalScale", one, AnimationCurve.Constant(0f, 1f, 1f), AnimationCurve.Constant(0f, 1f, 1f));
        controller.AddState("Show", show);
        var hide = AnimationClip.Create("Arrow Hide", 0.3f);
        var shrink = AnimationCurve.Smooth((0f, 1f), (0.3f, 0f));
        hide.SetCurves(string.Empty, typeof(Transform), "LocalScale", shrink, AnimationCurve.Smooth((0f, 1f), (0.3f, 0f)), AnimationCurve.Smooth((0f, 1f), (0.3f, 0f)));
        controller.AddState("Hide", hide);
        return controller;
    }
}
