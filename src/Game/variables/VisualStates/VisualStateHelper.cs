using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>
/// The one hidden object that clocks every running visual state tween: each frame's update calls the steps held in
/// <see cref="OnUpdate"/>. It makes itself on first need and survives scene loads, so a tween is never cut off by
/// anything but its own component (a kill of all tweens leaves it alone), and an idle visual state costs nothing.
/// </summary>
public sealed class VisualStateHelper : Behaviour
{
    public const string ObjectName = "@VSHelper";

    private static VisualStateHelper? _instance;

    /// <summary>The per-frame steps of the running tweens; invoked on a snapshot, so a step may add or remove itself.</summary>
    public Action? OnUpdate;

    static VisualStateHelper() => Runtime.RegisterStaticReset(static () => _instance = null);

    /// <summary>The helper, made on a new object when there is none.</summary>
    public static VisualStateHelper Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance!;
            // Adding the component wakes it at once, and its wake-up takes the shared slot.
            new GameObject(ObjectName).AddComponent<VisualStateHelper>();
            return _instance!;
        }
    }

    /// <summary>The live helper, or null when none has been made yet.</summary>
    public static VisualStateHelper? Current => IsAlive(_instance) ? _instance : null;

    protected override void Awake()
    {
        if (IsAlive(_instance) && _instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Update() => OnUpdate?.Invoke();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
