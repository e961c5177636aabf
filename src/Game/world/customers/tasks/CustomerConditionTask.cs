using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>A step of the customer's tree that tests (and may start a walk): it finds its customer at its first start.</summary>
public abstract class CustomerConditionTask : ConditionTask
{
    protected CusController? cusControl;

    public override void OnStart() => cusControl ??= GetComponent<CusController>();

    protected CustomerVariables? Vars => cusControl?.treeVariables;
}
