/*
 * Creates the customer manager and one object carrying the customer effects, then publishes them
 * through the controller's fields. References run both ways: the manager takes the other managers
 * from the controller, and the controller receives the manager and effects in return. Build must
 * therefore run after the controller's department, check-in, locker, map and direction fields are
 * set.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Templates.Customers;
using Zenvora.Game.World.Customers;
using Zenvora.Game.World.Effects;

namespace Zenvora.Game.Content.Scenes;

/// <summary>The game scene's customer manager and the customers' effects, wired to the shared assets and the other parts.</summary>
internal static class CustomerScene
{
    public static void Build(QX_Controller controller, GameContent content)
    {
        var assets = content.Assets;
        var manager = new GameObject("CusManager").AddComponent<CusManager>();
        manager.customerId = CustomerTemplates.Prefix;
        // These five lines read the controller once, at this moment; a part assigned to it later
        // does not reach the manager.
        manager.deptManager = controller.deptManager;
        manager.checkInManager = controller.checkInManager;
        manager.lockerRoom = controller.lockerRoom;
        manager.mapManager = controller.mapManager;
        manager.directionMap = controller.directionMap;
        manager.refTransCar = assets.RefCarParked;
        // Arrivals by car and by bus use separate events: this field takes the parked-car event,
        // while evtSpawnCusFromBus below serves the bus.
        manager.actionSpawnCus = assets.EventCarParked;
        manager.eventLeaveParking = assets.EventLeaveParking;
        manager.evtSpawnCusFromBus = assets.EvtSpawnCusFromBus;
        manager.evtOutOfTimeBusParked = assets.EvtOutOfTimeBusParked;
        manager.agentMoveStoreConfig = assets.AgentMoveStoreConfig;
        manager.agentMoveRandomConfig = assets.AgentMoveRandomConfig;
        manager.customerPathWithNoiseConfig = assets.CustomerPathWithNoiseConfig;
        manager.defaultAnimatorController = CustomerTemplates.DefaultController;
        // One controller per pose kind, beside the default above. The fields are filled by name,
        // not by a loop, so a new pose kind needs its own field and line here, and a swapped pair
        // would still compile.
        manager.hathaAnimatorController = CustomerTemplates.PoseController(CustomerPoseKind.Hatha);
        manager.aerialAnimatorController = CustomerTemplates.PoseController(CustomerPoseKind.Aerial);
        manager.ballAnimatorController = CustomerTemplates.PoseController(CustomerPoseKind.Ball);
        manager.wheelAnimatorController = CustomerTemplates.PoseController(CustomerPoseKind.Wheel);
        manager.goatAnimatorController = CustomerTemplates.PoseController(CustomerPoseKind.Goat);
        controller.cusManager = manager;

        var effects = new GameObject("CustomerEffects");
        var emoji = effects.AddComponent<EmojiControl>();
        emoji.emojiPoolId = EffectTemplates.Emoji;
        // AddRange appends to the lists the new component already has, so those lists must exist
        // by now; each Build fills a fresh component, which keeps the faces from piling up.
        emoji.lstSpriteHappy.AddRange(EffectTemplates.HappyFaces);
        emoji.lstSpriteAngry.AddRange(EffectTemplates.AngryFaces);
        emoji.lstSpriteTired.AddRange(EffectTemplates.TiredFaces);
        controller.emojiControl = emoji;
        // The component goes into the controller's field first because the next line sets its id
        // through that field; the clothing effect follows the same order.
        controller.payingCusControlFx = effects.AddComponent<VFXPayingCustomerControl>();
        controller.payingCusControlFx.VFXPayingCustomerId = EffectTemplates.PaymentLabel;
        controller.changeClothingCusFx = effects.AddComponent<VFXChangeClothingCustomerControl>();
        controller.changeClothingCusFx.VFXChangeClothingCustomerId = EffectTemplates.ClothingPuff;
        // The money counter's place on screen is published by the main screen when it comes; until then a flight
        // lands at once.
        controller.receiveMoneyControlFx = effects.AddComponent<VFXReceiveMoneyControl>();
        // Both coin effects are made with the effects object's transform, so that object has to
        // exist before this point.
        controller.receiveMoneyControlFx.moneyFlyFx = EffectTemplates.Coins(effects.Transform, "moneyFlyFx", 6);
        controller.receiveMoneyControlFx.moneyBurstFx = EffectTemplates.Coins(effects.Transform, "moneyBurstFx", 20);
    }
}
