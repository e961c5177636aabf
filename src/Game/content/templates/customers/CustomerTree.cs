using Zenvora.Engine.Core;
using Zenvora.Game.World.Customers;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// The layout of every customer's behaviour tree (the reasons for each guard are in docs/customer-tree.md): start,
/// the way in, passes until the visit is to end (patience first, then a service, else a wander or an idle), then
/// the way out, which always ends with the release in the same tick as the deactivation.
/// </summary>
internal static class CustomerTree
{
    public static BehaviourTree AddTo(GameObject root)
    {
        var b = CustomerVariables.Declare(new BehaviourTreeBuilder("Customer"));
        b.Sequence()
            .Task(new CustomerInitBehavior())
            .Task(new CustomerBeginShoppingTask())
            // A bus passenger walks its route in; a car customer has none and goes straight on.
            .AlwaysSucceed().UntilFailure().Sequence()
                .Task(new CustomerGoToMarketTask())
                .Task(new CustomerProcessingMoveToTargetTask())
            .End()
            .AlwaysSucceed().Sequence()
                .Task(new CustomerEnterMarketTask())
                .Task(new CustomerProcessingMoveToTargetTask())
            .End()
            .UntilSuccess().Sequence()
                .AlwaysSucceed().Selector()
                    .Sequence()
                        .Task(new CustomerCheckOutOfTimeShopping())
                        .AlwaysSucceed().Task(new CustomerCheckListBuyingTask())
                    .End()
                    .Sequence()
                        .Task(new CustomerChooseStoreTask())
                        // From the choice on, nothing may end the visit before the service has ended.
                        .AlwaysSucceed().Sequence()
                            .Task(new CustomerProcessingMoveToTargetTask())
                            .Task(new CustomerRegisterEnterDeptTask())
                            .AlwaysSucceed().Task(new CustomerLineUpTask())
                            .Task(new CustomerRotationFollowStoreDirection())
                            // The wait for a work place ends the pair; beside it the customer moves up the line.
                            // Where the move-up task gives way (the locker room, a temporary ticket) the line-up
                            // moves the customer in the same tick, before the wait asks for a work place.
                            .Parallel(ParallelPolicy.FirstToEnd)
                                .Repeat().Selector()
                                    .Task(new CustomerArrangeTask())
                                    .AlwaysSucceed().Task(new CustomerLineUpTask())
                                .End()
                                .UntilFailure().Task(new CustomerCheckInLine())
                            .End()
                            .Task(new CustomerProcessingPrepareGoAnyWhere())
                            .Task(new CustomerRotateFollowStoreDirection())
                            .Task(new CustomerPlayAnimationBuying())
                            .Task(new CustomerWaitBuyProductTask())
                            .AlwaysSucceed().Sequence()
                                .Task(new CustomerPrepareGoAnyWhere())
                                .Task(new CustomerProcessingPrepareGoAnyWhere())
                            .End()
                        .End()
                        .AlwaysSucceed().Task(new CustomerCheckListBuyingTask())
                    .End()
                    .Sequence()
                        .Task(new CustomerGoAnywhere())
                        .Task(new CustomerProcessingMoveToRandomTargetTask())
                    .End()
                    .Task(new CustomerIdleTask())
                .End()
                .Task(new CustomerIsLeavingTask())
            .End()
            .AlwaysSucceed().Sequence()
                .Task(new CustomerCheckReturnTagLocker())
                .Task(new CustomerProcessingPrepareGoAnyWhere())
                .Task(new CustomerReturnTagLockerTask())
            .End()
            .AlwaysSucceed().Sequence()
                .Task(new CustomerGoToExit())
                .Task(new CustomerProcessingMoveToExitTask())
            .End()
            .Selector()
                .Sequence()
                    .Task(new CustomerCheckComeFromBusTask())
                    .AlwaysSucceed().UntilFailure().Sequence()
                        .Task(new CustomerGoOutMarketTask())
                        .Task(new CustomerProcessingPrepareGoAnyWhere())
                    .End()
                .End()
                .Sequence()
                    .Task(new CustomerPullCarOutOfParkingTask())
                    .Task(new CustomerProcessingPrepareGoAnyWhere())
                    .Task(new CustomerGetInCarTask())
                .End()
                // Neither a route nor a car: still released.
                .AlwaysSucceed().Task(new CustomerMoveToTargetTask())
            .End()
            .Task(new CustomerSetDeActiveSceneObjectTask())
            .Task(new CustomerReleaseTask())
        .End();
        return b.AddTo(root);
    }
}
