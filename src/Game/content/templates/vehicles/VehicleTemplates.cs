using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.BehaviourTrees;
using Zenvora.Kits.Splines;

namespace Zenvora.Game.Content.Templates;

/// <summary>
/// The lot's vehicles: the ordinary car, the VIP car and the bus (their pools are named after them), and their
/// bodies: several ordinary cars of different shapes and colours, the long dark VIP car with gold trim, the bus.
/// </summary>
public static class VehicleTemplates
{
    public const string Car = ParkingLot.CarPoolId;
    public const string VipCar = ParkingLot.VipCarPoolId;
    public const string Bus = ParkingLot.BusPoolId;
    public const string VipBody = "CarBody_Vip";
    public const string BusBody = "BusBody";

    /// <summary>Metres per second along the lot's splines.</summary>
    public const float CarSpeed = 4.5f;
    public const float BusSpeed = 5f;

    private static readonly BodyStyle[] CarStyles =
    [
        new() { Id = "CarBody_Hatch", Paint = new Color(0.93f, 0.36f, 0.34f), Length = 1.6f, CabinLength = 0.95f, CabinOffset = -0.18f, CabinHeight = 0.38f },
        new() { Id = "CarBody_Sedan", Paint = new Color(0.30f, 0.55f, 0.92f), Length = 1.85f, CabinLength = 0.85f, CabinOffset = -0.05f, CabinHeight = 0.3f },
        new() { Id = "CarBody_Van", Paint = new Color(0.45f, 0.80f, 0.62f), Length = 1.9f, BodyHeight = 0.5f, CabinLength = 1.5f, CabinOffset = -0.1f, CabinHeight = 0.42f, Cabin = new Color(0.45f, 0.80f, 0.62f) },
        new() { Id = "CarBody_Pickup", Paint = new Color(0.98f, 0.62f, 0.22f), Length = 1.9f, CabinLength = 0.7f, CabinOffset = 0.35f, CabinHeight = 0.36f, OpenBed = true },
        new() { Id = "CarBody_Taxi", Paint = new Color(0.99f, 0.84f, 0.25f), Length = 1.8f, CabinLength = 0.9f, CabinOffset = -0.05f, RoofSign = new Color(0.98f, 0.98f, 0.96f) },
    ];

    private static readonly BodyStyle VipStyle = new()
    {
        Id = VipBody, Paint = new Color(0.10f, 0.10f, 0.13f), Cabin = new Color(0.16f, 0.15f, 0.20f), Glass = new Color(0.20f, 0.22f, 0.30f),
        Length = 2.4f, Width = 0.95f, BodyHeight = 0.38f, CabinLength = 1.25f, CabinOffset = -0.15f, CabinHeight = 0.3f, Trim = new Color(0.93f, 0.76f, 0.30f),
    };

    private static readonly BodyStyle BusStyle = new()
    {
        Id = BusBody, Paint = new Color(0.98f, 0.56f, 0.30f), Cabin = new Color(0.98f, 0.94f, 0.86f), Length = 5.2f, Width = 1.5f,
        BodyHeight = 0.7f, CabinLength = 5f, CabinHeight = 0.7f, WheelRadius = 0.28f, Axles = 3, SideWindows = 6,
    };

    /// <summary>The ids of the ordinary cars' bodies.</summary>
    public static IEnumerable<string> CarBodies => CarStyles.Select(s => s.Id);

    /// <summary>Registers the vehicles and bodies; the cars publish themselves through <paramref name="assets"/>.</summary>
    public static void Register(GameAssets assets)
    {
        var carAnimator = VehicleBody.Controller("Car Body", 4);
        foreach (var style in CarStyles) TemplateCatalog.Register(style.Id, root => VehicleBody.Build(root, style, carAnimator));
        var vipAnimator = VehicleBody.Controller("VIP Body", 4);
        TemplateCatalog.Register(VipBody, root => VehicleBody.Build(root, VipStyle, vipAnimator));
        var busAnimator = VehicleBody.Controller("Bus Body", 6, bodyBob: 0.02f);
        TemplateCatalog.Register(BusBody, root => VehicleBody.Build(root, BusStyle, busAnimator));

        TemplateCatalog.Register(Car, root =>
        {
            var car = root.AddComponent<NormalCar>();
            car.eventParked = assets.EventCarParked;
            car.refCarParked = assets.RefCarParked;
            Follower(root, CarSpeed);
            new BehaviourTreeBuilder("Car")
                .Bool("moveAround")
                .Sequence()
                    .Task(new CarInitTask())
                    .Composite(new CarRandomMoveTypeTask())
                        .Task(new CarMoveToSlotTask())
                        .Task(new CarMoveAroundTask())
                    .End()
                    .Task(new CarParkedTask())
                    .Task(new CarMoveOutSlotTask())
                    .Task(new CarHideTask())
                .End()
                .AddTo(root);
        });
        TemplateCatalog.Register(VipCar, root =>
        {
            root.AddComponent<VipCar>();
            Follower(root, CarSpeed);
            TapBox(root, VipStyle);
            new BehaviourTreeBuilder("VipCar")
                .Sequence()
                    .Task(new CarVipInitTask())
                    .Task(new CarVipMoveInTask())
                    .Task(new CarVipParkedTask())
                    .Task(new CarVipMoveOutTask())
                    .Task(new CarVipHideTask())
                .End()
                .AddTo(root);
        });
        TemplateCatalog.Register(Bus, root =>
        {
            root.AddComponent<BusCar>();
            Follower(root, BusSpeed);
            // The first step fails until the lot sets the bus moving; the bus's tree waits on it meanwhile.
            new BehaviourTreeBuilder("Bus")
                .Sequence()
                    .UntilSuccess().Task(new BusInitTask())
                    .Task(new BusWaitMoveToBusStop())
                    .Task(new BusWaitForCustomerOutTask())
                    .Task(new BusWaitMoveOutBusStopTask())
                .End()
                .AddTo(root);
        });
    }

    /// <summary>
    /// The box a tap on the car meets, a little larger than the body so that a finger on its edge still counts; it
    /// sits straight below the car, where the world tapping looks for the car.
    /// </summary>
    private static void TapBox(GameObject root, BodyStyle style)
    {
        var box = new GameObject("VipCarCollider");
        box.Transform.SetParent(root.Transform, worldPositionStays: false);
        var collider = box.AddComponent<Engine.Physics.BoxCollider>();
        collider.Center = new Vector3(0f, 0.6f, 0f);
        collider.Size = new Vector3(style.Width + 0.2f, 1.2f, style.Length + 0.2f);
        collider.IsTrigger = true;
    }

    private static void Follower(GameObject root, float speed)
    {
        var follower = root.AddComponent<SplineFollower>();
        follower.Speed = speed;
        follower.Enabled = false;
    }
}
