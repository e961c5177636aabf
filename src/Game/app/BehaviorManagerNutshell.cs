using Zenvora.Engine.Core;
using Zenvora.Game.Variables;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.App;

/// <summary>
/// The one tree ticker of the run: after every frame's updates it advances every running behaviour tree (customers,
/// cars, the VIP car, the bus) by one tick, unless the tutorial has paused the trees.
/// </summary>
public sealed class BehaviorManagerNutshell : Behaviour
{
    public BehaviourTreeManager behaviorManager = BehaviourTreeManager.Instance;

    /// <summary>The registry's pause of the trees; while it is set nothing advances.</summary>
    public BoolAsset? togglePauseBehaviorManagerUpdate;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void LateUpdate()
    {
        if (togglePauseBehaviorManagerUpdate is { Value: true }) return;
        behaviorManager.Tick();
    }
}
