using Zenvora.Engine.Core;
using Zenvora.Kits.BehaviourTrees;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.BehaviourTrees;

/// <summary>Ticks the trees once per frame in late update, as the game's ticker does.</summary>
public abstract class TreeTestBase : RuntimeTestBase
{
    protected TreeTestBase()
    {
        Runtime.Hooks.Add(FramePhase.LateUpdate, "tree ticker", () => BehaviourTreeManager.Instance.Tick());
    }

    protected static BehaviourTree Build(GameObject owner, Func<BehaviourTreeBuilder, BehaviourTreeBuilder> layout, string name = "Test") =>
        layout(new BehaviourTreeBuilder(name)).AddTo(owner);
}
