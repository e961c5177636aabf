/*
 * Fills the registry's animator controller fields, one customer controller and one tool controller
 * for each of the five pose kinds. GameAssets.Create calls both methods as its last step before it
 * constructs the GameAssets object.
 */
using Zenvora.Game.Content.Templates.Customers;
using Zenvora.Game.Content.Templates.Depts;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;

namespace Zenvora.Game.Content;

public sealed partial class GameAssets
{
    /// <summary>The customers' pose controllers by dept kind, where the pose preview looks them up.</summary>
    private static void BindPoseControllers(GlobalVA registry)
    {
        // GameContent.Install creates the assets before it calls CustomerTemplates.Register, so
        // PoseController has to give its result without relying on that registration.
        registry._cusHathaRuntimeAnimator = CustomerTemplates.PoseController(CustomerPoseKind.Hatha);
        registry._cusAerialRuntimeAnimator = CustomerTemplates.PoseController(CustomerPoseKind.Aerial);
        registry._cusBallRuntimeAnimator = CustomerTemplates.PoseController(CustomerPoseKind.Ball);
        registry._cusWheelRuntimeAnimator = CustomerTemplates.PoseController(CustomerPoseKind.Wheel);
        registry._cusGoatRuntimeAnimator = CustomerTemplates.PoseController(CustomerPoseKind.Goat);
    }

    /// <summary>The tools' controllers by dept kind, for the work places and the pose preview.</summary>
    private static void BindToolControllers(GlobalVA registry)
    {
        // These fields mirror the customer fields kind for kind; a kind changed in one method but
        // not in the other leaves figure and tool with controllers of different kinds.
        registry._toolHathaRuntimeAnimator = DeptToolControllers.For(CustomerPoseKind.Hatha);
        registry._toolAerialRuntimeAnimator = DeptToolControllers.For(CustomerPoseKind.Aerial);
        registry._toolBallRuntimeAnimator = DeptToolControllers.For(CustomerPoseKind.Ball);
        registry._toolWheelRuntimeAnimator = DeptToolControllers.For(CustomerPoseKind.Wheel);
        registry._toolGoatRuntimeAnimator = DeptToolControllers.For(CustomerPoseKind.Goat);
    }
}
