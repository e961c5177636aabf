using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.App;

/// <summary>
/// The one tree ticker of the run: after every frame's updates it advances every running behaviour tree (customers,
/// cars, the VIP car, the bus) by one tick, unless the tutorial has paused the trees.
/// </summary>
public sealed class BehaviorManagerNutshell : Behaviour
{
    private static BehaviorManagerNutshell? _instance;

    public BehaviourTreeManager behaviorManager = BehaviourTreeManager.Instance;

    /// <summary>The registry's pause of the trees; while it is set nothing advances.</summary>
    public BoolAsset? togglePauseBehaviorManagerUpdate;

    static BehaviorManagerNutshell() => Runtime.RegisterStaticReset(static () => _instance = null);

    // One ticker for the whole run: a second copy (a scene built again) goes away, so no tree is ticked twice a frame.
    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this, "Multiple BehaviorManagerNutshell found!!!")) return;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void LateUpdate()
    {
        if (_instance != this) return;
        if (togglePauseBehaviorManagerUpdate is { Value: true }) return;
        behaviorManager.Tick();
    }
}
