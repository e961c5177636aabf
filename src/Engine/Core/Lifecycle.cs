using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Core;

/// <summary>
/// Calls the behaviours' callbacks in the order the frame fixes: wake (awake, enable) at once, start before the
/// first update, update and late update every frame, disable and destroy at the end of the frame that asked.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly BehaviourList _updates = new(late: false);
    private readonly BehaviourList _lateUpdates = new(late: true);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<Behaviour> _appListeners = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private readonly Stack<List<Behaviour>> _scratch = new();

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>The scene of the behaviour whose callback is running; new root objects join it.</summary>
    internal Scene? CallbackScene { get; private set; }

    /// <summary>Behaviours in the update list, for diagnostics and benchmarks.</summary>
    public int UpdateCount => _updates.Count;

    internal void Wake(Behaviour b)
    {
        if (b.IsDestroying) return;
        if (!b.Awakened)
        {
            b.Awakened = true;
            b.Traits = BehaviourTraits.For(b.GetType());
            if (b.Traits.HasAppEvents) _appListeners.Add(b);
            Call(b, static x => x.CallAwake(), "Awake");
        }
        if (b.Enabled && !b.IsDestroying && b.GameObject.ActiveInHierarchy) Enable(b);
    }

    internal void Enable(Behaviour b)
    {
        if (b.EnableCalled || b.IsDestroying) return;
        b.EnableCalled = true;
        Call(b, static x => x.CallOnEnable(), "OnEnable");
        if (!b.EnableCalled) return; // disabled again from inside OnEnable
        if (!b.Started)
        {
            if (!b.PendingStart)
            {
                b.PendingStart = true;
                _pendingStart.Add(b);
            }
        }
        else
        {
            Schedule(b);
        }
    }

    internal void Disable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        _updates.Remove(b);
        _lateUpdates.Remove(b);
        Call(b, static x => x.CallOnDisable(), "OnDisable");
    }

    internal void ActivateHierarchy(GameObject root)
    {
        var list = Rent();
        CollectBehaviours(root.Transform, list, onlyActive: true);
        foreach (var b in list)
            if (b.GameObject.ActiveInHierarchy) Wake(b);
        Return(list);
    }

    internal void DeactivateHierarchy(GameObject root)
    {
        var list = Rent();
        CollectBehaviours(root.Transform, list, onlyActive: false);
        foreach (var b in list)
        {
            _runtime.Routines.StopAll(b);
            Disable(b);
        }
        Return(list);
    }

    /// <summary>Marks an object for destruction at the end of the frame; from now on it gets no callbacks.</summary>
    internal void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroying) return;
        switch (obj)
        {
            case Transform t:
                Log.Error($"A transform cannot be destroyed on its own; destroy its game object '{t.Name}' instead.");
                return;
            case GameObject go:
                MarkDestroying(go.Transform);
                break;
            case Behaviour b:
                b.IsDestroying = true;
                StopCallbacks(b);
                break;
            default:
                obj.IsDestroying = true;
                break;
        }
        _pendingDestroy.Add(obj);
    }

    private void MarkDestroying(Transform t)
    {
        var go = t.GameObject;
        go.IsDestroying = true;
        t.NoteDestroying();
        foreach (var c in go.ComponentList)
        {
            c.IsDestroying = true;
            if (c is Behaviour b) StopCallbacks(b);
        }
        foreach (var child in t.Children) MarkDestroying(child);
    }

    private void StopCallbacks(Behaviour b)
    {
        _updates.Remove(b);
        _lateUpdates.Remove(b);
        _runtime.Routines.StopAll(b);
    }

    /// <summary>The end of the frame: destroys what was asked for, including what those destroys ask for.</summary>
    internal void FlushDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var obj in _destroyBatch)
            {
                switch (obj)
                {
                    case GameObject go:
                        DestroyHierarchyNow([go]);
                        break;
                    case Component c:
                        DestroyComponentNow(c);
                        break;
                    default:
                        obj.IsDestroyed = true;
                        break;
                }
            }
            _destroyBatch.Clear();
        }
    }

    internal void DestroySceneNow(Scene scene) => DestroyHierarchyNow(scene.GetRootGameObjects());

    /// <summary>Disables everything first, then destroys everything, so no OnDestroy sees a neighbour still enabled.</summary>
    private void DestroyHierarchyNow(GameObject[] roots)
    {
        var list = Rent();
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            MarkDestroying(root.Transform);
            CollectBehaviours(root.Transform, list, onlyActive: false);
        }
        foreach (var b in list) Disable(b);
        foreach (var b in list)
        {
            if (b.Awakened) Call(b, static x => x.CallOnDestroy(), "OnDestroy");
            Forget(b);
        }
        Return(list);
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            if (root.Transform.Parent is null) root.Scene.RemoveRoot(root);
            root.Transform.DetachFromParentForDestroy();
            MarkDestroyed(root.Transform);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Disable(b);
            if (b.Awakened) Call(b, static x => x.CallOnDestroy(), "OnDestroy");
            Forget(b);
        }
        c.IsDestroyed = true;
        c.OnRemovedInternal();
        if (!c.GameObject.IsDestroyed) c.GameObject.RemoveComponentInternal(c);
    }

    private static void MarkDestroyed(Transform t)
    {
        var go = t.GameObject;
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList)
        {
            c.IsDestroyed = true;
            c.OnRemovedInternal();
        }
        foreach (var child in t.Children) MarkDestroyed(child);
    }

    private void Forget(Behaviour b)
    {
        _updates.Remove(b);
        _lateUpdates.Remove(b);
        if (b.PendingStart)
        {
            b.PendingStart = false;
            _pendingStart.Remove(b);
        }
        if (b.Traits is { HasAppEvents: true }) _appListeners.Remove(b);
        _runtime.Routines.StopAll(b);
    }

    /// <summary>The start phase: behaviours enabled since the last frame start, then join the per-frame lists.</summary>
    internal void RunStarts()
    {
        // Objects created inside a Start get theirs in the same phase, before anyone's first update.
        var guard = 0;
        while (_pendingStart.Count > 0 && guard++ < 64)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                b.PendingStart = false;
                if (b.Started || !b.IsActiveAndEnabled || !b.EnableCalled) continue;
                b.Started = true;
                if (b.Traits!.HasStart) Call(b, static x => x.CallStart(), "Start");
                if (b.EnableCalled && !b.IsDestroying) Schedule(b);
            }
            _startBatch.Clear();
        }
    }

    private void Schedule(Behaviour b)
    {
        if (b.Traits!.HasUpdate) _updates.Add(b);
        if (b.Traits.HasLateUpdate) _lateUpdates.Add(b);
    }

    internal void RunUpdates() => Walk<UpdateCall>(_updates, "Update");

    internal void RunLateUpdates() => Walk<LateUpdateCall>(_lateUpdates, "LateUpdate");

    /// <summary>
    /// Walks one per-frame list. The callback is a struct type argument so the JIT specialises the loop per callback
    /// with no delegate in the way; one guard around the whole walk keeps the hot loop tight, and a failure logs and
    /// the walk goes on after it.
    /// </summary>
    private void Walk<TCall>(BehaviourList list, string what) where TCall : struct, IFrameCall
    {
        var items = list.Items;
        var n = list.Count;
        var i = 0;
        while (i < n)
        {
            try
            {
                for (; i < n; i++)
                {
                    var b = items[i];
                    if (b is null) continue;
                    CallbackScene = b.Owner!.Scene;
                    default(TCall).Run(b);
                }
            }
            catch (Exception e)
            {
                LogFailure(e, items[i], what);
                i++;
            }
        }
        CallbackScene = null;
        list.Compact();
    }

    private interface IFrameCall
    {
        void Run(Behaviour b);
    }

    private readonly struct UpdateCall : IFrameCall
    {
        public void Run(Behaviour b) => b.CallUpdate();
    }

    private readonly struct LateUpdateCall : IFrameCall
    {
        public void Run(Behaviour b) => b.CallLateUpdate();
    }

    internal void SendPause(bool paused) => Broadcast(paused ? static x => x.CallOnApplicationPause(true) : static x => x.CallOnApplicationPause(false), "OnApplicationPause");

    internal void SendFocus(bool focused) => Broadcast(focused ? static x => x.CallOnApplicationFocus(true) : static x => x.CallOnApplicationFocus(false), "OnApplicationFocus");

    internal void SendQuit() => Broadcast(static x => x.CallOnApplicationQuit(), "OnApplicationQuit");

    private void Broadcast(Action<Behaviour> callback, string what)
    {
        var list = Rent();
        list.AddRange(_appListeners);
        foreach (var b in list)
            if (b.IsActiveAndEnabled) Call(b, callback, what);
        Return(list);
    }

    /// <summary>Runs one callback of a behaviour, with the creator-scene rule and the exception guard.</summary>
    internal void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        var previous = CallbackScene;
        CallbackScene = b.GameObject.Scene;
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            LogFailure(e, b, what);
        }
        finally
        {
            CallbackScene = previous;
        }
    }

    /// <summary>Runs arbitrary work as if it were a callback of <paramref name="owner"/> (routines use it).</summary>
    internal Scene? EnterCallback(Behaviour owner)
    {
        var previous = CallbackScene;
        CallbackScene = owner.GameObject.Scene;
        return previous;
    }

    internal void ExitCallback(Scene? previous) => CallbackScene = previous;

    private static void LogFailure(Exception e, Behaviour? b, string what) =>
        Log.Exception(e, b is null ? what : $"{b.GetType().Name}.{what} on '{b.Name}'");

    private static void CollectBehaviours(Transform t, List<Behaviour> into, bool onlyActive)
    {
        var go = t.GameObject;
        if (onlyActive && !go.ActiveSelf) return;
        foreach (var c in go.ComponentList)
            if (c is Behaviour b) into.Add(b);
        foreach (var child in t.Children) CollectBehaviours(child, into, onlyActive);
    }

    private List<Behaviour> Rent() => _scratch.Count > 0 ? _scratch.Pop() : new List<Behaviour>();

    private void Return(List<Behaviour> list)
    {
        list.Clear();
        _scratch.Push(list);
    }

    internal void Reset()
    {
        _updates.Clear();
        _lateUpdates.Clear();
        _pendingStart.Clear();
        _appListeners.Clear();
        _pendingDestroy.Clear();
    }
}
