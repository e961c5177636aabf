/*
 * Creates the animator controllers for customers. Default handles moving and standing: setting a
 * trigger switches to its state from whichever state is playing. Poses makes a controller for one
 * pose kind, whose states have no transitions and must be played by name. Both call Parameters, so
 * the same triggers and speed value exist on either controller.
 */
using Zenvora.Engine.Animation;
using Zenvora.Game.World.Customers;

namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// The customers' animator controllers: the walk and idles (by trigger, from any state), and one controller of ten
/// pose states per dept kind, played by name.
/// </summary>
internal static class CustomerControllers
{
    public static readonly string[] Triggers = ["male_walk", "female_walk", "male_idle", "female_idle", "idle_happy"];

    public static AnimatorController Default()
    {
        var controller = AnimatorController.Create("Customer");
        Parameters(controller);
        // The male idle is the plain standing pose and the state a new customer starts in. The
        // female idle differs only in the angles of the arms.
        var idleMale = controller.AddState("CharPose_Male_idle", CustomerSkeleton.Hold("Idle Male", CustomerSkeleton.Stand));
        controller.AddState("CharPose_Female_idle", CustomerSkeleton.Hold("Idle Female", CustomerSkeleton.Stand with { ArmLZ = -4f, ArmRZ = 4f }));
        controller.AddState("CharPose_HappyIdle", CustomerSkeleton.Cheer("Idle Happy"));
        var walk = CustomerSkeleton.Walk("Walk");
        // Both walks share one clip, and cusSpeedFactor sets its playback speed.
        controller.AddState("male_walk", walk).SpeedParameter = "cusSpeedFactor";
        controller.AddState("female_walk", walk).SpeedParameter = "cusSpeedFactor";
        controller.BaseLayer.DefaultState = idleMale;
        To(controller, "male_walk", "male_walk");
        To(controller, "female_walk", "female_walk");
        To(controller, "male_idle", "CharPose_Male_idle");
        To(controller, "female_idle", "CharPose_Female_idle");
        To(controller, "idle_happy", "CharPose_HappyIdle");
        return controller;
    }

    public static AnimatorController Poses(CustomerPoseKind kind)
    {
        var controller = AnimatorController.Create("Customer " + CustomerPoses.KindNames[(int)kind]);
        Parameters(controller);
        if (kind == CustomerPoseKind.Hatha) controller.AddParameter("mirror", AnimatorControllerParameterType.Bool);
        var stills = CustomerPoseTable.Poses[(int)kind];
        for (var n = 1; n <= CustomerPoses.PerKind; n++)
        {
            var name = CustomerPoses.StateName(kind, n);
            // Pose numbers start at 1 and the table at 0, so n = 1 reads stills[0] and becomes the
            // default state. Each kind needs at least PerKind entries, or the index runs out of
            // range.
            var state = controller.AddState(name, CustomerSkeleton.Hold(name, stills[n - 1]));
            if (n == 1) controller.BaseLayer.DefaultState = state;
        }
        return controller;
    }

    private static void Parameters(AnimatorController controller)
    {
        foreach (var trigger in Triggers) controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter("cusSpeedFactor", AnimatorControllerParameterType.Float);
    }

    private static void To(AnimatorController controller, string trigger, string state)
    {
        var transition = controller.BaseLayer.AddAnyStateTransition(state).When(AnimatorConditionMode.If, trigger);
        // Without this, setting the trigger again during a walk would restart the clip from its
        // first frame.
        transition.CanTransitionToSelf = false;
        transition.Name = "Any State -> " + state;
    }
}
