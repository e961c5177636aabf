/*
 * Pins down how Json turns records into text and back, using one fully filled SaveRecord from
 * Sample and the exact text SavedText expected for it. Writing is checked through ToJson and
 * WriteUtf8, reading through FromJson, TryFromJson and FromJsonOverwrite. The nested record types
 * mix stored and skipped members so that a wrong choice of field shows up in the text or in the
 * value read back. Log and CurrentCulture are shared by the whole process or thread, so the tests
 * that touch them put them back in a finally block.
 */
using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Serialization;

namespace Zenvora.Engine.Tests.Serialization;

public sealed class JsonTests
{
    /// <summary>
    /// Must match Sample and the field order of SaveRecord character for character, base class
    /// first. The value of big is 2^53 + 1, which a double cannot hold, so a reader or writer that
    /// went through double would change its last digit. The sum is the shortest text that reads
    /// back as 0.1 + 0.2.
    /// </summary>
    private const string SavedText =
        "{\"baseValue\":1,\"name\":\"Lotus \\\"East\\\" é\",\"secret\":7,\"stage\":2,\"big\":9007199254740993," +
        "\"sum\":0.30000000000000004,\"ratio\":0.1,\"position\":{\"x\":1,\"y\":2,\"z\":3}," +
        "\"room\":{\"size\":4,\"label\":\"mat\"},\"rooms\":[{\"size\":5,\"label\":null}],\"counts\":[3,1,2],\"note\":null}";

    [Fact]
    public void ToJson_WritesStoredFieldsInDeclarationOrderAndSkipsTheRest()
    {
        Assert.Equal(SavedText, Json.ToJson(Sample()));
    }

    [Fact]
    public void WriteUtf8_GivesToJsonsTextInAReusedBuffer()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(8);
        // The first text is there to leave bytes behind: the next write must replace it, not
        // append to it. The buffer also starts at 8 bytes, so it has to grow.
        Json.WriteUtf8(new Room(9, "a much longer label than the next one"), buffer);
        Json.WriteUtf8(Sample(), buffer);
        Assert.Equal(SavedText, System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
        Json.WriteUtf8(null, buffer);
        Assert.Equal("null", System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    [Fact]
    public void WriteUtf8_WritesNestedRecordsAsToJsonDoesWithoutAllocatingOnceWarm()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        var plan = new Plan();
        // Warms up the serializer and grows the buffer to its needed size, so that the measured
        // call below does not pay for either.
        Json.WriteUtf8(plan, buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Json.WriteUtf8(plan, buffer);
        // The counter covers the current thread only, and it is read before ToJson and GetString,
        // which allocate strings of their own.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Json.ToJson(plan), System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
        Assert.Equal(0L, bytes);
    }

    [Fact]
    public void WriteUtf8_RefusesAReferenceCycleAndLeavesTheWriterUsable()
    {
        var loop = new Chain();
        // Two objects point at each other, so following next would never reach a null.
        loop.next = new Chain { next = loop };
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(64);

        Assert.ThrowsAny<Exception>(() => Json.WriteUtf8(loop, buffer));
        // The same buffer is used after the failure: the result must be complete and hold nothing
        // of the abandoned text.
        Json.WriteUtf8(new Chain(), buffer);
        Assert.Equal("""{"next":null}""", System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    [Fact]
    public void FromJson_ReadsBackEveryStoredField()
    {
        var read = Json.FromJson<SaveRecord>(SavedText)!;

        Assert.Equal(1, read.baseValue);
        Assert.Equal("Lotus \"East\" é", read.name);
        Assert.Equal(7, read.Secret);
        Assert.Equal(Stage.Open, read.stage);
        Assert.Equal(9007199254740993L, read.big);
        Assert.Equal(0.1 + 0.2, read.sum);
        Assert.Equal(0.1f, read.ratio);
        Assert.Equal(new Vector3(1, 2, 3), read.position);
        Assert.Equal(new Room(4, "mat"), read.room);
        Assert.Equal(new[] { new Room(5, null) }, read.rooms);
        Assert.Equal(new[] { 3, 1, 2 }, read.counts);
        Assert.Null(read.note);
        Assert.Equal(SavedText, Json.ToJson(read));
    }

    [Fact]
    public void FromJson_MissingKeysKeepConstructorValues_UnknownKeysAreIgnored()
    {
        // Here transient and hidden are named in the text but are not stored fields, so they count
        // as unknown keys and keep 9 and 3. The nested unknown value has to be skipped as a whole
        // for big, which follows it, to be read.
        var read = Json.FromJson<SaveRecord>("{\"unknown\":{\"a\":[1,{\"b\":null}]},\"big\":5,\"transient\":1,\"hidden\":1}")!;

        Assert.Equal(5L, read.big);
        Assert.Equal("studio", read.name);
        Assert.Equal(7, read.Secret);
        Assert.Equal(3, read.Hidden);
        Assert.Equal(9, read.transient);
        Assert.Equal(new Room(1, "room"), read.room);
    }

    [Fact]
    public void ToJson_EngineObjectRecordWritesOnlyItsFields()
    {
        // The field other is filled on purpose: a reference to an engine object is left out of the
        // text, while the plain value beside it is written.
        var asset = new AssetRecord { value = 3, other = new AssetRecord() };

        Assert.Equal("{\"value\":3}", Json.ToJson(asset));
    }

    /// <summary>
    /// The rows cover empty, cut off and missing text, values of the wrong kind for their field, a
    /// fraction for an enum, a non-finite number given as a string, and an array where an object is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("{\"big\":\"many\"}")]
    [InlineData("{\"counts\":5}")]
    [InlineData("{\"stage\":1.5}")]
    [InlineData("{\"ratio\":\"NaN\"}")]
    [InlineData("[1]")]
    [InlineData(null)]
    public void BadText_IsAnsweredAsAnErrorNamingTheType(string? text)
    {
        Assert.False(Json.TryFromJson<SaveRecord>(text!, out var value, out var error));
        Assert.Null(value);
        Assert.Contains(nameof(SaveRecord), error);

        // The untyped overload reports the same message through its out argument instead of
        // throwing.
        Assert.Null(Json.FromJson(text!, typeof(SaveRecord), out var untypedError));
        Assert.Equal(error, untypedError);

        // The generic overload has no error argument, so the failure is seen as a null result plus
        // a logged warning.
        var warnings = CaptureWarnings(() => Assert.Null(Json.FromJson<SaveRecord>(text!)));
        Assert.Contains(warnings, w => w.Contains(nameof(SaveRecord)));
    }

    [Fact]
    public void FromJsonOverwrite_ReplacesPresentKeysAndKeepsTheOthers()
    {
        var target = Sample();
        target.big = 1;

        // A present key replaces its field whole: room names only size, so its label becomes null
        // and does not stay "mat". Property and other are not stored fields of the record and are
        // ignored, which leaves Property at the 5 set by Sample.
        var error = Json.FromJsonOverwrite("{\"name\":\"West\",\"secret\":8,\"room\":{\"size\":9},\"Property\":1,\"other\":3}", target);

        Assert.Null(error);
        Assert.Equal("West", target.name);
        Assert.Equal(8, target.Secret);
        Assert.Equal(new Room(9, null), target.room);
        Assert.Equal(1L, target.big);
        Assert.Equal(new[] { 3, 1, 2 }, target.counts);
        Assert.Equal(5, target.Property);
    }

    /// <summary>
    /// In the first two rows a valid name comes before the fault. The target must still say Lotus
    /// afterwards, so values may not be applied as they are met.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"West\",\"big\":\"many\"}")]
    [InlineData("{\"name\":\"West\",")]
    [InlineData("[]")]
    public void FromJsonOverwrite_BadTextLeavesTheTargetUntouched(string text)
    {
        var target = Sample();

        var error = Json.FromJsonOverwrite(text, target);

        Assert.Contains(nameof(SaveRecord), error);
        Assert.Equal(SavedText, Json.ToJson(target));
    }

    /// <summary>
    /// JSON has no form for infinity or NaN, so infinities become the largest finite value of their
    /// sign and NaN becomes 0. The last row shows that an ordinary negative number passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, double.MaxValue)]
    [InlineData(double.NegativeInfinity, -double.MaxValue)]
    [InlineData(double.NaN, 0d)]
    [InlineData(-0.5, -0.5)]
    public void NonFiniteDoubles_AreClamped(double value, double expected)
    {
        var text = Json.ToJson(new Numbers { d = value });

        Assert.Equal(expected, Json.FromJson<Numbers>(text)!.d);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    [InlineData(float.NegativeInfinity, -float.MaxValue)]
    [InlineData(float.NaN, 0f)]
    public void NonFiniteFloats_AreClamped(float value, float expected)
    {
        // The value is also placed inside a vector, so that nested float fields are held to the
        // same rule.
        var text = Json.ToJson(new Numbers { f = value, v = new Vector3(value, 0, 0) });

        var read = Json.FromJson<Numbers>(text)!;
        Assert.Equal(expected, read.f);
        Assert.Equal(expected, read.v.x);
    }

    /// <summary>
    /// The clamp follows the field's own type: 1e39 fits a double but is above float.MaxValue,
    /// about 3.4e38, so it is cut only because f is a float. The field missing from each text stays
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("{\"d\":1e400}", double.MaxValue, 0f)]
    [InlineData("{\"d\":-1e400}", -double.MaxValue, 0f)]
    [InlineData("{\"f\":1e39}", 0d, float.MaxValue)]
    [InlineData("{\"f\":-1e300}", 0d, -float.MaxValue)]
    public void NumbersBeyondTheirType_ReadClamped(string text, double d, float f)
    {
        var read = Json.FromJson<Numbers>(text)!;

        Assert.Equal(d, read.d);
        Assert.Equal(f, read.f);
    }

    [Fact]
    public void CurrentCulture_DoesNotChangeTheText()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German number formatting uses a comma as the decimal separator, which would break
            // the JSON text if the current culture were used.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(SavedText, Json.ToJson(Sample()));
            Assert.Equal(0.1f, Json.FromJson<SaveRecord>("{\"ratio\":0.1}")!.ratio);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Builds the record that SavedText describes. Members that must not be written, such as
    /// transient, Property and the three engine references, are given values too, so writing one by
    /// mistake changes the text. The fields baseValue and secret keep their initial 1 and 7.
    /// </summary>
    private static SaveRecord Sample()
    {
        var record = new SaveRecord
        {
            name = "Lotus \"East\" é",
            transient = 10,
            Property = 5,
            stage = Stage.Open,
            big = 9007199254740993L,
            sum = 0.1 + 0.2,
            ratio = 0.1f,
            position = new Vector3(1, 2, 3),
            room = new Room(4, "mat"),
            rooms = new List<Room> { new(5, null) },
            counts = new[] { 3, 1, 2 },
            note = null,
            engineRef = new AssetRecord(),
            engineList = new List<AssetRecord> { new() },
            engineArray = new[] { new AssetRecord() },
        };
        return record;
    }

    /// <summary>
    /// Runs the action and returns the warnings logged meanwhile. The handler is removed even when
    /// the action throws, since the event would otherwise go on feeding this list in later tests.
    /// </summary>
    private static List<string> CaptureWarnings(Action action)
    {
        var warnings = new List<string>();
        void OnLog(LogEntry entry)
        {
            if (entry.Type == LogType.Warning) warnings.Add(entry.Message);
        }
        Log.MessageReceived += OnLog;
        try
        {
            action();
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
        return warnings;
    }

    public enum Stage
    {
        Closed = 0,
        Building = 1,
        Open = 2,
    }

    /// <summary>
    /// Covers the shapes a nested write must handle without allocating: a single object, an array
    /// with a null entry, a list, a null reference and plain numbers.
    /// </summary>
    public sealed class Plan
    {
        public Level inner = new() { n = 1 };
        public Level[] many = [new() { n = 2 }, null!, new() { n = 3, d = 0.5 }];
        public List<Level> list = [new() { n = 4 }];
        public Level? none;
        public int[] counts = [5, 6];
    }

    public sealed class Level
    {
        public int n;
        public double d;
        public string name = "mat";
    }

    public sealed class Chain
    {
        public Chain? next;
    }

    public class BaseRecord
    {
        public int baseValue = 1;
    }

    /// <summary>
    /// Declaration order matters, because the text is compared in that order. The initial values
    /// matter too: they differ from the type defaults, so a test can tell a field that was left
    /// alone from one that was reset.
    /// </summary>
    public sealed class SaveRecord : BaseRecord
    {
        public string? name = "studio";
        [SerializeField] private int secret = 7;
        /// <summary>
        /// Private and without the attribute, so it is not stored, unlike secret above.
        /// </summary>
        private int hidden = 3;
        [NonSerialized] public int transient = 9;
        public Stage stage;
        public long big;
        public double sum;
        public float ratio;
        public Vector3 position;
        public Room room = new(1, "room");
        public AssetRecord? engineRef;
        public List<AssetRecord>? engineList;
        public AssetRecord[]? engineArray;
        public List<Room>? rooms;
        public int[]? counts;
        /// <summary>
        /// Starts as non-null so that an explicit null in the text is seen to overwrite it.
        /// </summary>
        public string? note = "default";

        public int Property { get; set; }

        public int Secret => secret;

        public int Hidden => hidden;
    }

    /// <summary>
    /// Compares by value, label included, so that Assert.Equal can check rooms read back from text.
    /// A room read from text without a label has null there, not "room" or "mat".
    /// </summary>
    public struct Room : IEquatable<Room>
    {
        public int size;
        [SerializeField] private string? label;

        public Room(int size, string? label)
        {
            this.size = size;
            this.label = label;
        }

        public readonly bool Equals(Room other) => size == other.size && label == other.label;

        public override readonly bool Equals(object? obj) => obj is Room other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(size, label);
    }

    /// <summary>
    /// Derives from EngineObject, which is what makes fields of this type skipped when another
    /// record holds them.
    /// </summary>
    public sealed class AssetRecord : EngineObject
    {
        public int value;
        public AssetRecord? other;
    }

    public sealed class Numbers
    {
        public double d;
        public float f;
        public Vector3 v;
    }
}
