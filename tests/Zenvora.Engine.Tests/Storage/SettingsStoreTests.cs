/*
 * Checks SettingsStore by writing values, saving, and reading them with a second store built on
 * the same path, so that what is compared comes from the file and not from memory. The clock is
 * fixed, which makes the name of a damaged file that was set aside predictable. Log messages are
 * gathered for the whole life of the test object, from its constructor to Dispose, because a
 * warning may come as soon as a store is built.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;

namespace Zenvora.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 1, 15, 9, 30, 5, TimeSpan.Zero));
    private readonly List<LogEntry> _logged = new();

    public SettingsStoreTests() => Log.MessageReceived += _logged.Add;

    private string FilePath => _temp.File("settings.json");

    public void Dispose()
    {
        // Removal works although _logged.Add is written anew here: delegates with the same target
        // and method compare equal.
        Log.MessageReceived -= _logged.Add;
        _temp.Dispose();
    }

    [Fact]
    public void SavedValues_SurviveANewInstance()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma. The volume must still be saved as 0.1, which the
            // last check reads in the raw file.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var store = new SettingsStore(FilePath, _clock);
            store.SetString("name", "Lotus é \"east\"");
            store.SetInt("coins", -42);
            store.SetFloat("volume", 0.1f);
            // Infinity has no JSON form and comes back as float.MaxValue.
            store.SetFloat("loud", float.PositiveInfinity);
            Assert.True(store.Save());

            var reloaded = new SettingsStore(FilePath, _clock);
            Assert.Equal("Lotus é \"east\"", reloaded.GetString("name", "?"));
            Assert.Equal(-42, reloaded.GetInt("coins", 0));
            Assert.Equal(0.1f, reloaded.GetFloat("volume", 0f));
            Assert.Equal(float.MaxValue, reloaded.GetFloat("loud", 0f));
            Assert.Contains("0.1", File.ReadAllText(FilePath));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void DeletedKeys_StayDeletedAfterSave()
    {
        var store = new SettingsStore(FilePath, _clock);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        // The key is already in the file from the first save, so the second save has to drop it
        // and not merge with what is there.
        store.DeleteKey("a");
        store.Save();
        Assert.False(new SettingsStore(FilePath, _clock).HasKey("a"));
        Assert.True(new SettingsStore(FilePath, _clock).HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(new SettingsStore(FilePath, _clock).HasKey("b"));
    }

    [Fact]
    public void Save_WritesOnlyWhenSomethingChanged()
    {
        var store = new SettingsStore(FilePath, _clock);
        store.SetInt("a", 1);
        store.Save();
        // With the file gone, its absence after the next Save shows that nothing was written.
        // Setting the same value again is no change, and Save still answers true.
        File.Delete(FilePath);

        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.False(File.Exists(FilePath));

        // A different value does count as a change, so this save brings the file back.
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, new SettingsStore(FilePath, _clock).GetInt("a", 0));
    }

    /// <summary>
    /// Only an int read as a float is converted, 3 to 3f. A float is not rounded to an int, and the
    /// string "7" is not parsed, so those reads give the caller's default. The kind "none" stores
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("int", "float", 3f)]
    [InlineData("int", "int", 3)]
    [InlineData("float", "float", 2.5f)]
    [InlineData("float", "int", -1)]
    [InlineData("string", "string", "7")]
    [InlineData("string", "int", -1)]
    [InlineData("string", "float", -1f)]
    [InlineData("int", "string", "default")]
    [InlineData("none", "float", -1f)]
    public void Reads_OfAnotherKind_ConvertIntToFloatOrGiveTheDefault(string stored, string read, object expected)
    {
        var store = new SettingsStore(FilePath, _clock);
        if (stored == "int") store.SetInt("k", 3);
        if (stored == "float") store.SetFloat("k", 2.5f);
        if (stored == "string") store.SetString("k", "7");

        // The result is boxed, so the comparison below checks its type as well as its value: 3 and
        // 3f are different answers.
        object value = read switch
        {
            "int" => store.GetInt("k", -1),
            "float" => store.GetFloat("k", -1f),
            _ => store.GetString("k", "default"),
        };

        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Besides broken JSON, a well-formed file counts as damaged when its root is not an object, a
    /// value has the wrong kind for its section, or a section is unknown.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[]")]
    [InlineData("{\"ints\":{\"a\":\"x\"}}")]
    [InlineData("{\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"strings\":{\"a\":3}}")]
    [InlineData("{\"other\":{}}")]
    public void DamagedFile_IsKeptAsideWithAWarningAndTheStoreStartsEmpty(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        var store = new SettingsStore(FilePath, _clock);
        store.SetInt("fresh", 1);
        store.Save();

        // The stamp is the fixed clock's time. The damaged text must be found there unchanged
        // after the new store has saved its own file at the usual path.
        var aside = FilePath + ".bad-20260115093005";
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(store.HasKey("a"));
        Assert.Equal(1, new SettingsStore(FilePath, _clock).GetInt("fresh", 0));
        Assert.Contains(_logged, e => e.Type == LogType.Warning && e.Message.Contains(aside));
    }
}
