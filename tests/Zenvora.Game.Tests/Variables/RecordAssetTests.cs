/*
 * Checks a record asset, which holds one object and mirrors its fields as child assets. Changes
 * travel both ways: a child's new value is written into the record's field and fires the record,
 * while a new record is pushed down into its children. The tests count events on both sides to
 * show that neither direction echoes into the other. Further cases cover failing listeners, nested
 * records, JSON and badly assembled children.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Serialization;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class RecordAssetTests : RuntimeTestBase
{
    public class BaseInfo
    {
        /// <summary>
        /// Private and declared on the base class, so it is mirrored only if the field search
        /// climbs the hierarchy and honours SerializeField.
        /// </summary>
        [SerializeField] private int hidden = 1;

        public int Hidden => hidden;
    }

    public sealed class Info : BaseInfo
    {
        public int level;
        public string? title;
        public float speed;
        /// <summary>
        /// Serialized to JSON but not mirrored: the list is absent from the expected field ids, and
        /// asking for it by name is refused.
        /// </summary>
        public List<int> levels = new();
    }

    public sealed class InfoAsset : VClassAssetT<Info>
    {
    }

    private static InfoAsset Record(Info? value = null) =>
        AssetBuilder.Record<InfoAsset, Info>("Info.Studio", value ?? new Info { level = 2, title = "a" });

    private static IntAsset Level(InfoAsset record) => (IntAsset)record.GetContainer().GetChild("level")!;

    [Fact]
    public void Mirrored_fields_are_those_of_the_type_table_including_private_base_fields()
    {
        var record = Record();

        // The order matters in this comparison: fields of the derived class come first, then those
        // of the base. The JSON text further down runs the other way, with hidden in front.
        Assert.Equal(["level", "title", "speed", "hidden"], record.classInfo!.fieldIds);
        Assert.Equal(2, Level(record).Value);
        Assert.Equal("a", ((StringAsset)record.GetContainer().GetChild("title")!).Value);
        Assert.Equal("Info.Studio.level", Level(record).Name);
        Assert.Equal("info_studio_level", Level(record).variableName);
    }

    [Fact]
    public void A_changed_child_writes_the_field_and_fires_the_record_once()
    {
        var record = Record();
        var fired = Counter.On(record.onChange);

        Level(record).Value = 5;

        Assert.Equal(5, record.Value!.level);
        Assert.Equal(1, fired.Count);
    }

    [Fact]
    public void A_new_record_is_pushed_into_changed_children_only_and_they_do_not_report_back()
    {
        var record = Record();
        var recordFired = Counter.On(record.onChange);
        var levelFired = Counter.On(Level(record).onChange);
        var titleFired = Counter.On(record.GetContainer().GetChild("title")!.onChange);

        // The level is 2 in both records, so its child sees an equal value and stays silent. Only
        // the title changes, and its child must not report upwards, or the record would fire
        // twice.
        record.Value = new Info { level = 2, title = "b" };

        Assert.Equal(0, levelFired.Count);
        Assert.Equal(1, titleFired.Count);
        Assert.Equal(1, recordFired.Count);
    }

    [Fact]
    public void Without_trigger_the_children_are_still_pushed()
    {
        var record = Record();
        var recordFired = Counter.On(record.onChange);

        // The last argument suppresses the record's event only. The children still have to be
        // pushed, or they would show values of the previous record.
        record.SetValue(new Info { level = 9 }, null, null, false);

        Assert.Equal(9, Level(record).Value);
        Assert.Equal(0, recordFired.Count);
    }

    [Fact]
    public void A_throwing_listener_of_the_child_leaves_record_and_child_agreeing()
    {
        var record = Record();
        Level(record).onChange!.AddListener(() => throw new InvalidOperationException("listener"));

        Assert.Throws<InvalidOperationException>(() => Level(record).Value = 7);

        // The exception reaches the caller, yet the field already holds 7, so the record is
        // updated even though the child's listener failed.
        Assert.Equal(7, record.Value!.level);
    }

    [Fact]
    public void A_throwing_child_does_not_keep_the_later_children_from_the_new_record()
    {
        var record = Record();
        var recordFired = Counter.On(record.onChange);
        Level(record).onChange!.AddListener(() => throw new InvalidOperationException("listener"));

        // The level child throws before the title child has its turn. The push must carry on, fire
        // the record once, and only then let the exception out.
        Assert.Throws<InvalidOperationException>(() => record.Value = new Info { level = 3, title = "z" });

        Assert.Equal("z", ((StringAsset)record.GetContainer().GetChild("title")!).Value);
        Assert.Equal(1, recordFired.Count);
    }

    public sealed class Outer
    {
        public int total;
    }

    public sealed class OuterAsset : VClassAssetT<Outer>
    {
    }

    [Fact]
    public void A_change_climbs_through_nested_records_whatever_their_bubble_setting()
    {
        var outer = AssetBuilder.Record<OuterAsset, Outer>("outer", new Outer());
        var inner = Record();
        inner.parent = outer;
        // No field of Outer has this id, so there is nothing to write and total stays 0. The outer
        // record is still told, even with bubbling switched off on the inner one.
        inner.idFromParent = "unknown";
        inner.bubbleEvents = false;
        var outerFired = Counter.On(outer.onChange);

        Level(inner).Value = 4;

        Assert.Equal(1, outerFired.Count);
        Assert.Equal(0, outer.Value!.total);
    }

    [Fact]
    public void Json_round_trip_and_bad_json_keeps_the_record()
    {
        var record = Record();
        var fired = Counter.On(record.onChange);

        Assert.True(record.FromJson("{\"level\":8,\"title\":\"t\"}"));
        Assert.Equal(8, Level(record).Value);
        Assert.Equal("{\"hidden\":1,\"level\":8,\"title\":\"t\",\"speed\":0,\"levels\":[]}", record.ToJson());
        // Truncated text and a literal null are both refused with one warning each, and neither
        // fires, so the single event counted comes from the valid text.
        Assert.False(record.FromJson("{\"level\":"));
        Assert.False(record.FromJson("null"));

        Assert.Equal(8, record.Value!.level);
        Assert.Equal(1, fired.Count);
        Assert.Equal(2, Warnings.Count());
        Assert.All(Warnings, w => Assert.StartsWith("Invalid json for: info_studio\n", w));
    }

    [Fact]
    public void Duplicated_and_missing_children_are_reported_once_and_the_first_stays()
    {
        var record = DataAsset.Create<InfoAsset>("r");
        // The record is assembled by hand, bypassing the builder, so that its child list can hold
        // a null at index 1 and two children claiming the same field.
        record._value = new Info();
        var first = AssetBuilder.Int("first");
        var second = AssetBuilder.Int("second");
        first.idFromParent = second.idFromParent = "level";
        first.parent = second.parent = record;
        record.container.children.AddRange([first, null, second]);

        record.Value = new Info { level = 6 };
        // A second assignment shows that the warnings are not repeated, while the first child
        // keeps following the record and the second is never written.
        record.Value = new Info { level = 7 };

        Assert.Equal(7, first.Value);
        Assert.Equal(0, second.Value);
        Assert.Equal(["Null child found at 1", "Duplicated idFromParent: level"], Warnings);
    }

    [Fact]
    public void Mirroring_after_the_first_lookup_is_refused()
    {
        var record = Record();
        // This lookup by id is what closes the set of mirrored fields; adding another one
        // afterwards throws.
        record.GetContainer().GetChild("level");
        Assert.Throws<InvalidOperationException>(() => record.MirrorFields("speed"));
        Assert.Throws<ArgumentException>(() => AssetBuilder.Record<InfoAsset, Info>("x", new Info(), "levels"));
    }
}
