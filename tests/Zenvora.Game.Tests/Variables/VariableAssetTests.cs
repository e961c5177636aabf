/*
 * Checks the value assets for bool, int, float, double, string and colour. Most tests follow one
 * pattern: build an asset, count its onChange events, set it directly or from text, then compare
 * the answer, the stored value and the count. SetValue is the centre of it, since its comparison,
 * its read-only guard and its event and bubbling flags decide what the other routes may do. Two
 * small asset types at the end stand in for a parent and for an asset type that lacks its
 * comparison.
 */
using System.Globalization;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class VariableAssetTests : RuntimeTestBase
{
    /// <summary>
    /// A null override falls back to the asset's own flag. In the second row, check is false, so an
    /// equal value is stored and fires all the same. In the third, trigger is false, which silences
    /// the parent as well as the event, although the value is stored.
    /// </summary>
    [Theory]
    // current, new, check override, bubble override, trigger -> stored, events, parent told
    [InlineData(true, true, null, null, true, false, 0, 0)]
    [InlineData(true, true, false, null, true, true, 1, 1)]
    [InlineData(false, true, null, null, false, true, 0, 0)]
    [InlineData(false, true, null, false, true, true, 1, 0)]
    [InlineData(false, true, null, true, true, true, 1, 1)]
    public void SetValue_follows_its_flags(bool current, bool next, bool? check, bool? bubble, bool trigger,
        bool stored, int events, int parentCalls)
    {
        var asset = AssetBuilder.Bool("flag", initial: current);
        var parent = DataAsset.Create<ParentProbe>("probe");
        asset.parent = parent;
        var fired = Counter.On(asset.onChange);

        Assert.Equal(stored, asset.SetValue(next, check, bubble, trigger));
        Assert.Equal(next, asset.Value);
        Assert.Equal(events, fired.Count);
        Assert.Equal(parentCalls, parent.Calls);
    }

    [Fact]
    public void Own_flags_apply_when_the_overrides_are_absent()
    {
        var asset = AssetBuilder.Int("n", 1);
        var parent = DataAsset.Create<ParentProbe>("probe");
        asset.parent = parent;
        asset.check4Changes = false;
        asset.bubbleEvents = false;
        var fired = Counter.On(asset.onChange);

        // With no overrides given, the asset's own flags decide: the equal value 1 counts as
        // stored and fires, but the parent is not told.
        Assert.True(asset.SetValue(1));

        Assert.Equal(1, fired.Count);
        Assert.Equal(0, parent.Calls);
    }

    [Fact]
    public void Read_only_refuses_a_change_with_a_warning_and_an_equal_value_silently()
    {
        var asset = AssetBuilder.Int("Gold", 3, readOnly: true);
        var fired = Counter.On(asset.onChange);

        // An equal value is dropped without a warning, so only a real attempt to change the asset
        // is reported.
        Assert.False(asset.SetValue(3));
        Assert.Empty(Warnings);
        Assert.False(asset.SetValue(4));

        Assert.Equal(3, asset.Value);
        Assert.Equal(0, fired.Count);
        var warning = Assert.Single(Warnings);
        Assert.Equal("Gold (IntAsset) is [READONLY]\n Failed to change value 3 --> 4", warning);
    }

    /// <summary>
    /// The listener sets the asset from inside its own event, so calls nest. Each level must
    /// already read the new value; if it were stored after firing, the listener would never see 3
    /// and would not stop.
    /// </summary>
    [Fact]
    public void A_listener_that_sets_the_asset_again_sees_the_value_already_stored()
    {
        var asset = AssetBuilder.Int("n");
        var seen = new List<int>();
        asset.onChange!.AddListener(() =>
        {
            seen.Add(asset.Value);
            if (asset.Value < 3) asset.Value = asset.Value + 1;
        });

        asset.Value = 1;

        Assert.Equal([1, 2, 3], seen);
    }

    [Theory]
    [InlineData("Money.Total", "money_total")]
    [InlineData("hasViewIsShow", "hasviewisshow")]
    public void Short_name_is_derived_once(string name, string expected)
    {
        var asset = AssetBuilder.Bool(name);
        Assert.Equal(expected, asset.variableName);
        // Renaming the asset afterwards must leave the short name alone, so anything that looked
        // it up by that name still finds it.
        asset.Name = "Other";
        Assert.Equal(expected, asset.variableName);
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("yes", false)]
    [InlineData("0", false)]
    public void Bool_from_json_always_stores_and_fires(string text, bool expected)
    {
        // The asset starts with the value the text will give. The event therefore shows that
        // reading from text skips the comparison that SetValue makes by default.
        var asset = AssetBuilder.Bool("b", initial: expected);
        var fired = Counter.On(asset.onChange);

        Assert.True(asset.FromJson(text));

        Assert.Equal(expected, asset.Value);
        Assert.Equal(1, fired.Count);
        Assert.Equal(expected ? "true" : "false", asset.ToJson());
    }

    [Fact]
    public void Bool_from_json_on_a_read_only_asset_answers_that_nothing_was_stored()
    {
        var asset = AssetBuilder.Bool("b", initial: false, readOnly: true);

        Assert.False(asset.FromJson("true"));

        Assert.False(asset.Value);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// Surrounding spaces are accepted, but a fraction is not rounded. Text that fails leaves the
    /// initial 5 in place and fires nothing.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", true, 42)]
    [InlineData("-7", true, -7)]
    [InlineData("abc", false, 5)]
    [InlineData("1.5", false, 5)]
    [InlineData("", false, 5)]
    public void Int_from_json(string text, bool ok, int expected)
    {
        var asset = AssetBuilder.Int("n", 5);
        var fired = Counter.On(asset.onChange);

        Assert.Equal(ok, asset.FromJson(text));

        Assert.Equal(expected, asset.Value);
        Assert.Equal(ok ? 1 : 0, fired.Count);
    }

    /// <summary>
    /// Numbers differ from bools here: the text is stored despite the read-only flag and without a
    /// warning, and the call answers true, but listeners are not told.
    /// </summary>
    [Fact]
    public void Number_import_writes_past_read_only_and_fires_nothing()
    {
        var asset = AssetBuilder.Int("n", 3, readOnly: true);
        var fired = Counter.On(asset.onChange);

        Assert.True(asset.FromJson("7"));

        Assert.Equal(7, asset.Value);
        Assert.Equal(0, fired.Count);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Number_text_is_the_same_under_a_comma_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German formatting writes a comma as the decimal sign, so output or parsing that followed
        // the current culture would fail the checks below.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var f = AssetBuilder.Float("f", 1234.5f);
            var d = AssetBuilder.Double("d", 0.25);
            Assert.Equal("1234.5", f.ToJson());
            Assert.Equal("0.25", d.ToJson());
            // The comma is read as a thousands separator, giving 1000.75.
            Assert.True(d.FromJson("1,000.75"));
            Assert.Equal(1000.75, d.Value);
            Assert.True(f.FromJson("2.5e1"));
            Assert.Equal(25f, f.Value);
            Assert.True(d.FromJson(d.ToJson()));
            Assert.Equal(1000.75, d.Value);
        }
        finally
        {
            // The culture is restored even when an assertion fails, so later code on this thread
            // is unaffected.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void String_from_json_respects_not_null_and_not_empty()
    {
        var asset = AssetBuilder.String("s", "old");
        asset.notNull = true;
        asset.notEmpty = true;

        // Null and empty text are refused by the two flags, and the old value stays.
        Assert.False(asset.FromJson(null!));
        Assert.False(asset.FromJson(""));
        Assert.Equal("old", asset.Value);
        Assert.True(asset.FromJson("a \"b\""));
        // The text form of a string is the raw string, with no surrounding quotes and no escaping.
        Assert.Equal("a \"b\"", asset.ToJson());
    }

    [Fact]
    public void String_equality_is_ordinal_and_nulls_are_equal()
    {
        var asset = AssetBuilder.String("s");
        // A new string asset starts as null, so setting null is no change. The step from A to a
        // counts as one, since case matters.
        Assert.False(asset.SetValue(null));
        Assert.True(asset.SetValue("A"));
        Assert.True(asset.SetValue("a"));
    }

    [Fact]
    public void Colour_has_no_text_form()
    {
        var asset = AssetBuilder.Color("c", Color.Red);
        Assert.Throws<NotImplementedException>(() => asset.ToJson());
        Assert.Throws<NotImplementedException>(() => asset.FromJson("x"));
        // Equality is by component, so an equal new colour is no change, while a different alpha
        // alone is.
        Assert.False(asset.SetValue(new Color(1, 0, 0, 1)));
        Assert.True(asset.SetValue(new Color(1, 0, 0, 0.5f)));
    }

    [Fact]
    public void Number_readers_convert_and_truncate()
    {
        var f = AssetBuilder.Float("f", -2.7f);
        var d = AssetBuilder.Double("d", 9.99);
        var i = AssetBuilder.Int("i", 4);
        // Conversion cuts towards zero: -2.7 gives -2, where rounding down would give -3, and 9.99
        // gives 9.
        Assert.Equal(-2, f.intValue);
        Assert.Equal(9, d.intValue);
        Assert.Equal(9.99f, d.floatValue);
        Assert.Equal(4f, ((IFloat)i).floatValue);
    }

    [Fact]
    public void Missing_assets_convert_to_defaults()
    {
        IntAsset? i = null;
        StringAsset? s = null;
        // The implicit conversions accept a missing asset: an int becomes 0 and a string becomes
        // null.
        int n = i;
        string? text = s;
        Assert.Equal(0, n);
        Assert.Null(text);
        Assert.Equal(5, (int)AssetBuilder.Int("i", 5));
    }

    [Fact]
    public void Increment_stores_and_fires_once()
    {
        var asset = AssetBuilder.Int("i", 5);
        var fired = Counter.On(asset.onChange);

        // The operator changes the asset's value and not the variable's target. The counter was
        // attached to the asset before the increment and still sees the event.
        asset++;

        Assert.Equal(6, asset.Value);
        Assert.Equal(1, fired.Count);
        var f = AssetBuilder.Float("f", 1f);
        f--;
        Assert.Equal(0f, f.Value);
    }

    [Fact]
    public void Raw_access_converts_or_refuses_the_wrong_type()
    {
        var asset = AssetBuilder.Int("i", 1);
        asset.rawValue = 9;
        Assert.Equal(9, asset.GetValueT<int>());
        // Raw access checks the type and does not parse, so even the text 9 is refused. Null is
        // refused for an int but allowed for a string.
        Assert.Throws<InvalidCastException>(() => asset.rawValue = "9");
        Assert.Throws<InvalidCastException>(() => asset.rawValue = null);
        Assert.Throws<InvalidCastException>(() => asset.GetValueT<string>());
        var s = AssetBuilder.String("s", "x");
        s.rawValue = null;
        Assert.Null(s.Value);
    }

    [Fact]
    public void Finish_edit_fires_even_when_nothing_changed()
    {
        var asset = AssetBuilder.Int("i", 1);
        var fired = Counter.On(asset.onChange);
        // Meant for values edited in place, where no comparison with the old value is possible, so
        // the event fires unconditionally.
        asset.FinishEditValueDirectly();
        Assert.Equal(1, fired.Count);
    }

    /// <summary>
    /// SetValue needs the comparison to detect a change. A type that does not supply one fails at
    /// its first set, with a message naming the asset and the value type.
    /// </summary>
    [Fact]
    public void An_asset_type_without_its_comparison_is_reported()
    {
        var asset = DataAsset.Create<Uncompared>("raw");
        var e = Assert.Throws<NotImplementedException>(() => asset.SetValue(1));
        Assert.Equal("raw ---> Int64 --> Descendant class must override (implement) isEqualT<T, T>", e.Message);
    }

    public sealed class Uncompared : VAssetT<long>
    {
    }

    /// <summary>
    /// A parent that only counts the reports of its children. The remaining members do nothing, so
    /// a test sees just whether the child called up.
    /// </summary>
    public sealed class ParentProbe : VAsset, IParentAsset
    {
        public int Calls { get; private set; }

        public void OnChildAssetChange(VAsset child) => Calls++;

        public void CopyChangesToChildren() { }

        public override object? GetRawValue() => null;

        public override bool SetRawValue(object? raw, bool? overrideCheck4Changes, bool? overrideBubble, bool triggerChange) => false;
    }
}
