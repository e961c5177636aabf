using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

public sealed partial class EasyPool
{
    /// <summary>The idle copies of one template.</summary>
    public sealed class Pool
    {
        /// <summary>The pool's display id: the template's name for pools added by template.</summary>
        public string poolId = string.Empty;

        public Template? prefab;

        /// <summary>Parent when a caller gives none, and for prewarmed objects.</summary>
        public Transform? defaultParent;

        /// <summary>Objects made ahead at initialisation, one per frame.</summary>
        public int prewarm;

        /// <summary>Activate objects when handed out and deactivate them when returned.</summary>
        public bool autoActive;

        /// <summary>The idle objects, oldest first.</summary>
        public readonly Queue<GameObject> lstPrefab = new();

        // Mirrors the queue so an object is never queued twice.
        internal readonly HashSet<GameObject> Idle = new();

        // How many objects this pool has made, and how many its idle lists have room for.
        private int _made;
        private int _room;

        /// <summary>
        /// Takes a newly made object into the pool, with room for every object it has made to be idle at once, so
        /// that a return never grows the idle lists while the game plays.
        /// </summary>
        internal void Adopt(GameObject go)
        {
            map[go] = this;
            if (++_made <= _room) return;
            _room = Math.Max(_made, _room * 2);
            Idle.EnsureCapacity(_room);
            lstPrefab.EnsureCapacity(_room);
        }

        /// <summary>The front idle object that is still alive, dropping destroyed ones on the way; null when none is left.</summary>
        internal GameObject? PeekLive()
        {
            while (lstPrefab.TryPeek(out var front))
            {
                if (EngineObject.IsAlive(front) && !front.IsDestroying) return front;
                lstPrefab.Dequeue();
                Idle.Remove(front);
                map.Remove(front);
            }
            return null;
        }
    }
}
