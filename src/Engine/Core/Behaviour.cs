using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Core;

/// <summary>
/// A component with an enabled flag and the runtime's callbacks. Override only what is needed: the runtime
/// looks once per type at which callbacks are overridden and only schedules those.
/// Order for an active object: Awake, OnEnable (at once), Start (the next start phase), then Update and LateUpdate every frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awakened;
    internal bool EnableCalled;
    internal bool Started;
    internal bool PendingStart;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal BehaviourTraits? Traits;

    /// <summary>Enabling or disabling calls OnEnable or OnDisable when the object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroying || IsDestroyed) return;
            var owner = GameObject;
            if (!owner.ActiveInHierarchy || !Awakened) return;
            if (value) owner.Runtime.Lifecycle.Enable(this);
            else owner.Runtime.Lifecycle.Disable(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroying && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    // The runtime calls the callbacks through these, so subclasses anywhere override them as plain `protected`.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => StartRoutine((System.Collections.IEnumerator)routine);

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => StartRoutine(routine, reuse: null);

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine(System.Collections.IEnumerator)"/> does, on the handle
    /// <paramref name="reuse"/> of an earlier routine of this behaviour when that one is over and the runner has let
    /// go of it, else on a new one: for a routine started again and again. The caller must be the only holder of the
    /// handle it gives, since it now names the new run.
    /// </summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine, Routine? reuse)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroying || IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine could not be started on '{Name}' ({GetType().Name}): its object is inactive or destroyed.");
            return Routine.Finished;
        }
        return GameObject.Runtime.Routines.Start(this, routine, reuse);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (!IsDestroyed) GameObject.Runtime.Routines.StopAll(this);
    }
}
