/*
 * Checks the key and value tables that hold tuning settings: typed getters look a key up, parse
 * its text and fall back to the caller's default when the key is missing or the text does not
 * read. The lookup is a built index, not a live view of the rows, so it must be generated after
 * the rows are loaded and again after they change. Number parsing must not depend on the culture,
 * and a bad value is reported with its key and line.
 */
using System.Globalization;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

public class MiscTableTests : DataTestBase
{
    private static DsMiscAsset Misc(params string[] rows)
    {
        var misc = Table<DsMiscAsset, DsMisc>("key\tvalue", rows);
        // The getters answer from the lookup built here, so it has to follow the loading of the
        // rows.
        misc.GenerateData();
        return misc;
    }

    [Fact]
    public void The_first_row_of_a_key_wins()
    {
        var misc = Misc("speed\t4", "speed\t9");
        Assert.Equal(4, misc.GetValueInt("speed", 0));
    }

    [Theory]
    [InlineData("missing", 7)]
    [InlineData("empty", 7)]
    [InlineData("decimal", 7)]
    [InlineData("grouped", 7)]
    [InlineData("blanks", 12)]
    [InlineData("signed", -3)]
    public void Int_values(string key, int expected)
    {
        // An empty cell, "12.0" and "1,000" are not whole numbers here, so each gives the default
        // of 7; blanks around 12 are accepted.
        var misc = Misc("empty\t", "decimal\t12.0", "grouped\t1,000", "blanks\t 12 ", "signed\t-3");
        Assert.Equal(expected, misc.GetValueInt(key, 7));
    }

    [Theory]
    [InlineData("1,5", 0f)]
    [InlineData("1,000", 0f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("-2.5e1", -25f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    public void Numbers_take_no_group_separators_and_must_be_finite(string text, float expected)
    {
        // If group separators were allowed, "1,5" would read as 15; it must give the default
        // instead.
        var misc = Misc("factor\t" + text);
        Assert.Equal(expected, misc.GetValueFloat("factor", 0f));
        Assert.Equal(expected, misc.GetValueDouble("factor", 0d));
    }

    // The header is line 1; a blank line still counts.
    [Theory]
    [InlineData("time_show_extra_bus", "two hours", 4)]
    [InlineData("speed", "1,5", 2)]
    [InlineData("enable_use_suggest_button", "yes", 5)]
    [InlineData("count", "12.0", 6)]
    public void A_value_that_does_not_read_is_reported_once_with_its_key_and_line(string key, string text, int line)
    {
        var rows = new Dictionary<string, string> { ["speed"] = "3", ["time_show_extra_bus"] = "120", ["enable_use_suggest_button"] = "true", ["count"] = "4" };
        rows[key] = text;
        var misc = Misc("speed\t" + rows["speed"], "", "time_show_extra_bus\t" + rows["time_show_extra_bus"],
            "enable_use_suggest_button\t" + rows["enable_use_suggest_button"], "count\t" + rows["count"]);

        // Nine reads through three getters must still leave a single warning for the key. "12.0"
        // reads as a float but not as an int, so one failing getter is enough to report it.
        for (var i = 0; i < 3; i++)
        {
            misc.GetValueFloat(key, 0f);
            misc.GetValueInt(key, 0);
            misc.GetValueBool(key, false);
        }

        var reported = Assert.Single(Warnings, w => w.Contains('"' + key + '"'));
        Assert.Contains("line " + line + ":", reported);
        Assert.Contains('"' + text + '"', reported);
        Assert.DoesNotContain(Warnings, w => w.Contains("does not read") && !w.Contains('"' + key + '"'));
    }

    [Theory]
    [InlineData("one", false)]
    [InlineData("capitals", true)]
    [InlineData("blanks", true)]
    [InlineData("no", false)]
    [InlineData("yes", false)]
    public void Bool_values_are_true_or_false_in_any_case(string key, bool expected)
    {
        // Only the words true and false count, in any case and with blanks around them; "1" and
        // "yes" fall back to the default of false.
        var misc = Misc("one\t1", "capitals\tTRUE", "blanks\t true ", "no\tfalse", "yes\tyes");
        Assert.Equal(expected, misc.GetValueBool(key, false));
    }

    [Fact]
    public void Strings_give_the_empty_text_for_an_empty_value_and_the_default_for_a_missing_key()
    {
        var misc = Misc("empty\t", "model\tconstruction_ball");
        // Unlike the number getters, an empty cell is a valid string, so the default "x" is used
        // only when the key is absent.
        Assert.Equal(string.Empty, misc.GetValueString("empty", "x"));
        Assert.Equal("construction_ball", misc.GetValueString("model", "x"));
        Assert.Equal("x", misc.GetValueString("missing", "x"));
    }

    [Fact]
    public void A_key_with_blanks_is_not_found_by_its_bare_name()
    {
        // Keys of this table are matched with their blanks, although values are trimmed for
        // parsing.
        var misc = Misc(" speed \t4");
        Assert.Equal(0, misc.GetValueInt("speed", 0));
    }

    // The whole game reads and writes numbers in the invariant culture: the tables use "." decimals, and a player
    // whose device writes decimal commas must get the same tuning values.
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Numbers_read_the_same_whatever_the_devices_culture(string culture)
    {
        // The culture outlives the test on its thread, so the finally block must put it back even
        // when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var misc = Misc("factor\t1.5", "count\t3", "big\t2.5e3");
            // Under de-DE rules the point is a group separator, and a culture-bound read of "1.5"
            // could give 15.
            Assert.Equal(1.5f, misc.GetValueFloat("factor", 0f));
            Assert.Equal(1.5d, misc.GetValueDouble("factor", 0d));
            Assert.Equal(3, misc.GetValueInt("count", 0));
            Assert.Equal(2500f, misc.GetValueFloat("big", 0f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_notification_key_with_blanks_is_found_by_its_bare_name()
    {
        // The notification table does ignore blanks around a key, unlike the misc table.
        var notify = Table<DsOfflineNotifyAsset, DsOfflineNotify>("key\tvalue", " notify_comeback_content_no_1 \t0.5", "notify_comeback_content\t");
        Assert.Equal(0.5f, notify.GetValueFloat(DsOfflineNotifyKey.NotifyComebackContentNo1, 0f));
        Assert.Equal(string.Empty, notify.GetValueString(DsOfflineNotifyKey.NotifyComebackContent, "x"));
        Assert.Null(notify.GetData("missing"));
        Assert.Equal(2f, notify.GetValueFloat("missing", 2f));
    }

    [Fact]
    public void The_registry_rebuilds_the_lookup_at_every_initialisation()
    {
        var misc = Assets.Registry._dsMisc;
        // Inserted at index 0 because the first row of a key wins; at the end, the shipped row
        // would hide it. The new value shows only after ReInit rebuilds the lookup.
        misc.Value!.Insert(0, new DsMisc { key = DsMiscKey.CustomerSpeedMove, value = "9" });
        Assert.NotEqual(9f, misc.GetValueFloat(DsMiscKey.CustomerSpeedMove, 0f));
        Assets.Registry.ReInit();
        Assert.Equal(9f, misc.GetValueFloat(DsMiscKey.CustomerSpeedMove, 0f));
    }
}
