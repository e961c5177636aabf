using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>A step of the customer's tree that acts: it finds its customer on the tree's object at its first start.</summary>
public abstract class CustomerActionTask : ActionTask
{
    protected CusController? cusControl;

    public override void OnStart() => cusControl ??= GetComponent<CusController>();

    protected CustomerVariables? Vars => cusControl?.treeVariables;
}
