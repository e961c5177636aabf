/*
 * Binds one customer's behaviour tree to typed fields. Declare puts the variables on a tree being
 * built, and the constructor then looks each one up by the same name and keeps the shared object,
 * so a write through a field is seen by whatever else holds that variable. DeptAtOne and
 * StageAtOne read the stage values afresh on each call to tell which service point the customer is
 * at, as CustomerFacing does to choose an anchor.
 */
using Zenvora.Engine;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// The variables of one customer's tree, found once by name so the tasks read and write them without look-ups,
/// and the rule every service task shares: the stage at 1 is the first dept being visited, else check-in, else
/// the locker room.
/// </summary>
public sealed class CustomerVariables
{
    /// <summary>The stage variables of the depts "STORE01" to "STORE05", in dept order.</summary>
    public readonly SharedInt[] train;
    public readonly SharedInt goToCheckIn;
    public readonly SharedInt goToLockerRoom;
    public readonly SharedInt ticketOrdinalNumber;
    public readonly SharedInt deptIDChoose;
    public readonly SharedInt tagLockerNumber;
    public readonly SharedInt currentNodeInGoToMarketPath;
    public readonly SharedInt currentNodeInGoOutMarketPath;
    public readonly SharedFloat timeShopping;
    public readonly SharedFloat ticker;
    public readonly SharedBool outOfTimeShopping;
    public readonly SharedBool beginEnterMarket;
    public readonly SharedBool beginOutMarket;
    public readonly SharedBool getOutLockerRoom;
    public readonly SharedBool flagFinishLineUp;
    public readonly SharedBool flagFinishExitBuilding;
    public readonly SharedBool flagFinishReturnTagLocker;
    public readonly SharedVector3 safePosition;

    /// <summary>
    /// The order matters: a name's index here is its index in train and the number DeptAtOne
    /// returns. Declare and the constructor both use this list, so a renamed entry stays matched
    /// between them.
    /// </summary>
    public static readonly string[] TrainNames = ["trainHatha", "trainAerial", "trainBall", "trainWheel", "trainGoat"];

    /// <summary>
    /// Expects a tree built through Declare, whose starting values are then kept. A variable the
    /// tree lacks is added instead at zero, false or the zero vector, so the names here must match
    /// those in Declare letter for letter.
    /// </summary>
    public CustomerVariables(BehaviourTree tree)
    {
        train = new SharedInt[TrainNames.Length];
        for (var i = 0; i < TrainNames.Length; i++) train[i] = Int(tree, TrainNames[i]);
        goToCheckIn = Int(tree, "goToCheckIn");
        goToLockerRoom = Int(tree, "goToLockerRoom");
        ticketOrdinalNumber = Int(tree, "ticketOrdinalNumber");
        deptIDChoose = Int(tree, "deptIDChoose");
        tagLockerNumber = Int(tree, "tagLockerNumber");
        currentNodeInGoToMarketPath = Int(tree, "currentNodeInGoToMarketPath");
        currentNodeInGoOutMarketPath = Int(tree, "currentNodeInGoOutMarketPath");
        timeShopping = Float(tree, "timeShopping");
        ticker = Float(tree, "ticker");
        outOfTimeShopping = Bool(tree, "outOfTimeShopping");
        beginEnterMarket = Bool(tree, "beginEnterMarket");
        beginOutMarket = Bool(tree, "beginOutMarket");
        getOutLockerRoom = Bool(tree, "getOutLockerRoom");
        flagFinishLineUp = Bool(tree, "flagFinishLineUp");
        flagFinishExitBuilding = Bool(tree, "flagFinishExitBuilding");
        flagFinishReturnTagLocker = Bool(tree, "flagFinishReturnTagLocker");
        safePosition = tree.TryGetVariable<SharedVector3>("safePosition", out var v) ? v : tree.AddVariable(new SharedVector3("safePosition", Vector3.Zero));
    }

    /// <summary>Declares every variable of a customer's tree, with its value at the start of a visit.</summary>
    public static BehaviourTreeBuilder Declare(BehaviourTreeBuilder builder)
    {
        foreach (var name in TrainNames) builder.Int(name);
        // The ticket, dept and locker tag numbers start at -1 because 0 can be a real value, as it
        // is for a dept index; the other numbers start at 0.
        return builder.Int("goToCheckIn").Int("goToLockerRoom").Int("ticketOrdinalNumber", -1).Int("deptIDChoose", -1)
            .Int("tagLockerNumber", -1).Int("currentNodeInGoToMarketPath").Int("currentNodeInGoOutMarketPath")
            .Float("timeShopping").Float("ticker").Bool("outOfTimeShopping").Bool("beginEnterMarket").Bool("beginOutMarket")
            .Bool("getOutLockerRoom").Bool("flagFinishLineUp").Bool("flagFinishExitBuilding").Bool("flagFinishReturnTagLocker")
            .Vector3("safePosition");
    }

    /// <summary>The index (dept order) of the first dept whose stage is 1, or -1.</summary>
    public int DeptAtOne()
    {
        // The lowest index wins: with stages 0, 1, 0, 1, 0 the result is 1. A stage of any value
        // other than 1 is passed over.
        for (var i = 0; i < train.Length; i++)
            if (train[i].Value == 1) return i;
        return -1;
    }

    /// <summary>
    /// Depts are tested before check-in and check-in before the locker room, so with trainBall and
    /// goToCheckIn both at 1 the answer is Dept.
    /// </summary>
    public StageAtOne StageAtOne()
    {
        // The enum is written with its namespace because inside this class the bare name means
        // this method.
        if (DeptAtOne() >= 0) return Customers.StageAtOne.Dept;
        if (goToCheckIn.Value == 1) return Customers.StageAtOne.CheckIn;
        return goToLockerRoom.Value == 1 ? Customers.StageAtOne.Locker : Customers.StageAtOne.None;
    }

    private static SharedInt Int(BehaviourTree tree, string name) =>
        tree.TryGetVariable<SharedInt>(name, out var v) ? v : tree.AddVariable(new SharedInt(name, 0));

    private static SharedFloat Float(BehaviourTree tree, string name) =>
        tree.TryGetVariable<SharedFloat>(name, out var v) ? v : tree.AddVariable(new SharedFloat(name, 0f));

    private static SharedBool Bool(BehaviourTree tree, string name) =>
        tree.TryGetVariable<SharedBool>(name, out var v) ? v : tree.AddVariable(new SharedBool(name, false));
}
