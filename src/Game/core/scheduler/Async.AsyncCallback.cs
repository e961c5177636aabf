namespace Zenvora.Game.Core;

public sealed partial class Async
{
    /// <summary>
    /// The handle of one delayed call. Callers keep it only to change or stop that call. A call whose
    /// <see cref="repeatCount"/> is n runs n + 1 times; a finished or stopped call leaves the queue (and frees its id)
    /// at the next pass that finds it due.
    /// </summary>
    public sealed class AsyncCallback
    {
        public bool isDie;
        public Action? callback;
        public Func<bool>? WaitFunc;
        public string? id;
        public string? group;
        public int repeatCount;
        public float repeatDelay;

        /// <summary>Due time on the scheduler's <see cref="realTime"/> clock.</summary>
        public double time;

        /// <summary>Catch-up: the next due time counts from the previous due time instead of from the pass.</summary>
        public bool speedUp;

        /// <summary>In the queue; cleared the moment the call is killed, replaced or removed, so a pass under way skips it.</summary>
        internal bool queued;

        /// <summary>Made by <see cref="CallUnheld"/>: nobody holds it, so it is reused once it has left the queue.</summary>
        internal bool unheld;

        internal AsyncCallback(Action? callback, Func<bool>? wait, string? id, double time)
        {
            this.callback = callback;
            WaitFunc = wait;
            this.id = id;
            this.time = time;
        }

        /// <summary>The state of a new call, for a spare call object taken again (or put away).</summary>
        internal AsyncCallback Rearm(Action? action, string? newId, double dueTime)
        {
            isDie = false;
            callback = action;
            WaitFunc = null;
            id = newId;
            group = null;
            repeatCount = 0;
            repeatDelay = 0f;
            time = dueTime;
            speedUp = false;
            queued = false;
            return this;
        }

        public bool isAlive => !isDie && repeatCount >= 0;

        /// <summary>Held by its predicate: set and answering false now.</summary>
        public bool isWaiting => WaitFunc is not null && !WaitFunc();

        /// <summary>Moves the call to another id. A call that held <paramref name="newId"/> keeps running but loses the id.</summary>
        public AsyncCallback SetId(string? newId)
        {
            if (string.Equals(newId, id, StringComparison.Ordinal)) return this;
            Rename(this, newId);
            return this;
        }

        public AsyncCallback SetGroup(string? newGroup)
        {
            group = newGroup;
            return this;
        }

        /// <summary>With <paramref name="add"/> the call falls due <paramref name="delay"/> after the last pass; without it the delay is added to its due time.</summary>
        public AsyncCallback Delay(float delay, bool add)
        {
            time = add ? realTime + delay : time + delay;
            return this;
        }

        /// <summary><paramref name="count"/> further runs after the next one, <paramref name="interval"/> seconds apart when given.</summary>
        public AsyncCallback Repeat(int count, float? interval = null)
        {
            repeatCount = count;
            if (interval is { } i) repeatDelay = i;
            return this;
        }

        /// <summary>Stops the call; it stays queued, holding its id, until its next due visit.</summary>
        public AsyncCallback Stop()
        {
            isDie = true;
            return this;
        }

        public void AllowSpeedUp(bool value) => speedUp = value;
    }
}
