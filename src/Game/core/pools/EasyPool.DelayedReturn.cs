using System.Globalization;
using System.Runtime.CompilerServices;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

public sealed partial class EasyPool
{
    // Objects whose delayed return is pending; returning or handing them out at once cancels it.
    private static readonly Dictionary<GameObject, DelayedReturn> PendingReturns = new();

    // Spent returns kept for the next: a payment label goes back after every payment.
    private static readonly Stack<DelayedReturn> SpareReturns = new();

    // Each object's scheduler id, made once (the same labels and effects are returned again and again), and gone
    // with the object.
    private static ConditionalWeakTable<GameObject, string> DelayIds = new();

    private static void ReturnLater(GameObject go, Pool pool, float delaySecs, Action? callBack)
    {
        CancelDelayedReturn(go);
        var pending = SpareReturns.TryPop(out var spare) ? spare : new DelayedReturn();
        pending.Go = go;
        pending.Pool = pool;
        pending.After = callBack;
        if (Async.CallUnheld(pending.Run, delaySecs, DelayId(go))) PendingReturns.Add(go, pending);
        else pending.Clear();
    }

    private static void CancelDelayedReturn(GameObject go)
    {
        if (!PendingReturns.Remove(go, out var pending)) return;
        Async.Kill(DelayId(go));
        pending.Clear();
    }

    private static string DelayId(GameObject go)
    {
        if (!DelayIds.TryGetValue(go, out var id)) DelayIds.Add(go, id = go.InstanceId.ToString(CultureInfo.InvariantCulture));
        return id;
    }

    private static void ClearDelayedReturns()
    {
        PendingReturns.Clear();
        SpareReturns.Clear();
        DelayIds = new ConditionalWeakTable<GameObject, string>();
    }

    /// <summary>One pending return: its object, pool and after-call, and the kept delegate the scheduler runs.</summary>
    private sealed class DelayedReturn
    {
        public DelayedReturn() => Run = Fire;

        public GameObject? Go;
        public Pool? Pool;
        public Action? After;

        public Action Run { get; }

        private void Fire()
        {
            var (go, pool, after) = (Go, Pool, After);
            if (go is null || pool is null) return;
            PendingReturns.Remove(go);
            Clear();
            GoBack(pool, go);
            after?.Invoke();
        }

        /// <summary>Empties the return and puts it with the spares.</summary>
        public void Clear()
        {
            Go = null;
            Pool = null;
            After = null;
            SpareReturns.Push(this);
        }
    }
}
