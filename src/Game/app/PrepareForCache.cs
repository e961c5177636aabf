using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.App;

/// <summary>
/// The boot scene's component: sets the frame rate, fills the type cache, loads the loading scene on top of the
/// boot scene a few frames after start, and unloads the boot scene once the loader asks for it.
/// </summary>
public sealed class PrepareForCache : Behaviour
{
    public const int TargetFrameRate = 60;

    /// <summary>The first boot component that woke; the loader asks it to unload the boot scene.</summary>
    public static PrepareForCache? instance;

    /// <summary>Frames counted before the loading scene is asked for.</summary>
    public int targetWait = 2;

    public int _counter;
    public bool beginLoad;

    /// <summary>0 stay, 1 the loader asked for the unload, 2 the unload was asked of the scenes.</summary>
    public int statusUnloadThis;

    static PrepareForCache() => Runtime.RegisterStaticReset(static () => instance = null);

    protected override void Awake()
    {
        GameObject.Runtime.Application.TargetFrameRate = TargetFrameRate;
        if (!IsAlive(instance) || instance == this) instance = this;
    }

    protected override void Start()
    {
        SerializableType.RegisterCacheTypes(typeof(Component), typeof(Animator), typeof(VisualState), typeof(Button));
        _counter = 0;
        statusUnloadThis = 0;
        beginLoad = false;
    }

    protected override void Update()
    {
        _counter++;
        if (!beginLoad && _counter >= targetWait)
        {
            beginLoad = true;
            GameObject.Runtime.Scenes.Load(GameSceneIndex.Loading, LoadSceneMode.Additive);
        }
        if (statusUnloadThis == 1)
        {
            GameObject.Runtime.Scenes.Unload(GameSceneIndex.Boot);
            statusUnloadThis = 2;
        }
    }

    protected override void OnDestroy()
    {
        // A second boot component never held the slot, so its end must not clear the first one's.
        if (instance == this) instance = null;
    }
}
