using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Core;

/// <summary>
/// The runtime's scenes. Scenes are registered by build index with a builder (they are built in code); loads and
/// unloads asked for during a frame take effect at the start of the next one, never inside the call that asks.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Builder)> _registered = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _requests = new();
    private readonly List<SceneOperation> _processing = new();
    private Scene? _building;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(-1, "DontDestroyOnLoad") { IsLoaded = true };
        var initial = new Scene(-1, "Untitled") { IsLoaded = true };
        _loaded.Add(initial);
        ActiveScene = initial;
    }

    /// <summary>The scene that survives every load; objects move here through DontDestroyOnLoad.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene new root objects go to when no callback or builder decides otherwise.</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCount => _loaded.Count;

    /// <summary>Raised after a scene's builder ran and its objects woke.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    public void Register(int buildIndex, string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        _registered[buildIndex] = (name, builder);
    }

    public bool IsRegistered(int buildIndex) => _registered.ContainsKey(buildIndex);

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in _loaded)
            if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene)) return false;
        ActiveScene = scene;
        return true;
    }

    public SceneOperation Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation(buildIndex, true, mode);
        if (!_registered.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered; it cannot be loaded.");
            return op;
        }
        _requests.Add(op);
        return op;
    }

    public SceneOperation Unload(int buildIndex)
    {
        var op = new SceneOperation(buildIndex, false, LoadSceneMode.Additive);
        _requests.Add(op);
        return op;
    }

    public void MoveToPersistent(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    internal Scene SceneForNewObject() => _runtime.Lifecycle.CallbackScene ?? _building ?? ActiveScene;

    /// <summary>The scene phase: applies every request made before this frame, in order.</summary>
    internal void ProcessRequests()
    {
        if (_requests.Count == 0) return;
        _processing.AddRange(_requests);
        _requests.Clear();
        foreach (var op in _processing)
        {
            try
            {
                if (op.IsLoad) DoLoad(op);
                else DoUnload(op);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Scene {op.BuildIndex} {(op.IsLoad ? "load" : "unload")}");
            }
            op.Complete();
        }
        _processing.Clear();
    }

    private void DoLoad(SceneOperation op)
    {
        var (name, builder) = _registered[op.BuildIndex];
        if (op.Mode == LoadSceneMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--) UnloadScene(_loaded[i], keepOneLoaded: false);
        }
        var scene = new Scene(op.BuildIndex, name) { IsLoaded = true };
        _loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single || ActiveScene is null || !ActiveScene.IsLoaded) ActiveScene = scene;
        var previous = _building;
        _building = scene;
        try
        {
            builder(scene);
        }
        finally
        {
            _building = previous;
        }
        SceneLoaded?.Invoke(scene, op.Mode);
    }

    private void DoUnload(SceneOperation op)
    {
        var scene = GetSceneByBuildIndex(op.BuildIndex);
        if (scene is null)
        {
            Log.Warning($"Scene with build index {op.BuildIndex} is not loaded; nothing to unload.");
            return;
        }
        UnloadScene(scene, keepOneLoaded: true);
    }

    private void UnloadScene(Scene scene, bool keepOneLoaded)
    {
        _runtime.Lifecycle.DestroySceneNow(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            if (_loaded.Count > 0) ActiveScene = _loaded[0];
            else if (keepOneLoaded)
            {
                // Something must always receive new roots; an empty stand-in is made until the next load.
                var blank = new Scene(-1, "Untitled") { IsLoaded = true };
                _loaded.Add(blank);
                ActiveScene = blank;
            }
        }
        SceneUnloaded?.Invoke(scene);
    }
}
