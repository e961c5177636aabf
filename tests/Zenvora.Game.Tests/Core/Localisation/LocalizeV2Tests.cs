/*
 * Exercises the static text lookup that a language table feeds. Table builds an asset with the
 * columns en and vi from tab-separated rows but leaves it uninitialised; Ready also calls Init and
 * picks a language, after which the static LocalizeV2 calls answer from it. Label builds a text
 * with a localised label for the refresh tests. The current language, the device language and the
 * lookup are static state, so a test that needs them sets them first, and the one about defaults
 * relies on no table having been initialised before it.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core.Localisation;

public class LocalizeV2Tests : RuntimeTestBase
{
    /// <summary>
    /// Each row is the id, then the en and vi values, every field closed by a tab as ToTSV writes
    /// it.
    /// </summary>
    private static readonly string[] Lines =
    [
        "GUI_ID_STRING_PLAY\tPlay\tChoi\t",
        "GUI_ID_STRING_LEVEL_PARAM\tLevel {N} of {N}\tCap {N} / {N}\t",
        "GUI_ID_STRING_HELLO\tHello\tXin chao\t",
    ];

    /// <summary>
    /// Without arguments the shared rows are imported. Column order follows langs, so en is value
    /// index 0 and vi is 1.
    /// </summary>
    private static LocalizeV2 Table(params string[] lines)
    {
        var table = DataAsset.Create<LocalizeV2>("loc");
        table.langs.AddRange(["en", "vi"]);
        table.ImportTSV(lines.Length == 0 ? Lines : lines);
        return table;
    }

    private static LocalizeV2 Ready(string lang = "en")
    {
        var table = Table();
        // The device language is fixed before Init, which may choose by it, so the result does not
        // depend on the machine.
        LocalizeV2.systemLanguage = "English";
        table.Init();
        LocalizeV2.SetLangCode(lang, false);
        return table;
    }

    /// <summary>
    /// Values fill {N} from left to right: 5 alone gives "Level 5 of ???", and the surplus 9 is
    /// dropped. With no values at all the template comes back untouched, and an unknown or empty id
    /// gives null, not an empty text.
    /// </summary>
    [Theory]
    [InlineData("GUI_ID_STRING_LEVEL_PARAM", new object[] { 5, 3 }, "Level 5 of 3")]
    [InlineData("GUI_ID_STRING_LEVEL_PARAM", new object[] { 5 }, "Level 5 of ???")]
    [InlineData("GUI_ID_STRING_LEVEL_PARAM", new object[] { 1, 2, 9 }, "Level 1 of 2")]
    [InlineData("GUI_ID_STRING_LEVEL_PARAM", new object[0], "Level {N} of {N}")]
    [InlineData("GUI_ID_STRING_PLAY", new object[] { 7 }, "Play")]
    [InlineData("GUI_ID_STRING_MISSING", new object[0], null)]
    [InlineData("", new object[0], null)]
    public void A_lookup_fills_its_placeholders_in_order(string id, object[] vars, string? expected)
    {
        Ready();

        Assert.Equal(expected, LocalizeV2.Get(id, vars));
    }

    [Fact]
    public void One_array_argument_is_taken_as_the_parameters_and_keys_become_ids()
    {
        Ready("vi");

        // An int array is not an object array, so it arrives as a single argument and Get has to
        // unpack it to fill both places.
        Assert.Equal("Cap 4 / 8", LocalizeV2.Get("GUI_ID_STRING_LEVEL_PARAM", new object[] { new[] { 4, 8 } }));
        // The values passed along make the key "level" resolve to the id ending in _PARAM.
        Assert.Equal("Cap 1 / 2", LocalizeV2.GetLocalizedString("level", 1, 2));
        Assert.Equal("Choi", LocalizeV2.GetCustom("play", "fallback"));
        // GetWithFallback takes "play" as a finished id and misses, whereas GetCustom above first
        // builds the id from it.
        Assert.Equal("fallback", LocalizeV2.GetWithFallback("play", "fallback"));
    }

    /// <summary>
    /// Dots become underscores, letters become upper case, and the prefix is added only when it is
    /// not there yet. An empty key gives null, not a bare prefix.
    /// </summary>
    [Theory]
    [InlineData("main.title", false, "GUI_ID_STRING_MAIN_TITLE")]
    [InlineData("main.title", true, "GUI_ID_STRING_MAIN_TITLE_PARAM")]
    [InlineData("GUI_ID_STRING_play", false, "GUI_ID_STRING_PLAY")]
    [InlineData("", false, null)]
    public void Keys_make_text_ids(string key, bool hasParams, string? id)
    {
        Assert.Equal(id, LocalizeV2.CreateLocId(key, hasParams));
    }

    [Fact]
    public void Before_a_table_is_ready_texts_show_their_defaults()
    {
        // No table is initialised here, so Refresh falls back to the default text, and the
        // upper-case option applies to that as well.
        var label = Label(out var text, "PLAY", toUpper: true, defaultText: "play now");

        Assert.False(LocalizeV2.IsReady());
        Assert.Null(LocalizeV2.Get("GUI_ID_STRING_PLAY"));
        Assert.Equal("PLAY NOW", text.Value);
        Assert.Null(LocalizeV2.currentLangCode);
        Assert.False(LocalizeV2.SetLangCode("en", true));
        Assert.True(label.Enabled);
    }

    [Fact]
    public void A_language_change_refreshes_monitored_and_enabled_texts_and_is_stored()
    {
        Ready();
        var monitored = new GameObject("title").AddComponent<Text>();
        var label = Label(out var labelText, "HELLO");
        var hidden = Label(out var hiddenText, "HELLO");
        // Disabled only after its first refresh, so it holds "Hello" and shows that the change to
        // vi passes it by.
        hidden.Enabled = false;

        Assert.True(LocalizeV2.StartMonitor(monitored, "GUI_ID_STRING_PLAY"));
        // A refused id leaves the running watch alone: the text still shows "Play" and later
        // follows to "Choi".
        Assert.False(LocalizeV2.StartMonitor(monitored, "GUI_ID_STRING_UNKNOWN"));
        Assert.Equal("Play", monitored.Value);
        Assert.True(LocalizeV2.SetLangCode("vi", true));

        Assert.Equal("Choi", monitored.Value);
        Assert.Equal("Xin chao", labelText.Value);
        Assert.Equal("Hello", hiddenText.Value);
        Assert.Equal("vi", LocalizeV2.currentLangCode);
        // A second store opened on the same file proves that the choice was written out and not
        // just held in memory.
        Assert.Equal("vi", new Engine.Storage.SettingsStore(Runtime.Settings.FilePath).GetString(LocalizeV2.PLAYER_PREF_KEY));

        // The text is released and the label destroyed before the next change, so the released
        // text must keep "Choi" while the language becomes en.
        LocalizeV2.StopMonitor(monitored);
        GameObject.Destroy(label.GameObject);
        Runtime.Step();
        LocalizeV2.currentLangCode = "en";
        Assert.Equal("Choi", monitored.Value);
        Assert.False(LocalizeV2.SetLangCode("fr", true));
        Assert.Equal("en", LocalizeV2.currentLangCode);
    }

    /// <summary>
    /// A stored language wins if the table has it; otherwise the device language is tried, and en
    /// is the last resort. French is a known name but has no column here, so it ends at en just as
    /// Klingon does.
    /// </summary>
    [Theory]
    [InlineData("vi", "English", "vi", false)]
    [InlineData("", "Vietnamese", "vi", false)]
    [InlineData("", "Klingon", "en", false)]
    [InlineData("", "French", "en", false)]
    [InlineData("fr", "Vietnamese", "vi", true)]
    [InlineData("fr", "Klingon", "en", true)]
    public void The_language_is_restored_from_the_settings_or_the_device_and_falls_back_to_a_known_one(string stored, string device, string chosen, bool warned)
    {
        if (stored.Length > 0) Runtime.Settings.SetString(LocalizeV2.PLAYER_PREF_KEY, stored);
        LocalizeV2.systemLanguage = device;

        Table().Init();

        Assert.Equal(chosen, LocalizeV2.currentLangCode);
        // An unknown stored code is kept: "fr" stays in the settings while vi is in use. With
        // nothing stored, the chosen code is written.
        Assert.Equal(stored.Length > 0 ? stored : chosen, Runtime.Settings.GetString(LocalizeV2.PLAYER_PREF_KEY));
        Assert.Equal(warned, Warnings.Any(w => w.Contains($"the stored language \"{stored}\" is not in the table", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Chinese is told apart by region, while for the other cultures the region plays no part in
    /// the name.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("vi-VN", "Vietnamese")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("fr", "French")]
    public void A_device_culture_is_named_as_the_language_map_names_it(string culture, string language)
    {
        Assert.Equal(language, LocalizeV2.SystemLanguageName(new System.Globalization.CultureInfo(culture)));
    }

    [Fact]
    public void The_table_survives_a_round_trip_through_its_text_form()
    {
        var table = Table();
        // Raw tabs and line breaks would split the row, so export must escape them. The next value
        // holds backslashes that already look like escapes and must not turn into tabs or breaks,
        // and the last one guards against trimming.
        table.data[0].SetValue("tab\there, line\r\nbreak", 0);
        table.data[1].SetValue(@"path C:\new\table and \\t", 1);
        table.data[2].SetValue("trailing blank ", 1);

        var copy = DataAsset.Create<LocalizeV2>("copy");
        copy.langs.AddRange(table.langs);
        copy.ImportTSV(table.ExportTSV());

        Assert.Equal(table.data.Select(e => (e.locID, string.Join("|", e.locValues))), copy.data.Select(e => (e.locID, string.Join("|", e.locValues))));
        Assert.Equal("GUI_ID_STRING_PLAY\ttab\\there, line\\r\\nbreak\tChoi\t", table.data[0].ToTSV(table.langs));
    }

    [Fact]
    public void Import_deletes_rows_warns_about_bad_lines_and_keeps_the_later_of_two_rows()
    {
        var table = Table();
        // A leading minus makes the line a deletion of that id, here of a row imported just
        // before.
        table.ImportTSV([.. Lines, "-GUI_ID_STRING_PLAY", "lonely line"]);
        // Added to the list directly, so the repeat is still there when Init builds the lookup,
        // warns and lets the later row win.
        table.data.Add(new LocalizeV2.Element { locID = "GUI_ID_STRING_HELLO", locValues = ["Hi again", "Chao lai"] });
        table.iImportTSVLines(["broken"]);

        table.Init();
        LocalizeV2.SetLangCode("en", false);

        Assert.DoesNotContain("GUI_ID_STRING_PLAY", LocalizeV2.GetAllLocIds()!);
        Assert.Contains("Deleted: GUI_ID_STRING_PLAY", Logged.Select(e => e.Message));
        Assert.Contains("Invalid line value length : 1\nbroken", Warnings);
        Assert.Equal("Hi again", LocalizeV2.Get("GUI_ID_STRING_HELLO"));
        Assert.Contains(Warnings, w => w.Contains("<GUI_ID_STRING_HELLO> is listed again", StringComparison.Ordinal));
    }

    private static LocalizeV2_Text Label(out Text text, string word, bool toUpper = false, string? defaultText = null)
    {
        var go = new GameObject("label " + word);
        text = go.AddComponent<Text>();
        var label = go.AddComponent<LocalizeV2_Text>();
        label.target = text;
        label.toUpper = toUpper;
        label.locID = "GUI_ID_STRING_" + word;
        label.defaultText = defaultText ?? word;
        // Refresh comes last because it works out the text from the fields set above.
        label.Refresh();
        return label;
    }
}
