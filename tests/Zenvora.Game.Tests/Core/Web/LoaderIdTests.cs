/*
 * Checks how an address becomes the name of a cache file and which chosen names are accepted.
 * GetAutoId is called directly for the naming rules, while the other cache tests load through the
 * loopback server and then look at localId, localPath and the contents of CacheDir. The last test
 * damages the version table on disk and reloads it.
 */
using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.Core.Web;

public class LoaderIdTests : LoaderTestBase
{
    /// <summary>
    /// The id is in lower case, and a slash, question mark, ampersand, equals sign or space becomes
    /// an underscore. Two slashes in a row count as one separator, so three leave two underscores.
    /// An empty address has no id.
    /// </summary>
    [Theory]
    [InlineData("https://Cdn.Example.com/a/b.json?v=2&x=y z", "cdn.example.com_a_b.json_v_2_x_y_z")]
    [InlineData("http://host//path", "host_path")]
    [InlineData("http://host///path", "host__path")]
    [InlineData("", null)]
    public void The_automatic_id_drops_the_scheme_and_replaces_separators(string url, string? id)
    {
        Assert.Equal(id, Loader.GetAutoId(url));
    }

    [Fact]
    public void A_long_automatic_id_keeps_its_last_128_characters()
    {
        // Without the scheme 200 characters remain; the last 128 are 28 of the first letter and
        // all 100 of the second.
        var id = Loader.GetAutoId("https://" + new string('a', 100) + new string('b', 100))!;

        Assert.Equal(new string('a', 28) + new string('b', 100), id);
    }

    /// <summary>
    /// Both pairs collide on purpose: "Config" is lowered to "config", and "list?a=1" becomes
    /// "list_a_1".
    /// </summary>
    [Theory]
    [InlineData("Config", "config")]
    [InlineData("list?a=1", "list_a_1")]
    public void Addresses_with_the_same_automatic_id_never_share_a_cached_file(string first, string second)
    {
        Server.Put(first, "first");
        Server.Put(second, "second");

        var a = LoadDone<string>(first);
        var b = LoadDone<string>(second);
        SettleTable();
        var again = LoadDone<string>(first);

        Assert.Equal(Loader.GetAutoId(a.url), Loader.GetAutoId(b.url));
        Assert.NotEqual(a.localPath, b.localPath);
        Assert.True(again.isFromCache);
        Assert.Equal("first", again.GetLoadedData<string>());
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/file")]
    [InlineData("sub\\file")]
    [InlineData("a..b")]
    public void A_cache_id_that_is_not_a_plain_file_name_is_refused_and_nothing_is_written_outside(string localId)
    {
        Server.Put("data", "payload");

        // A refused id does not fail the request: it still downloads, but without a localId and so
        // without a cached file.
        var info = LoadDone<string>("data", setup: i => i.SetLocalCacheId(localId));
        SettleTable();

        Assert.True(info.isFromWeb);
        Assert.Null(info.localId);
        Assert.Contains(Warnings, w => w.Contains("is not a plain file name", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(DataDir, "escape")));
        // The folder may not exist when nothing was cached, and GetFiles would throw then.
        Assert.Empty(Directory.Exists(CacheDir) ? Directory.GetFiles(CacheDir) : []);
    }

    [Fact]
    public void A_chosen_cache_id_names_the_file_and_disabling_the_cache_downloads_every_time()
    {
        Server.Put("remote.json", "{}");

        var named = LoadDone<string>("remote.json", setup: i => i.SetLocalCacheId("remote_config"));
        // Runs after the same address was cached under a chosen name, so the second hit shows that
        // the cache is not read either.
        var plain = LoadDone<string>("remote.json", setup: i => i.DisableLocalCache());
        SettleTable();

        Assert.Equal(Path.Combine(CacheDir, "remote_config"), named.localPath);
        Assert.True(File.Exists(named.localPath));
        Assert.True(plain.isFromWeb);
        Assert.Null(plain.localPath);
        Assert.Equal(2, Server.Hits("remote.json"));
    }

    [Fact]
    public void An_unreadable_version_table_counts_as_empty()
    {
        // The folder has to exist before the broken table can be written into it.
        Directory.CreateDirectory(Path.Combine(DataDir, Loader.FileVersionManager.FOLDER));
        File.WriteAllText(Loader.FileVersionManager.TablePath, "{ not json");

        Loader.fvManager.Load();

        Assert.Empty(Loader.fvManager.files);
        Assert.Equal(-1, Loader.fvManager.GetVersion("anything"));
        Assert.False(Loader.fvManager.Delete("anything"));
    }
}
