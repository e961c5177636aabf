using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// The game's delayed-call scheduler: runs actions on the main thread after a delay in real (unscaled) seconds,
/// optionally repeated, held until a condition holds, or under an id so that a newer call replaces the pending one.
/// One hidden object that creates itself on first use and survives scene loads. It passes once per frame in the
/// routine phase, after every update and before every late update: a delay-0 call made during an update runs in
/// the same frame; one made inside the pass runs in the next, since the pass walks only what was queued when it began.
/// </summary>
public sealed partial class Async : Behaviour
{
    private static Async? _api;
    private static List<AsyncCallback> _queue = new();
    private static Dictionary<string, AsyncCallback> _idMap = new(StringComparer.Ordinal);
    // Guards the queue and the id table; a lock of its own kind, which costs little on the one thread that uses it.
    private static Lock _locker = new();
    private static bool _isDestroyed;
    private static bool _isPlaying;

    // Call objects of the calls whose handles nobody holds, back from the queue for the next such call.
    private static Stack<AsyncCallback> _spare = new();

    // Calls that left the queue since the last pass; they are dropped from the list at the start of the next one.
    private static bool _queueHasGaps;

    // The pass walks this copy, so calls killed or replaced by a callback are skipped (they are marked) and calls
    // added by a callback wait for the next pass. Reused from pass to pass: a pass allocates nothing.
    private static AsyncCallback[] _walk = new AsyncCallback[16];

    /// <summary>Real seconds since start (unscaled, unaffected by pause or time scale), sampled at the start of each pass.</summary>
    public static double realTime;

    /// <summary>The scaled game time at the start of each pass; nothing is scheduled on it.</summary>
    public static double gameTime;

    /// <summary>The call the pass is examining; null between passes.</summary>
    public static AsyncCallback? current;

    /// <summary>Invoked at the start of every pass, before any call is examined.</summary>
    public static Action? onFrameUpdate;

    /// <summary>Calls in the queue, those that left it since the last pass included.</summary>
    internal static int PendingCount => _queue.Count;

    private IDisposable? _passHook;

    static Async() => Runtime.RegisterStaticReset(ResetStatics);

    private static void ResetStatics()
    {
        _api = null;
        _queue = new();
        _idMap = new(StringComparer.Ordinal);
        _locker = new();
        _isDestroyed = false;
        _isPlaying = false;
        _queueHasGaps = false;
        _spare = new();
        Array.Clear(_walk);
        realTime = 0;
        gameTime = 0;
        current = null;
        onFrameUpdate = null;
    }

    /// <summary>The scheduler to use, created on demand while the game plays; null once it has been destroyed.</summary>
    internal static Async? Api
    {
        get
        {
            if (_isDestroyed) return null;
            if (_isPlaying) return _api;
            return Runtime.Current?.Application.IsPlaying == true ? CreateInstance() : null;
        }
    }

    /// <summary>Makes sure the scheduler object exists and answers it; null once destroyed or when nothing plays.</summary>
    public static Async? CreateInstance()
    {
        if (_isDestroyed || Runtime.Current?.Application.IsPlaying != true) return null;
        if (IsAlive(_api)) return _api;
        // Adding the component wakes it at once: it takes the slot and makes its first pass.
        new GameObject("~Async").AddComponent<Async>();
        return _api;
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delay"/> seconds after the last pass; a pending call holding <paramref name="id"/> is dropped.</summary>
    public static AsyncCallback? Call(Action? action, float delay = 0f, string? id = null) => Schedule(action, null, delay, id, false);

    /// <summary>
    /// As <see cref="Call"/>, for a caller that keeps no handle and schedules the same kind of call again and again
    /// (a customer's agent switch on every wander): its call object goes back to a spare stack once it has left the
    /// queue, so the steady game schedules without allocating.
    /// </summary>
    /// <returns>False when there is no scheduler (the run is ending), as <see cref="Call"/> answers null.</returns>
    public static bool CallUnheld(Action action, float delay, string id) => Schedule(action, null, delay, id, true) is not null;

    /// <summary>As <see cref="Call"/>, but once due the call is held until <paramref name="wait"/> answers true.</summary>
    public static AsyncCallback? Wait(Func<bool>? wait, Action? action, float delay = 0f, string? id = null) => Schedule(action, wait, delay, id, false);

    /// <summary>Cancels the pending call holding <paramref name="id"/>.</summary>
    public static void Kill(string? id)
    {
        if (Api is null) return;
        if (string.IsNullOrEmpty(id))
        {
            Log.Warning("Kill Error - id should not be null or empty");
            return;
        }
        lock (_locker)
        {
            if (_idMap.Remove(id, out var call)) Unqueue(call);
        }
    }

    /// <summary>Cancels every pending call of <paramref name="group"/>; null cancels every call without a group.</summary>
    public static void KillGroup(string? group)
    {
        if (Api is null) return;
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            var call = _queue[i];
            if (!call.queued || !string.Equals(call.group, group, StringComparison.Ordinal)) continue;
            lock (_locker) Release(call);
        }
    }

    /// <summary>The call holding <paramref name="id"/>, or null.</summary>
    public AsyncCallback? GetById(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Warning("GetById Error - id should not be null or empty");
            return null;
        }
        lock (_locker) return _idMap.GetValueOrDefault(id);
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _api, this, "Multiple Async found!!!")) return;
        _isDestroyed = false;
        _isPlaying = true;
        _locker = new();
        _queue = new();
        _idMap = new(StringComparer.Ordinal);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (_api != this) return;
        _passHook?.Dispose();
        _passHook = GameObject.Runtime.Hooks.Add(FramePhase.Routines, "Async", Pass);
        // The first pass runs within the enabling, so the clock is sampled before the first call is scheduled.
        Pass();
    }

    protected override void OnDisable()
    {
        _passHook?.Dispose();
        _passHook = null;
    }

    protected override void OnDestroy()
    {
        _passHook?.Dispose();
        _passHook = null;
        // A refused second copy going away must not take the live scheduler with it.
        if (_api == this) _isDestroyed = true;
    }

    private static AsyncCallback? Schedule(Action? action, Func<bool>? wait, float delay, string? id, bool unheld)
    {
        if (Api is null) return null;
        var call = unheld && _spare.TryPop(out var spare)
            ? spare.Rearm(action, id, realTime + delay)
            : new AsyncCallback(action, wait, id, realTime + delay) { unheld = unheld };
        call.queued = true;
        lock (_locker)
        {
            if (!string.IsNullOrEmpty(id))
            {
                // The replaced call never runs; its handle is not marked stopped.
                if (_idMap.TryGetValue(id, out var previous)) Unqueue(previous);
                _idMap[id] = call;
            }
            _queue.Add(call);
        }
        return call;
    }

    /// <summary>Moves a call to another id (see <see cref="AsyncCallback.SetId"/>).</summary>
    internal static void Rename(AsyncCallback call, string? newId)
    {
        lock (_locker)
        {
            ReleaseId(call);
            call.id = newId;
            // A call that already left the queue would otherwise hold the id for ever.
            if (!string.IsNullOrEmpty(newId) && call.queued) _idMap[newId] = call;
        }
    }

    /// <summary>Takes a call out of the queue and frees its id when the id still belongs to it.</summary>
    private static void Release(AsyncCallback call)
    {
        Unqueue(call);
        ReleaseId(call);
    }

    private static void ReleaseId(AsyncCallback call)
    {
        // A newer call may have taken the id over; only the holder gives it up.
        if (!string.IsNullOrEmpty(call.id) && _idMap.TryGetValue(call.id, out var holder) && holder == call)
            _idMap.Remove(call.id);
    }

    private static void Unqueue(AsyncCallback call)
    {
        if (!call.queued) return;
        call.queued = false;
        _queueHasGaps = true;
    }

    private void Pass()
    {
        var clock = GameObject.Runtime.Time;
        realTime = clock.UnscaledTime;
        gameTime = clock.Time;
        if (onFrameUpdate is { } tick) Run(tick, null);
        if (_queue.Count == 0) return;
        if (_queueHasGaps)
        {
            DropLeftCalls();
            _queueHasGaps = false;
        }

        var count = _queue.Count;
        if (_walk.Length < count) _walk = new AsyncCallback[Math.Max(count, _walk.Length * 2)];
        _queue.CopyTo(_walk);
        // Last to first: of the calls due in one pass, the most recently scheduled runs first.
        for (var i = count - 1; i >= 0; i--)
        {
            var call = _walk[i];
            _walk[i] = null!;
            if (!call.queued) continue;
            current = call;
            if (call.time > realTime) continue;
            if (call.isDie || call.repeatCount < 0)
            {
                call.isDie = true;
                lock (_locker) Release(call);
                continue;
            }
            if (IsHeld(call)) continue;
            call.WaitFunc = null;
            call.repeatCount--;
            call.time = call.repeatDelay + (call.speedUp ? call.time : realTime);
            if (call.callback is { } run) Run(run, call);
        }
        current = null;
    }

    /// <summary>Drops the calls that left the queue, in order; the unheld ones go back to the spare stack.</summary>
    private static void DropLeftCalls()
    {
        var kept = 0;
        for (var i = 0; i < _queue.Count; i++)
        {
            var call = _queue[i];
            if (call.queued) _queue[kept++] = call;
            else if (call.unheld) _spare.Push(call.Rearm(null, null, 0));
        }
        _queue.RemoveRange(kept, _queue.Count - kept);
    }

    private static bool IsHeld(AsyncCallback call)
    {
        try
        {
            return call.isWaiting;
        }
        catch (Exception e)
        {
            // A predicate that fails cannot ever release its call: stop it so it leaves at its next visit.
            Log.Exception(e, Describe(call) + " condition");
            call.isDie = true;
            return true;
        }
    }

    private static void Run(Action action, AsyncCallback? call)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            // The deferred save, departures and pool returns rely on later calls still running.
            Log.Exception(e, call is null ? "Async frame update" : Describe(call));
        }
    }

    private static string Describe(AsyncCallback call) =>
        string.IsNullOrEmpty(call.id) ? "Delayed call" : "Delayed call " + call.id;
}
