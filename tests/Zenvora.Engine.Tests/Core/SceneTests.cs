/*
 * Checks that scene loads and unloads are requests carried out by the next step, and which objects
 * survive them. RegisterScene ties a build index to a builder that creates recorders writing to
 * the shared trace, so the tests can see when a scene comes to life and how it is torn down. Later
 * cases look at which scene an object belongs to: persistent objects, roots created in callbacks,
 * and children moved under a parent in another scene.
 */
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Core;

public class SceneTests : RuntimeTestBase
{
    private readonly List<string> _trace = new();

    private void RegisterScene(int index, params string[] objects)
    {
        // Registering only stores the builder; it runs when a load takes effect.
        Runtime.Scenes.Register(index, $"Scene{index}", scene =>
        {
            foreach (var name in objects)
            {
                var go = new GameObject(name);
                // The object is kept inactive until the recorder has the shared trace, so Awake
                // and OnEnable are recorded there.
                go.SetActive(false);
                go.AddComponent<Recorder>().Trace = _trace;
                go.SetActive(true);
            }
        });
    }

    [Fact]
    public void Loads_take_effect_at_the_start_of_the_next_frame_never_inside_the_call()
    {
        RegisterScene(1, "X");
        var op = Runtime.Scenes.Load(1);
        Assert.False(op.IsDone);
        Assert.Empty(_trace);
        Assert.Null(Runtime.Scenes.GetSceneByBuildIndex(1));

        Runtime.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // The new scene gets a complete frame in the step that loads it, Start and Update
        // included.
        Assert.Equal(["X.Awake", "X.OnEnable", "X.Start", "X.Update", "X.LateUpdate"], _trace);
        var scene = Runtime.Scenes.GetSceneByBuildIndex(1)!;
        Assert.Equal(scene, Runtime.Scenes.ActiveScene);
        Assert.Single(scene.Roots);
    }

    [Fact]
    public void Unload_disables_every_object_before_destroying_any()
    {
        RegisterScene(1, "X", "Y");
        Runtime.Scenes.Load(1, LoadSceneMode.Additive);
        Runtime.Step();
        _trace.Clear();
        // Taken before the unload, because afterwards the scene can no longer be looked up.
        var roots = Runtime.Scenes.GetSceneByBuildIndex(1)!.GetRootGameObjects();

        Runtime.Scenes.Unload(1);
        Assert.Empty(_trace);
        Runtime.Step();
        // Teardown makes two passes over the scene. Handling the objects one by one would put
        // X.OnDestroy before Y.OnDisable.
        Assert.Equal(["X.OnDisable", "Y.OnDisable", "X.OnDestroy", "Y.OnDestroy"], _trace);
        Assert.All(roots, r => Assert.False(EngineObject.IsAlive(r)));
        Assert.Null(Runtime.Scenes.GetSceneByBuildIndex(1));
    }

    [Fact]
    public void Single_load_replaces_loaded_scenes_but_keeps_persistent_objects()
    {
        RegisterScene(0, "Boot");
        RegisterScene(1, "Game");
        Runtime.Scenes.Load(0);
        Runtime.Step();
        var keeper = new GameObject("Keeper");
        // Moves the object into the persistent scene, which the replacement leaves alone and
        // LoadedScenes does not count.
        GameObject.DontDestroyOnLoad(keeper);
        var boot = Runtime.Scenes.GetSceneByBuildIndex(0)!.Roots[0];

        Runtime.Scenes.Load(1, LoadSceneMode.Single);
        Runtime.Step();

        Assert.False(EngineObject.IsAlive(boot));
        Assert.True(EngineObject.IsAlive(keeper));
        Assert.Equal(Runtime.Scenes.Persistent, keeper.Scene);
        Assert.Single(Runtime.Scenes.LoadedScenes);
        Assert.Equal(1, Runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_roots_made_in_callbacks_join_the_creators_scene()
    {
        RegisterScene(0, "Boot");
        Runtime.Scenes.Load(0);
        Runtime.Step();
        GameObject? spawned = null;
        Runtime.Scenes.Register(2, "Extra", _ =>
        {
            var go = new GameObject("Spawner");
            // The ??= keeps repeated updates from creating more than one object. The new root must
            // join scene 2, where its creator lives, although scene 0 is active.
            go.AddComponent<Recorder>().OnUpdate = r => spawned ??= new GameObject("Spawned");
        });
        Runtime.Scenes.Load(2, LoadSceneMode.Additive);
        Runtime.Step();

        Assert.Equal(0, Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(spawned);
        Assert.Equal(2, spawned!.Scene.BuildIndex);
        // Created outside a callback there is no creator to follow, so the active scene is used.
        var outside = new GameObject("Outside");
        Assert.Equal(0, outside.Scene.BuildIndex);
    }

    [Fact]
    public void Unknown_scenes_are_reported_and_nothing_changes()
    {
        var op = Runtime.Scenes.Load(42);
        Runtime.Step();
        // The operation for an unknown index is not completed by the step. A failed load is
        // reported as an error, a failed unload as a warning.
        Assert.False(op.IsDone);
        Assert.Contains(Errors, m => m.Contains("42"));
        Runtime.Scenes.Unload(7);
        Runtime.Step();
        Assert.Contains(Warnings, m => m.Contains("7"));
    }

    [Fact]
    public void A_child_reparented_under_another_scene_follows_it_and_dies_with_it()
    {
        RegisterScene(1, "Host");
        Runtime.Scenes.Load(1, LoadSceneMode.Additive);
        Runtime.Step();
        var host = Runtime.Scenes.GetSceneByBuildIndex(1)!.Roots[0];
        var loose = new GameObject("Loose");
        Assert.NotEqual(host.Scene, loose.Scene);
        // Reparenting changes the scene at once, without a step, and from then on the child shares
        // the fate of its new parent's scene.
        loose.Transform.SetParent(host.Transform);
        Assert.Equal(host.Scene, loose.Scene);
        Runtime.Scenes.Unload(1);
        Runtime.Step();
        Assert.False(EngineObject.IsAlive(loose));
    }
}
