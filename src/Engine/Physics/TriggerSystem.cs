using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Physics;

/// <summary>
/// Finds, once per frame, which collider pairs overlap where at least one is a trigger, and tells both objects'
/// <see cref="ITriggerHandler"/> behaviours when a pair starts or stops overlapping. It runs late in the animation
/// phase, after update, routines and the runtime's own movers have placed everything for the frame.
/// </summary>
internal sealed class TriggerSystem
{
    /// <summary>After the other animation-phase systems (tweens, followers, agents) have moved things.</summary>
    public const int HookOrder = 1000;

    private readonly Runtime _runtime;
    private readonly List<ITriggerHandler> _handlers = new();
    private Dictionary<long, (Collider A, Collider B)> _previous = new();
    private Dictionary<long, (Collider A, Collider B)> _current = new();
    private Collider[] _colliders = new Collider[16];
    private WorldShape[] _shapes = new WorldShape[16];
    private Bounds[] _bounds = new Bounds[16];

    private TriggerSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Animation, "Triggers", Step, HookOrder);
    }

    public static void EnsureFor(Runtime runtime) => RuntimeSystem<TriggerSystem>.Get(runtime, r => new TriggerSystem(r));

    private void Step()
    {
        var registry = PhysicsRegistry.Colliders;
        var n = registry.Count;
        if (_colliders.Length < n)
        {
            var size = Math.Max(n, _colliders.Length * 2);
            _colliders = new Collider[size];
            _shapes = new WorldShape[size];
            _bounds = new Bounds[size];
        }
        for (var i = 0; i < n; i++)
        {
            var c = registry[i];
            _colliders[i] = c;
            _shapes[i] = c.WorldShape();
            _bounds[i] = _shapes[i].Bounds;
        }

        _current.Clear();
        for (var i = 0; i < n; i++)
        {
            if (!_colliders[i].IsTrigger) continue;
            for (var j = 0; j < n; j++)
            {
                // A pair of two triggers is met twice; keep it once.
                if (j == i || (_colliders[j].IsTrigger && j < i)) continue;
                if (!_bounds[i].Intersects(_bounds[j]) || !Geometry.Overlap(in _shapes[i], in _shapes[j])) continue;
                var (a, b) = Order(_colliders[i], _colliders[j]);
                _current[Key(a, b)] = (a, b);
            }
        }
        Array.Clear(_colliders, 0, n);

        foreach (var (key, pair) in _current)
            if (!_previous.ContainsKey(key)) Deliver(pair.A, pair.B, enter: true);
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) Deliver(pair.A, pair.B, enter: false);
        (_previous, _current) = (_current, _previous);
    }

    private static (Collider, Collider) Order(Collider x, Collider y) => x.InstanceId < y.InstanceId ? (x, y) : (y, x);

    private static long Key(Collider a, Collider b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;

    private void Deliver(Collider a, Collider b, bool enter)
    {
        Notify(a, b, enter);
        Notify(b, a, enter);
    }

    /// <summary>Tells the enabled handlers on <paramref name="self"/>'s object about <paramref name="other"/>.</summary>
    private void Notify(Collider self, Collider other, bool enter)
    {
        var owner = self.GameObject;
        if (owner.IsDestroyed || owner.IsDestroying || !owner.ActiveInHierarchy) return;
        _handlers.Clear();
        owner.GetComponents(_handlers);
        foreach (var handler in _handlers)
        {
            if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            var previous = _runtime.Lifecycle.EnterCallback(behaviour);
            try
            {
                if (enter) handler.OnTriggerEnter(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{behaviour.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{behaviour.Name}'");
            }
            finally
            {
                _runtime.Lifecycle.ExitCallback(previous);
            }
        }
        _handlers.Clear();
    }
}
