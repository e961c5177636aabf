/*
 * Registers two check-in counter models and builds them from primitive shapes under the root that
 * the catalogue passes in. Build lays out the furniture first, then the parts other code uses,
 * publishing these through Element under fixed names: the label, the gate's animator and the two
 * queue modules. The customer and seller modules are children with elements of their own, and the
 * seller's time anchor gets its look from TimeCounterLook. GateController supplies the states
 * behind the gate's swing. Element names and the "_isOpen" parameter act as a contract, so
 * renaming one means changing its readers.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Templates.Counters;

/// <summary>
/// The check-in counter models by level: a desk with its clerk, the number sign ("label"), a gate that swings open
/// on the animator bool "_isOpen", the customer's place in front of the desk with the waiting line towards the door,
/// the time counter over the desk and the tap box "CheckInCollider". The second model is the grander desk.
/// </summary>
internal static class CheckInCounterTemplate
{
    /// <summary>
    /// Sets how many waiting points Build creates. A larger number extends the line further from
    /// the desk, by 0.7 for each place.
    /// </summary>
    public const int WaitingPlaces = 4;

    public static void Register()
    {
        // Only the builder is stored here; Build runs when the catalogue calls it with a root.
        // Each key fixes its own level.
        TemplateCatalog.Register("checkin_counter_1", root => Build(root, 1));
        TemplateCatalog.Register("checkin_counter_2", root => Build(root, 2));
    }

    public static void Build(GameObject root, int level)
    {
        var counter = new MapBuilder(root);
        // Level 1 has its own colours and every other level takes the second set, while the extra
        // decoration below depends on level 2 or more.
        var desk = level == 1 ? new Color(0.92f, 0.80f, 0.62f) : new Color(0.36f, 0.58f, 0.66f);
        var top = level == 1 ? new Color(0.74f, 0.56f, 0.40f) : new Color(0.96f, 0.92f, 0.84f);
        counter.Shape("Desk", PrimitiveShape.Box, new Vector3(-0.15f, 0.45f, 0.3f), new Vector3(1.3f, 0.9f, 0.5f), desk);
        counter.Shape("Desk Top", PrimitiveShape.Box, new Vector3(-0.15f, 0.93f, 0.3f), new Vector3(1.4f, 0.06f, 0.6f), top);
        if (level >= 2)
        {
            counter.Shape("Screen", PrimitiveShape.Box, new Vector3(-0.4f, 1.15f, 0.4f), new Vector3(0.4f, 0.3f, 0.04f), new Color(0.22f, 0.26f, 0.34f));
            counter.Shape("Orchid", PrimitiveShape.Sphere, new Vector3(0.3f, 1.1f, 0.35f), new Vector3(0.22f, 0.3f, 0.22f), new Color(0.90f, 0.56f, 0.82f));
            counter.Shape("Desk Band", PrimitiveShape.Box, new Vector3(-0.15f, 0.55f, 0.04f), new Vector3(1.32f, 0.12f, 0.02f), new Color(0.99f, 0.84f, 0.40f));
        }
        // The clerk behind the desk.
        counter.Shape("Clerk", PrimitiveShape.Capsule, new Vector3(-0.15f, 0.75f, 0.85f), new Vector3(0.36f, 0.5f, 0.3f), new Color(0.42f, 0.60f, 0.86f));
        counter.Shape("Clerk Head", PrimitiveShape.Sphere, new Vector3(-0.15f, 1.42f, 0.85f), new Vector3(0.26f, 0.26f, 0.26f), new Color(0.96f, 0.80f, 0.66f));

        counter.Shape("Sign Post", PrimitiveShape.Cylinder, new Vector3(-0.75f, 0.9f, 0.55f), new Vector3(0.05f, 0.9f, 0.05f), new Color(0.50f, 0.50f, 0.54f));
        counter.Shape("Sign", PrimitiveShape.Sphere, new Vector3(-0.75f, 1.9f, 0.55f), new Vector3(0.48f, 0.48f, 0.1f), Color.White);
        // The sign is 0.1 deep around z 0.55, so its front lies at 0.50. The text at 0.48 stands
        // just before it and is not buried in the sphere.
        counter.Element("label", counter.Label("label", "1", new Vector3(-0.75f, 1.9f, 0.48f), 11, new Color(0.20f, 0.30f, 0.46f)));

        // The hinge is the pivot of the gate. The bar is 0.6 long and centred 0.3 from it, so it
        // runs from the hinge outwards and turns about its end. The post is not a child of the
        // hinge and stays still.
        var hinge = counter.Point("Gate", new Vector3(0.5f, 0f, 0.3f));
        counter.Shape("Gate Post", PrimitiveShape.Cylinder, new Vector3(0.5f, 0.5f, 0.3f), new Vector3(0.08f, 0.5f, 0.08f), new Color(0.60f, 0.60f, 0.64f));
        counter.Shape("Gate Bar", PrimitiveShape.Box, new Vector3(0.3f, 0.7f, 0f), new Vector3(0.6f, 0.08f, 0.06f), new Color(0.94f, 0.36f, 0.36f), hinge);
        var animator = hinge.GameObject.AddComponent<Animator>();
        animator.Controller = GateController();
        counter.Element("animator", animator);

        var queue = counter.Child("customerQueueModule", Vector3.Zero);
        // The customer being served stands at z -0.45, half a unit clear of the desk's front face
        // at 0.3 - 0.25 = 0.05.
        queue.Element("positionBuy", queue.Point("positionBuy 0", new Vector3(-0.15f, 0f, -0.45f)));
        var line = new Component?[WaitingPlaces];
        // Index 0 is the place nearest the desk. The four points lie at z -1.15, -1.85, -2.55 and
        // -3.25, so the array order is also the order of the line.
        for (var i = 0; i < line.Length; i++) line[i] = queue.Point("positionRight " + i, new Vector3(-0.15f, 0f, -1.15f - 0.7f * i));
        queue.Element("positionRight", line);
        counter.Element("customerQueueModule", queue.Module);

        var seller = counter.Child("sellerQueueModule", Vector3.Zero);
        // Has the same x and z as the clerk's shapes above; move them together.
        seller.Element("position", seller.Point("position 0", new Vector3(-0.15f, 0f, 0.85f)));
        var timer = seller.Point("timeUI 0", new Vector3(-0.15f, 2.3f, 0.3f));
        TimeCounterLook.Build(timer);
        seller.Element("timeUI", timer);
        counter.Element("sellerQueueModule", seller.Module);

        // Spans x -0.9 to 0.9, y 0 to 1.2 and z -0.4 to 1.0, which takes in the desk and the clerk
        // but stops short of the place where the customer stands. As a trigger it does not block
        // movement.
        var collider = counter.Point("CheckInCollider", new Vector3(0f, 0.6f, 0.3f)).GameObject.AddComponent<Engine.Physics.BoxCollider>();
        collider.Size = new Vector3(1.8f, 1.2f, 1.4f);
        collider.IsTrigger = true;
    }

    /// <summary>The gate swings a quarter turn open while "_isOpen" is set and back when it is cleared.</summary>
    public static AnimatorController GateController()
    {
        var controller = AnimatorController.Create("CheckInGate");
        controller.AddParameter("_isOpen", AnimatorControllerParameterType.Bool);
        // Closed holds the angle at 0, Open runs from 0 to -85 degrees and Closing runs back. Each
        // swing starts at the angle where the other ends, so a finished swing leads into the next
        // without a jump.
        var closed = AnimationClip.Create("Gate Closed", 0.25f).SetCurve(string.Empty, typeof(Transform), "LocalRotation.y", AnimationCurve.Linear((0f, 0f), (0.25f, 0f)));
        var open = AnimationClip.Create("Gate Open", 0.25f).SetCurve(string.Empty, typeof(Transform), "LocalRotation.y", AnimationCurve.Linear((0f, 0f), (0.25f, -85f)));
        var closing = AnimationClip.Create("Gate Closing", 0.25f).SetCurve(string.Empty, typeof(Transform), "LocalRotation.y", AnimationCurve.Linear((0f, -85f), (0.25f, 0f)));
        controller.AddState("Closed", closed);
        controller.AddState("Open", open);
        controller.AddState("Closing", closing);
        // Closed is only the starting state. Closing has no transition back to it, but ends at the
        // same angle and can lead to Open again. The lookups go by name hash, so these names must
        // match the states added above.
        controller.BaseLayer.FindState(Animator.StringToHash("Closed"))!.AddTransition("Open").When(AnimatorConditionMode.If, "_isOpen");
        controller.BaseLayer.FindState(Animator.StringToHash("Open"))!.AddTransition("Closing").When(AnimatorConditionMode.IfNot, "_isOpen");
        controller.BaseLayer.FindState(Animator.StringToHash("Closing"))!.AddTransition("Open").When(AnimatorConditionMode.If, "_isOpen");
        return controller;
    }
}
