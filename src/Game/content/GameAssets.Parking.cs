using Zenvora.Game.Variables;

namespace Zenvora.Game.Content;

public sealed partial class GameAssets
{
    /// <summary>The shared car reference: a parked car publishes itself here, and a returning customer writes its car here.</summary>
    public VRef_Transform RefCarParked { get; } = AssetBuilder.Ref<VRef_Transform>("refCarParked");

    /// <summary>A car has parked and published itself; the customer manager lets its customer out.</summary>
    public VEvent EventCarParked { get; } = AssetBuilder.Event("eventParked");

    /// <summary>A customer is back at its car (the car is in <see cref="RefCarParked"/>); the lot sends the car off.</summary>
    public VEvent EventLeaveParking { get; } = AssetBuilder.Event("eventLeaveParking");

    /// <summary>The VIP car leaves: its stay ran out, or its pop-up closed.</summary>
    public VEvent EventVipCarLetMoveOut { get; } = AssetBuilder.Event("eventVipCarLetMoveOut");

    /// <summary>The extra-bus reward was granted.</summary>
    public VEvent EvtSpawnBusCar { get; } = AssetBuilder.Event("evtSpawnBusCar");

    /// <summary>The bus stands at its stop; the customer manager lets its passengers out.</summary>
    public VEvent EvtSpawnCusFromBus { get; } = AssetBuilder.Event("evtSpawnCusFromBus");

    /// <summary>Every bus passenger is out; the bus leaves.</summary>
    public VEvent EvtOutOfTimeBusParked { get; } = AssetBuilder.Event("evtOutOfTimeBusParked");
}
