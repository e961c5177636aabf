using System.Collections;
using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// Pools of idle template copies (cars, customers, emojis, effects, list rows) so they are reused instead of made
/// and destroyed. A pool's id is its template's name, but pools are kept per template: two templates that share a
/// name never share a pool. One live component, kept across scene loads. Idle objects keep whatever parent they had,
/// so those parked under a scene's objects go with that scene and are skipped when their turn comes.
/// Configure the component's lists before its object wakes.
/// </summary>
public sealed partial class EasyPool : Behaviour
{
    private static EasyPool? _instance;

    /// <summary>Every object the pools handed out, with the pool it belongs to.</summary>
    private static readonly Dictionary<GameObject, Pool> map = new();

    public bool autoInit = true;
    public List<Template> prefabs = new();
    public List<Pool> prebuiltPools = new();

    /// <summary>The pools reachable by id: prebuilt ones, and the first template of each name.</summary>
    public readonly Dictionary<string, Pool> poolDictionary = new(StringComparer.Ordinal);

    private readonly Dictionary<Template, Pool> _byTemplate = new(ReferenceEqualityComparer.Instance);
    private bool _inited;

    static EasyPool() => Runtime.RegisterStaticReset(static () =>
    {
        _instance = null;
        map.Clear();
        ClearDelayedReturns();
    });

    /// <summary>Objects the pools have made and still own, handed out or idle: a leak shows as growth here.</summary>
    internal static int ObjectCount => map.Count;

    /// <summary>Initialises the live pool component if that has not happened yet.</summary>
    public static void Init()
    {
        if (_instance is { _inited: false } pool) pool.Initialise();
    }

    /// <summary>An object from the pool <paramref name="poolId"/> under <paramref name="parent"/> (the pool's default parent when null), or null.</summary>
    public static GameObject? Get(string poolId, Transform? parent = null)
    {
        if (_instance is null || !_instance.poolDictionary.TryGetValue(poolId, out var pool)) return null;
        return HandOut(pool, parent);
    }

    /// <summary>An object from the pool of <paramref name="sample"/>, creating that pool when it is missing.</summary>
    public static GameObject? Get(Template sample, Transform? parent = null)
    {
        if (_instance is null) return null;
        return HandOut(_instance.PoolOf(sample), parent);
    }

    public static T? Get<T>(string poolId, Transform? parent = null) where T : class => Get(poolId, parent)?.GetComponent<T>();

    public static T? Get<T>(Template sample, Transform? parent = null) where T : class => Get(sample, parent)?.GetComponent<T>();

    /// <summary>
    /// Gives an object back, at once or after <paramref name="delaySecs"/> real seconds, then runs
    /// <paramref name="callBack"/>: a caller that hands one in is waiting for it, with a delay or without. A newer
    /// return of the same object replaces a pending delayed one (whose callback then never runs); an object the
    /// pools never handed out is ignored, callback included.
    /// </summary>
    public static void Return(GameObject? go, float delaySecs = 0f, Action? callBack = null)
    {
        if (_instance is null || go is null || !map.TryGetValue(go, out var pool)) return;
        if (delaySecs > 0f)
        {
            ReturnLater(go, pool, delaySecs, callBack);
            return;
        }
        CancelDelayedReturn(go);
        GoBack(pool, go);
        callBack?.Invoke();
    }

    /// <summary>True when the pool exists and holds a live idle object ready to hand out.</summary>
    public static bool CheckExistPoolId(string poolId) =>
        _instance is not null && _instance.poolDictionary.TryGetValue(poolId, out var pool) && pool.PeekLive() is not null;

    /// <summary>The pool id of a template: its name.</summary>
    public static string GetId(Template sample) => sample.Name;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this)) return;
        GameObject.DontDestroyOnLoad(GameObject);
        if (autoInit && !_inited) Initialise();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private void Initialise()
    {
        _inited = true;
        foreach (var pool in poolDictionary.Values.Concat(_byTemplate.Values).Distinct())
        {
            foreach (var idle in pool.lstPrefab)
                if (IsAlive(idle)) GameObject.Destroy(idle);
        }
        foreach (var pool in prebuiltPools)
        {
            if (!poolDictionary.TryAdd(pool.poolId, pool))
            {
                Log.Error("EasyPool: two prebuilt pools share the id " + pool.poolId + "; the first one is kept.");
                continue;
            }
            if (pool.prefab is not null) _byTemplate.TryAdd(pool.prefab, pool);
        }
        if (prebuiltPools.Any(p => p.prewarm > 0) && GameObject.ActiveInHierarchy) StartRoutine(Prewarm());
        foreach (var template in prefabs)
            if (template is not null) PoolOf(template);
    }

    /// <summary>Makes the prebuilt pools' objects ahead, one per frame, to spread the cost over the first frames.</summary>
    private IEnumerator Prewarm()
    {
        foreach (var pool in prebuiltPools.ToArray())
        {
            if (pool.prefab is null || poolDictionary.GetValueOrDefault(pool.poolId) != pool) continue;
            for (var i = 0; i < pool.prewarm; i++)
            {
                var go = pool.prefab.Instantiate(pool.defaultParent);
                pool.Adopt(go);
                GoBack(pool, go);
                yield return null;
            }
        }
    }

    private Pool PoolOf(Template sample)
    {
        if (_byTemplate.TryGetValue(sample, out var pool)) return pool;
        pool = new Pool { poolId = sample.Name, prefab = sample };
        _byTemplate.Add(sample, pool);
        // The id lookup names the first pool of a name; another template of that name is reached by template only.
        poolDictionary.TryAdd(pool.poolId, pool);
        return pool;
    }

    private static GameObject? HandOut(Pool pool, Transform? parent)
    {
        parent ??= pool.defaultParent;
        var go = pool.PeekLive();
        if (go is null)
        {
            if (pool.prefab is null)
            {
                Log.Warning("EasyPool: pool " + pool.poolId + " has no idle object and no template to make one.");
                return null;
            }
            go = pool.prefab.Instantiate(parent);
            pool.Adopt(go);
            GoBack(pool, go);
        }
        pool.lstPrefab.Dequeue();
        pool.Idle.Remove(go);
        CancelDelayedReturn(go);
        if (pool.autoActive) go.SetActive(true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        map.TryAdd(go, pool);
        return go;
    }

    private static void GoBack(Pool pool, GameObject go)
    {
        if (!IsAlive(go) || go.IsDestroying || !pool.Idle.Add(go)) return;
        if (pool.autoActive) go.SetActive(false);
        pool.lstPrefab.Enqueue(go);
    }
}
