/*
 * Drives the loader against the loopback server and checks where each result came from and what a
 * success or failure leaves on disk. The usual path is to put a body on the server, load it with
 * LoadDone, let SettleTable step the frames that write the version table, change what the server
 * holds, and load again. The request's flags, its data, the file at localPath and the version in
 * fvManager are then compared. Frames move only when a test steps them, so a request makes no
 * visible progress between those calls.
 */
using Zenvora.Engine;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core.Web;

public class LoaderCacheTests : LoaderTestBase
{
    [Fact]
    public void A_download_is_cached_with_its_version_and_served_from_disk_the_next_time()
    {
        Server.Put("config.json", "{\"a\":1}");

        var first = LoadDone<string>("config.json", version: 2);
        // The table file is read directly further down, so it must have reached the disk, which
        // takes frames after the load itself is done.
        SettleTable();
        var second = LoadDone<string>("config.json", version: 2);

        Assert.True(first.isFromWeb);
        Assert.True(second.isFromCache);
        Assert.Equal("{\"a\":1}", second.GetLoadedData<string>());
        Assert.Equal(1f, second.progress);
        // One hit for two loads shows that the second never asked the server.
        Assert.Equal(1, Server.Hits("config.json"));
        Assert.Equal("{\"a\":1}", File.ReadAllText(first.localPath!));
        Assert.Contains("\"version\":2", File.ReadAllText(Loader.FileVersionManager.TablePath));
        Assert.Contains(Logged, e => e.Message.StartsWith("A cached v[2] with localId <", StringComparison.Ordinal));
    }

    /// <summary>
    /// Version 2 is cached first. Asking for 1 or 2 is met by that copy, so the text stays "old"
    /// although the server has moved on; asking for 3 is above 2 and downloads "new".
    /// </summary>
    [Theory]
    [InlineData(1, true, "old")]
    [InlineData(2, true, "old")]
    [InlineData(3, false, "new")]
    public void A_cached_copy_serves_its_version_and_older_while_a_newer_one_downloads_and_rewrites(int asked, bool fromCache, string text)
    {
        Server.Put("table.tsv", "old");
        LoadDone<string>("table.tsv", version: 2);
        SettleTable();
        Server.Put("table.tsv", "new");

        var again = LoadDone<string>("table.tsv", version: asked);
        SettleTable();

        Assert.Equal(fromCache, again.isFromCache);
        Assert.Equal(text, again.GetLoadedData<string>());
        Assert.Equal(text, File.ReadAllText(again.localPath!));
        // Reads the table back from disk, so the version checked next is the saved one and not
        // just the one in memory.
        Loader.fvManager.Load();
        // A request for version 1 must not lower the stored 2, so the first two cases expect 2 and
        // the third expects 3.
        Assert.Equal(Math.Max(2, fromCache ? 2 : asked), Loader.fvManager.GetVersion(again.localId!));
    }

    [Theory]
    [InlineData(404, "HTTP status 404")]
    [InlineData(500, "HTTP status 500")]
    public void A_failed_download_reports_its_error_and_leaves_the_older_cached_copy_usable(int status, string error)
    {
        Server.Put("prices.tsv", "v1 prices");
        LoadDone<string>("prices.tsv", version: 1);
        SettleTable();
        // The error answer carries a body too, which must not replace the cached text.
        Server.Put("prices.tsv", "broken", status);
        Loader.LDInfo? failed = null;

        var newer = LoadDone<string>("prices.tsv", version: 2, setup: i => i.SetOnError(x => failed = x));
        SettleTable();
        // Asking for version 1 again shows that the failed update neither overwrote the file nor
        // raised its version to 2.
        var older = LoadDone<string>("prices.tsv", version: 1);

        Assert.True(newer.isFailed);
        Assert.Equal(error, newer.errorMessage);
        Assert.Equal(0f, newer.progress);
        Assert.True(older.isFromCache);
        Assert.Equal("v1 prices", older.GetLoadedData<string>());
        Assert.Equal(1, Loader.fvManager.GetVersion(older.localId!));
    }

    [Fact]
    public void A_download_that_outlasts_its_timeout_fails_and_keeps_the_cached_copy()
    {
        Server.Put("slow.txt", "first");
        LoadDone<string>("slow.txt", version: 1);
        SettleTable();
        Server.Put("slow.txt", "second");
        // The answer is held back for longer than the one-second limit set below, so only the
        // timeout can end this load.
        Server.Hold();

        var late = LoadDone<string>("slow.txt", version: 2, setup: i => i.SetTimeoutSecs(1));
        Server.Release();
        SettleTable();

        Assert.True(late.isFailed);
        Assert.Equal("timeout", late.errorMessage);
        Assert.Equal("first", File.ReadAllText(late.localPath!));
        Assert.Equal(1, Loader.fvManager.GetVersion(late.localId!));
    }

    [Fact]
    public void A_download_cancelled_by_the_end_of_its_world_writes_nothing_and_the_cached_copy_serves_the_next()
    {
        Server.Put("menu.json", "kept");
        LoadDone<string>("menu.json", version: 1);
        SettleTable();
        Server.Put("menu.json", "never cached");
        Server.Hold();
        var pending = Loader.Load<string>(Server.Url("menu.json"), null, null, 2)!;
        // The first load was request one, so a count of two means this one has reached the server
        // and is waiting there when the next world is created.
        StepUntil(() => Server.Received == 2);

        // Shares DataDir with the first runtime, so the new loader finds the file and version
        // table left there.
        using var next = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 1 });
        Server.Release();
        new GameObject("Loader").AddComponent<Loader>();
        next.RunFrames(2);
        Loader.LDInfo? again = null;
        Loader.Load<string>(Server.Url("menu.json"), i => again = i, i => again = i, 1);
        // StepUntil steps the first runtime, so this loop steps the new one by hand, under the
        // same time limit.
        var deadline = DateTime.UtcNow + FileServer.Patience;
        while (again is null && DateTime.UtcNow < deadline) next.Step();

        Assert.False(pending.isDone);
        Assert.True(again!.isFromCache);
        Assert.Equal("kept", again.GetLoadedData<string>());
        Assert.Equal(1, Loader.fvManager.GetVersion(again.localId!));
    }

    [Fact]
    public void A_cached_file_deleted_by_the_player_is_downloaded_again()
    {
        Server.Put("icon.txt", "x");
        var first = LoadDone<string>("icon.txt");
        SettleTable();
        // Only the file goes; the version table is left as it was, so the loader has to cope with
        // an entry whose file is missing.
        File.Delete(first.localPath!);

        var again = LoadDone<string>("icon.txt");

        Assert.True(again.isFromWeb);
        Assert.Equal(2, Server.Hits("icon.txt"));
        Assert.Contains(Logged, e => e.Message.StartsWith("FileIO error v[0] with localId <", StringComparison.Ordinal));
    }

    [Fact]
    public void Textures_and_sounds_are_decoded_from_the_web_and_then_from_their_cached_files()
    {
        // Two pixels of four bytes each: opaque red at x = 0 and opaque blue at x = 1. The checks
        // below read one from the web copy and the other from the cached copy.
        Server.Put("banner.png", TestPng.Encode(2, 1, 6, [255, 0, 0, 255, 0, 0, 255, 255]));
        Server.Put("chime.wav", Wav([0, 16384, -16384, 0]));

        var texture = LoadDone<Texture2D>("banner.png");
        var clip = LoadDone<AudioClip>("chime.wav");
        SettleTable();
        var cachedTexture = LoadDone<Texture2D>("banner.png");
        var cachedClip = LoadDone<AudioClip>("chime.wav");

        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetLoadedData<Texture2D>()!.GetPixel(1, 0));
        Assert.Equal(4, clip.GetLoadedData<AudioClip>()!.Samples);
        Assert.True(cachedTexture.isFromCache);
        Assert.True(cachedClip.isFromCache);
        Assert.Equal(new Color32(255, 0, 0, 255), cachedTexture.GetLoadedData<Texture2D>()!.GetPixel(0, 0));
        // The second sample is 16384, half of the 32768 that a 16-bit sample spans on one side,
        // hence 0.5.
        Assert.Equal(0.5f, cachedClip.GetLoadedData<AudioClip>()!.Data[1], 3);
        // Asking for the data as another type gives null and does not throw.
        Assert.Null(cachedClip.GetLoadedData<string>());
    }

    [Fact]
    public void A_download_that_does_not_decode_fails_and_is_not_cached()
    {
        // The status is 200, so the transfer succeeds and only the decoding can fail.
        Server.Put("fake.png", "not a picture");

        var info = LoadDone<Texture2D>("fake.png");
        SettleTable();

        Assert.True(info.isFailed);
        Assert.Contains("not a PNG file", info.errorMessage);
        Assert.False(File.Exists(info.localPath!));
        // A version of -1 means the table has no entry for this id.
        Assert.Equal(-1, Loader.fvManager.GetVersion(info.localId!));
    }

    /// <summary>
    /// Builds a mono 16-bit PCM sound at 8000 samples a second. The fields must be written in this
    /// order, and BinaryWriter stores them little-endian as the format requires.
    /// </summary>
    private static byte[] Wav(short[] samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The size counts what follows this field: 36 header bytes plus two per sample, so 44 for
        // four samples.
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        // Bytes per second: 8000 samples of two bytes in one channel.
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        return stream.ToArray();
    }
}
