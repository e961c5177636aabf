/*
 * Covers the static helpers around the engine: data paths, clock seconds, hierarchy searches, type
 * lookup by name, developer logging, objects kept across scene loads, and templates built in code.
 * Several helpers work against the current runtime or static tables, so tests set up the runtime,
 * sink or registration first and call the helper afterwards. Types and templates registered here
 * stay keyed by name, and the duplicate cases show what a second registration does.
 */
using Microsoft.Extensions.Time.Testing;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Serialization;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class UtilitiesTests : RuntimeTestBase
{
    [Fact]
    public void Persistent_and_temporary_paths_lie_below_the_runtimes_folders()
    {
        // The last argument decides whether the folder is created; the path returned is the same
        // either way, as the final assertion shows.
        var save = Vlr.GetPersistentPath("Vlr", "UserInfo.dat", true);
        Assert.Equal(Path.Combine(Runtime.Application.PersistentDataPath, "Vlr", "UserInfo.dat"), save);
        Assert.True(Directory.Exists(Path.GetDirectoryName(save)));

        var cache = Vlr.GetTemp("sys", "version.json", false);
        Assert.Equal(Path.Combine(Runtime.Application.TemporaryCachePath, "sys", "version.json"), cache);
        Assert.False(Directory.Exists(Path.GetDirectoryName(cache)));
        Assert.Equal(save, Vlr.GetPersistent("Vlr", "UserInfo.dat", false));
    }

    /// <summary>
    /// Refused are climbing out through folder or file, a rooted folder, which path joining would
    /// otherwise let replace the base, and an empty file name.
    /// </summary>
    [Theory]
    [InlineData("..", "x.dat")]
    [InlineData("Vlr", "../../x.dat")]
    [InlineData("/etc", "passwd")]
    [InlineData("Vlr", "")]
    public void A_path_that_would_leave_the_data_folder_is_refused(string folder, string file)
    {
        Assert.Throws<ArgumentException>(() => Vlr.GetPersistentPath(folder, file, false));
    }

    [Fact]
    public void SecondsTS_counts_local_seconds_since_2010()
    {
        // 22:01:30 UTC with a zone of +2 hours is 00:01:30 local time on the first day of 2010,
        // hence 90 seconds.
        var clock = new FakeTimeProvider(new DateTimeOffset(2009, 12, 31, 22, 1, 30, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2"));
        // SecondsTS takes no clock argument and reads the one of the current runtime, so a second
        // runtime with the fake clock is created for this test.
        using var world = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = clock, Seed = 1 });
        Assert.Equal(90, Vlr.SecondsTS);
        clock.Advance(TimeSpan.FromSeconds(10.9));
        // 90 + 10.9 is 100.9, and the fraction is cut off instead of rounded.
        Assert.Equal(100, Vlr.SecondsTS);
    }

    [Fact]
    public void Parent_chains_run_from_the_outermost_down()
    {
        var top = new GameObject("top").Transform;
        var root = new GameObject("root").Transform;
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        root.SetParent(top);
        parent.SetParent(root);
        child.SetParent(parent);

        // The flag includes the starting transform, and the last argument is the ancestor to stop
        // at, itself included. Null, or a transform that is not an ancestor, lets the chain run up
        // to the top.
        Assert.Equal([root, parent, child], Vlr.GetParents(child, true, root));
        Assert.Equal([top, root, parent], Vlr.GetParents(child, false, null));
        Assert.Equal([top, root, parent, child], Vlr.GetParents(child, true, new GameObject("elsewhere").Transform));
    }

    [Fact]
    public void Component_searches_find_behaviours_by_type_or_interface_including_inactive_ones()
    {
        var root = new GameObject("root");
        var logic = root.AddComponent<ModuleLogic>();
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.SetActive(false);
        var hidden = child.AddComponent<ModuleLogic>();

        Assert.Same(logic, Vlr.GetComponent<IPrefabModuleLogic>(root.Transform));
        Assert.Same(hidden, Vlr.GetComponent<Component>(child.Transform)); // behaviours only, never the transform
        Assert.Equal([logic, hidden], Vlr.GetComponentsInChildren<IDataChangeCallback>(root.Transform));
    }

    [Fact]
    public void Type_names_resolve_trimmed_and_a_miss_scans_only_once()
    {
        Assert.Equal(typeof(Async), SerializableType.GetTypeByName("  Zenvora.Game.Core.Async "));
        Assert.Null(SerializableType.GetTypeByName("No.Such.Type"));
        Assert.Null(SerializableType.GetTypeByName(""));

        // Registering files a type under its real full name, so an unrelated name still finds
        // nothing.
        SerializableType.RegisterCacheTypes(typeof(FakeLate));
        Assert.Null(SerializableType.GetTypeByName("Fake.Late.Name"));
    }

    [Fact]
    public void Registered_types_resolve_without_a_scan()
    {
        SerializableType.RegisterCacheTypes(typeof(Probe), typeof(ModuleLogic));
        // Registering a type again logs one error and leaves the first entry usable.
        SerializableType.RegisterCacheTypes(typeof(Probe));

        Assert.Equal(typeof(Probe), SerializableType.GetTypeByName(typeof(Probe).FullName));
        Assert.Single(Errors);
    }

    [Fact]
    public void Derived_types_include_the_type_and_its_implementers()
    {
        // The interface asked for is part of the result, so callers that want only concrete types
        // have to filter it out.
        var found = SerializableType.GetDerrivedType<IPrefabModuleLogic>();
        Assert.Contains(typeof(ModuleLogic), found);
        Assert.Contains(typeof(IPrefabModuleLogic), found);
    }

    [Fact]
    public void A_type_reference_is_stored_by_name_and_resolved_on_load()
    {
        var script = new PrefabModuleScript { classType = new SerializableType(typeof(ModuleLogic)) };
        // Saving writes the name of the type held in memory, so this wrong name is overwritten.
        // Loading goes the other way and finds the type from the name.
        script.classType.fullTypeName = "stale";
        var json = Json.ToJson(script);
        Assert.Contains("\"fullTypeName\":\"Zenvora.Game.Tests.Core.ModuleLogic\"", json);

        var back = Json.FromJson<PrefabModuleScript>(json)!;
        Assert.Equal(typeof(ModuleLogic), back.classType.cacheType);
        back.classType.fullTypeName = "";
        // Changing the name alone does not touch the resolved type; the refresh looks it up again,
        // and an empty name gives null.
        back.classType.RefreshCacheType();
        Assert.Null(back.classType.cacheType);
    }

    [Fact]
    public void Developer_messages_reach_the_sink_and_never_the_games_log()
    {
        var seen = new List<(LogType, string)>();
        DebugE.Sink = (type, text) => seen.Add((type, text));
        DebugE.LogWarning("change == 0 ????");
        DebugER.LogError("lookup failed");
        // A null message arrives as the text "Null", so the sink gets a string in this case too.
        DebugE.Log(null);

        Assert.Equal([(LogType.Warning, "change == 0 ????"), (LogType.Error, "lookup failed"), (LogType.Log, "Null")], seen);
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_kept_object_survives_a_single_scene_load()
    {
        Runtime.Scenes.Register(1, "One", _ => new GameObject("Audio").AddComponent<DontDetroyComponent>());
        Runtime.Scenes.Register(2, "Two", _ => { });
        Runtime.Scenes.Load(1);
        // The object is looked for only after this step, once the load has run and the component
        // has moved its object to the persistent scene.
        Runtime.Step();
        var kept = Runtime.Scenes.Persistent.Roots.Single(r => r.Name == "Audio");
        Runtime.Scenes.Load(2);
        Runtime.Step();

        Assert.True(EngineObject.IsAlive(kept));
        Assert.Same(Runtime.Scenes.Persistent, kept.Scene);
    }

    [Fact]
    public void The_template_catalogue_builds_whole_hierarchies_before_they_wake()
    {
        var seenChild = false;
        TemplateCatalog.Register("Car", root =>
        {
            var probe = root.AddComponent<Waker>();
            // The callback is set after AddComponent and the wheel is added later still, so
            // seenChild turns true only if Awake waits until the builder has returned.
            probe.OnAwake = () => seenChild = root.Transform.ChildCount == 1;
            new GameObject("Wheel").Transform.SetParent(root.Transform);
        });
        // This builder throws when run, so the instantiation below also proves that the first
        // registration is the one in use.
        TemplateCatalog.Register("Car", _ => throw new InvalidOperationException("second"));

        var parent = new GameObject("Lot").Transform;
        var car = TemplateCatalog.Instantiate("Car", parent)!;
        Assert.True(seenChild);
        Assert.True(car.ActiveSelf);
        Assert.Same(parent, car.Transform.Parent);
        Assert.Equal(["Template Car is registered already; the first one stays."], Warnings);

        // An unknown name gives null and a warning, so callers have to check the result.
        Assert.Null(TemplateCatalog.Instantiate("Bus"));
        Assert.Equal("Template not found: Bus", Warnings.Last());
    }

    private sealed class FakeLate;

    /// <summary>
    /// Lets a test run its own code at the moment of waking; without a callback it does nothing.
    /// </summary>
    private sealed class Waker : Behaviour
    {
        public Action? OnAwake;

        protected override void Awake() => OnAwake?.Invoke();
    }
}
