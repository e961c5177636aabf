/*
 * Covers prefab modules from loading a template by id, through element and configuration lookup,
 * to attaching a logic component and watching localised texts. Most tests call Build, which fills
 * a module while its object is inactive and then activates it, so that waking sees the finished
 * setup. Loading tests register a template through RegisterView instead. Probe serves as the plain
 * component to look up, and ModuleLogic as the logic that records how it was wired. Many tests
 * compare the whole list of warnings, so one extra message fails them too.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class PrefabModuleTests : RuntimeTestBase
{
    /// <summary>
    /// The root stays inactive until fill has run, because activation wakes the module, which may
    /// attach its logic and start the localisation hook. On an active root AddComponent would wake
    /// it while its lists and script were still empty.
    /// </summary>
    private static PrefabModule Build(Action<PrefabModule, GameObject> fill)
    {
        var root = new GameObject("ViewSettings");
        root.SetActive(false);
        var module = root.AddComponent<PrefabModule>();
        fill(module, root);
        root.SetActive(true);
        return module;
    }

    private static Probe Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go.AddComponent<Probe>();
    }

    private static void RegisterView()
    {
        // The catalogue runs this action on the root of an instance, so the child and the
        // configuration are built anew for it.
        TemplateCatalog.Register("ViewSettings", root =>
        {
            var module = root.AddComponent<PrefabModule>();
            module.lstElement.Add(new ElementInfo("btnClose", Child(root, "Close")));
            module.config.Add(new PrefabModule.ConfigKV("speed", "1.5", PrefabModule.ConfigKType.Float));
        });
    }

    [Fact]
    public void Load_instantiates_a_template_from_the_catalogue_under_its_parent()
    {
        RegisterView();
        var parent = new GameObject("Canvas");
        var module = PrefabModule.Load("ViewSettings", parent.Transform)!;

        Assert.Same(parent.Transform, module.Transform.Parent);
        Assert.Equal("Close", module.GetElementT<Probe>("btnClose")!.Name);
        Assert.Equal(1.5f, module.GetConfig<float>("speed", 0f));
        // A second load gives a separate instance, not the first one again.
        Assert.NotSame(module, PrefabModule.Load("ViewSettings", parent.Transform));
    }

    /// <summary>
    /// Slashes, backslashes and ".." are refused for their form, before any lookup.
    /// "UI/ViewSettings" fails although its last part is a registered template, and only a
    /// well-formed unknown id gets the "not found" message.
    /// </summary>
    [Theory]
    [InlineData(null, "PrefabModule:: Id shouldn't be null or empty!")]
    [InlineData("", "PrefabModule:: Id shouldn't be null or empty!")]
    [InlineData("ViewMissing", "Prefab module not found: ViewMissing")]
    [InlineData("UI/ViewSettings", "PrefabModule:: Id must name a template, not a path: UI/ViewSettings")]
    [InlineData("..\\ViewSettings", "PrefabModule:: Id must name a template, not a path: ..\\ViewSettings")]
    [InlineData("..", "PrefabModule:: Id must name a template, not a path: ..")]
    public void Bad_ids_are_refused_with_a_warning(string? id, string warning)
    {
        RegisterView();
        Assert.Null(PrefabModule.Load(id, null));
        Assert.Equal([warning], Warnings);
    }

    [Fact]
    public void A_template_without_a_module_is_refused_and_not_left_behind()
    {
        TemplateCatalog.Register("Plain", _ => { });
        Assert.Null(PrefabModule.Load("Plain", null));
        // The rejected instance is destroyed, and a frame is run so that it has left the scene
        // before the roots are checked.
        Runtime.Step();
        Assert.Contains(Warnings, w => w.Contains("Plain"));
        Assert.DoesNotContain(Runtime.Scenes.ActiveScene.Roots, r => r.Name == "Plain");
    }

    [Fact]
    public void A_missing_element_warns_naming_the_module_and_the_id_unless_asked_not_to()
    {
        var module = Build((_, _) => { });
        Assert.Null(module.GetElementT<Probe>("txtTitle"));
        Assert.Equal(["ViewSettings (GameObject) : elementId txtTitle not found!"], Warnings);

        // Clears the warning from the first lookup, so that the empty log below speaks for the
        // quiet calls alone.
        ClearLog();
        Assert.Null(module.GetElementT<Probe>("txtTitle", debugLog: false));
        Assert.Null(module.GetElementsT<Probe>("txtTitle", debugLog: false));
        Assert.Empty(Logged);
    }

    [Fact]
    public void The_first_element_of_an_id_answers_and_a_null_main_component_is_quiet()
    {
        Probe? first = null;
        var module = Build((m, root) =>
        {
            first = Child(root, "A");
            m.lstElement.Add(new ElementInfo("btn", first));
            m.lstElement.Add(new ElementInfo("btn", Child(root, "B")));
            // The cast passes one null component; a bare null could be taken as the whole array.
            // The id is then found with nothing behind it, which is not reported, unlike an id
            // that is missing.
            m.lstElement.Add(new ElementInfo("empty", (Component?)null));
        });

        Assert.Same(first, module.GetElementT<Probe>("btn"));
        Assert.Null(module.GetElementT<Probe>("empty"));
        Assert.Empty(Logged);
    }

    [Fact]
    public void An_element_of_another_type_is_an_error_and_null()
    {
        var module = Build((m, root) => m.lstElement.Add(new ElementInfo("btn", Child(root, "A"))));
        // A single lookup with the wrong type logs an error and returns null, while the array
        // lookup throws for the same mistake.
        Assert.Null(module.GetElementT<ModuleLogic>("btn"));
        var error = Assert.Single(Errors);
        Assert.StartsWith("Can't Cast _ Element Name btn from type Zenvora.Game.Tests.Core.Probe to Zenvora.Game.Tests.Core.ModuleLogic\n ", error);
    }

    [Fact]
    public void Element_arrays_warn_about_emptiness_and_holes()
    {
        var module = Build((m, root) =>
        {
            m.lstElement.Add(new ElementInfo("rows", Child(root, "r0"), null, Child(root, "r2")));
            m.lstElement.Add(new ElementInfo("none"));
        });

        var rows = module.GetElementsT<Probe>("rows")!;
        // The null entry keeps its place, so r2 stays at index 2 and callers must expect holes.
        Assert.Equal(3, rows.Length);
        Assert.Null(rows[1]);
        // A listed id without components gives an empty array and a warning; null is what an
        // unknown id gives.
        Assert.Empty(module.GetElementsT<Probe>("none")!);
        Assert.Equal([
            "ViewSettings (GameObject) with elementId rows has null element at index: 1",
            "ViewSettings (GameObject) with elementId: none should not be empty []",
        ], Warnings);
        Assert.Throws<InvalidCastException>(() => module.GetElementsT<ModuleLogic>("rows"));
    }

    [Fact]
    public void GetElements_fills_every_output()
    {
        var module = Build((m, root) =>
        {
            m.lstElement.Add(new ElementInfo("a", Child(root, "a")));
            m.lstElement.Add(new ElementInfo("b", Child(root, "b")));
        });
        // The unknown id c does not stop the call: a and b are filled, c is null, and just one
        // warning is logged.
        module.GetElements(out Probe? a, "a", out Probe? b, "b", out Probe? c, "c");

        Assert.Equal(("a", "b"), (a!.Name, b!.Name));
        Assert.Null(c);
        Assert.Single(Warnings);
    }

    [Fact]
    public void Configuration_values_convert_by_type_in_the_invariant_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma for decimals and the point for grouping, so a culture-bound
            // parse would read "2.5" as 25.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var module = Build((m, _) => m.config.AddRange([
                new("flag", "false", PrefabModule.ConfigKType.Boolean),
                new("off", "", PrefabModule.ConfigKType.Boolean),
                new("speed", "2.5", PrefabModule.ConfigKType.Float),
                new("bad", "x", PrefabModule.ConfigKType.Float),
                new("count", "12", PrefabModule.ConfigKType.Integer),
                new("title", "Hi", PrefabModule.ConfigKType.String),
                new("odd", "?", (PrefabModule.ConfigKType)9),
                new("count", "13", PrefabModule.ConfigKType.Integer),
            ]));

            Assert.True(module.GetConfig<bool>("flag", false)); // any text reads as true
            // Empty text is a real false, so the default of true is not used.
            Assert.False(module.GetConfig<bool>("off", true));
            Assert.Equal(2.5f, module.GetConfig<float>("speed", 0f));
            // Text that cannot be parsed gives 0, not the default of 7.
            Assert.Equal(0f, module.GetConfig<float>("bad", 7f));
            // Of the two count entries the first, 12, is kept, and the repeat is logged as an
            // error.
            Assert.Equal(12, module.GetConfig<int>("count", 0));
            // The entry exists but holds a float, so asking for an int gives the default instead
            // of a converted 2.
            Assert.Equal(-1, module.GetConfig<int>("speed", -1));
            Assert.Equal("Hi", module.GetConfig<string>("title", ""));
            Assert.Equal("dflt", module.GetConfig<string>("missing", "dflt"));
            // An unsupported type still leaves its key in the map, with a null value.
            Assert.Null(module.GetConfig()["odd"]);
            Assert.Contains("Unsupported data type: 9", Warnings);
            Assert.Contains(Errors, e => e.Contains("count"));

            // Arguments alternate between key and value; an existing key is replaced and a new one
            // added.
            module.OverwriteConfig("count", 5, "extra", "x");
            Assert.Equal(5, module.GetConfig<int>("count", 0));
            Assert.Equal("x", module.GetConfig<string>("extra", ""));
        }
        finally
        {
            // Restored in finally, so a failed assertion does not carry the German culture into
            // later tests.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The flags are off unless asked for, so each test switches on just the steps it checks.
    /// </summary>
    private static PrefabModuleScript Script(bool autoAttach = false, bool autoRef = false, bool autoInit = false) => new()
    {
        autoAttach = autoAttach,
        autoRef = autoRef,
        autoInit = autoInit,
        classType = new SerializableType(typeof(ModuleLogic)),
    };

    [Fact]
    public void Logic_is_attached_on_waking_wired_from_the_elements_and_initialised()
    {
        Probe? close = null;
        var module = Build((m, root) =>
        {
            // One Probe backs every element, so the field type alone decides what is assigned: the
            // component for btnClose, its GameObject for panel, an array for rows. The int field
            // count cannot take it and gives the only warning.
            close = Child(root, "Close");
            m.lstElement.Add(new ElementInfo("btnClose", close));
            m.lstElement.Add(new ElementInfo("panel", close));
            m.lstElement.Add(new ElementInfo("rows", close, close));
            m.lstElement.Add(new ElementInfo("count", close));
            m.script = Script(autoAttach: true, autoRef: true, autoInit: true);
        });

        var logic = module.GetLogicT<ModuleLogic>()!;
        Assert.Same(logic, module.GetComponent<ModuleLogic>());
        Assert.Same(close, logic.btnClose);
        Assert.Same(close!.GameObject, logic.panel);
        Assert.Equal([close, close], logic.rows!);
        // Automatic initialisation passes null, and it happens once.
        Assert.Equal([null], logic.Inits);
        Assert.Equal(["Not yet supported: System.Int32 --> count"], Warnings);
        Assert.True(module.logicAttached);
    }

    [Fact]
    public void A_second_attach_answers_the_logic_without_handing_over_its_callback()
    {
        var module = Build((m, _) => m.script = Script());
        Action<object?> first = _ => { };
        var logic = (ModuleLogic)module.AttachLogic(first)!;
        Assert.Same(first, logic.Callback);

        // The second call returns the existing logic and ignores the new callback, so the first
        // receiver stays connected.
        Assert.Same(logic, module.AttachLogic(_ => { }));
        Assert.Same(first, logic.Callback);
    }

    [Fact]
    public void Attach_and_init_passes_the_data_and_data_logic_round_trips()
    {
        var module = Build((m, _) => m.script = Script(autoInit: true));
        var logic = (ModuleLogic)module.AttachLogicAndInit(module, "payload")!;

        // Init runs twice: automatically with null on attaching, then with the payload. A logic
        // used this way must bear a second Init.
        Assert.Equal([null, "payload"], logic.Inits);
        module.SetLogicData(42);
        Assert.Equal(42, module.GetLogicData<int>());
        // ModuleLogic carries data only as int, so asking for string throws instead of giving a
        // default.
        Assert.Throws<InvalidCastException>(() => module.GetLogicData<string>());
    }

    [Fact]
    public void Logic_needs_a_script_and_a_callback_needs_a_logic()
    {
        var module = Build((_, _) => { });
        // A module without a script gives null silently; the single warning comes from setting the
        // callback.
        Assert.Null(module.AttachLogic());
        module.SetDataChangeCallback(_ => { });
        Assert.Equal(["SetDataChange Callback only works after attach logic!"], Warnings);
    }

    [Fact]
    public void A_flagged_logic_is_found_on_the_object_or_recreated_with_a_warning()
    {
        // The flag claims a logic that is not on the object, so attaching warns and creates one.
        var module = Build((m, root) =>
        {
            m.script = Script();
            m.logicAttached = true;
        });
        Assert.IsType<ModuleLogic>(module.AttachLogic());
        Assert.Equal(["Something wrong - attached logic is null?"], Warnings);

        var second = Build((m, root) =>
        {
            m.script = Script();
            m.logicAttached = true;
            // Here the flagged logic does exist, so it is reused, and the warning count stays at
            // the one from the first module.
            root.AddComponent<ModuleLogic>();
        });
        Assert.Same(second.GetComponent<ModuleLogic>(), second.AttachLogic());
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_loader_loads_its_module_when_it_starts()
    {
        RegisterView();
        var host = new GameObject("Host");
        // Kept inactive until the id is set. Activation alone loads nothing; the view appears when
        // the loader starts in the first frame.
        host.SetActive(false);
        var loader = host.AddComponent<PrefabLoader>();
        loader.id = "ViewSettings";
        host.SetActive(true);
        Assert.Null(loader.view);

        Runtime.Step();
        Assert.NotNull(loader.view);
        Assert.Same(host.Transform, loader.view!.Transform.Parent);
    }

    [Fact]
    public void Text_entries_are_scanned_once_per_target()
    {
        var root = new GameObject("Root");
        var a = Child(root, "A");
        var middle = new GameObject("B");
        middle.Transform.SetParent(root.Transform);
        var b = Child(middle, "C");
        // The filter leaves out A, so only the nested C is listed.
        var list = PrefabModule.LocInfo.Scan<Probe>(root, null, p => p.Name != "A");
        Assert.Equal([b], list.Select(e => e.target));

        // Scanning into the same list keeps its entries and their order: C stays first and is not
        // repeated, and only A is added.
        PrefabModule.LocInfo.Scan<Probe>(root, list, null);
        Assert.Equal(2, list.Count);
        Assert.Same(b, list[0].target);
        Assert.Contains(list, e => e.target == a);
    }

    [Fact]
    public void Automatic_text_ids_come_from_the_path_without_repeated_words()
    {
        var root = new GameObject("view-settings");
        var panel = new GameObject("Settings_Panel");
        panel.Transform.SetParent(root.Transform);
        var label = Child(panel, "txt_Title_id");

        // Separators inside a name vanish, giving VIEWSETTINGS and TXTTITLE. Settings_Panel
        // shrinks to PANEL because the root has already supplied "settings"; with the panel as
        // root, the next line keeps SETTINGSPANEL whole.
        Assert.Equal("ID_PREFAB_VIEWSETTINGS_PANEL_TXTTITLE", new PrefabModule.LocInfo { target = label }.GetAutoId(root.Transform));
        Assert.Equal("ID_PREFAB_SETTINGSPANEL_TXTTITLE", new PrefabModule.LocInfo { target = label }.GetAutoId(panel.Transform));
        Assert.Null(new PrefabModule.LocInfo().GetAutoId(null));
    }

    /// <summary>
    /// Blank text, a lone sign, and digits with separators, a sign or a currency mark need no
    /// translation. A leading x counts as a multiplier only before a digit, so "x2" is skipped but
    /// "xp" is a word.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("  ", false)]
    [InlineData("-", false)]
    [InlineData("1,250.5", false)]
    [InlineData("+10", false)]
    [InlineData("$3", false)]
    [InlineData("x2", false)]
    [InlineData("X1.5", false)]
    [InlineData("xp", true)]
    [InlineData("Settings", true)]
    public void Texts_that_are_numbers_are_not_localised(string? text, bool expected)
    {
        Assert.Equal(expected, PrefabModule.LocInfo.ShouldLocalized(text));
    }

    private sealed class Hook : PrefabModuleLocalizeHook
    {
        /// <summary>
        /// Starts and stops share one list, so their order can be checked too.
        /// </summary>
        public readonly List<string> Watched = new();

        public override void StartWatch(Component c, string id) => Watched.Add("start " + c.Name + " " + id);

        public override void StopWatch(Component c) => Watched.Add("stop " + c.Name);
    }

    [Fact]
    public void An_installed_hook_watches_the_listed_texts_while_the_module_is_enabled()
    {
        var hook = new Hook();
        // Installed before Build, because activating the module there is what starts the watch.
        PrefabModule.localizeHook = hook;
        var module = Build((m, root) => m.localize.Add(new PrefabModule.LocInfo { locId = "ID_TITLE", target = Child(root, "Title") }));
        module.GameObject.SetActive(false);

        Assert.Equal(["start Title ID_TITLE", "stop Title"], hook.Watched);
    }

    [Fact]
    public void Element_clean_up_drops_nulls_and_repeats()
    {
        var root = new GameObject("r");
        var a = Child(root, "a");
        var b = Child(root, "b");
        var element = new ElementInfo("x", a, null, b, a);
        element.CleanUp();
        // The first place of a repeated component counts, so a, null, b, a becomes a, b.
        Assert.Equal([a, b], element.component);
        Assert.Equal("Probe", element.componentType);
    }
}
