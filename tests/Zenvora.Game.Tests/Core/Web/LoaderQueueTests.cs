/*
 * Checks how the loader shares its work out over frames: the limits on downloads and cached reads,
 * progress, groups, retries and refused addresses. Requests are queued first and nothing starts
 * until frames are stepped, so a test can count what one frame does. Holding the server keeps
 * downloads open while those counts are taken, and releasing it lets the queue drain.
 */
using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.Core.Web;

public class LoaderQueueTests : LoaderTestBase
{
    [Fact]
    public void At_most_four_downloads_run_at_once_and_the_rest_start_as_earlier_ones_finish()
    {
        for (var i = 0; i < 6; i++) Server.Put($"f{i}", $"body {i}");
        // With the answers held no download can finish, so no place becomes free and the limit
        // stays visible.
        Server.Hold();
        var infos = Enumerable.Range(0, 6).Select(i => Loader.Load<string>(Server.Url($"f{i}"), null, null, 0)!).ToList();

        Runtime.Step();
        Assert.Equal(4, infos.Count(i => i.isLoading));
        StepUntil(() => Server.Received == 4);
        // Further frames give a fifth request the chance to start; the count must stay at four.
        Runtime.RunFrames(3);
        Assert.Equal(4, Server.Received);
        Assert.Equal(4, LoaderComponent.nRequesting);

        Server.Release();
        StepUntil(() => infos.All(i => i.isDone));

        Assert.All(infos, i => Assert.True(i.isFromWeb));
        Assert.Equal("body 5", infos[5].GetLoadedData<string>());
        // The server's own peak also covers the time after the release, when the waiting two take
        // over freed places.
        Assert.InRange(Server.MaxOpen, 1, 4);
    }

    [Fact]
    public void A_slow_download_reports_progress_while_it_runs()
    {
        Server.Put("big.bin", new byte[300_000]);
        Server.Hold();
        var progressed = 0;
        var info = Loader.Load<byte[]>(Server.Url("big.bin"), null, null, 0)!.SetOnProgress(_ => progressed++);

        StepUntil(() => Server.Received == 1);
        Runtime.RunFrames(3);
        Assert.True(info.isLoading);
        // While the server is silent, progress may not pass LOCAL_WEIGHT; it reaches 1 only when
        // the data is there.
        Assert.InRange(info.progress, 0f, Loader.LDInfo.LOCAL_WEIGHT);
        Server.Release();
        StepUntil(() => info.isDone);

        // Three frames ran while the answer was held, and each must have reported at least once on
        // average.
        Assert.True(progressed >= 3);
        Assert.Equal(300_000, info.GetLoadedData<byte[]>()!.Length);
        Assert.Equal(1f, info.progress);
    }

    [Fact]
    public void At_most_ten_cached_texts_are_read_per_frame()
    {
        for (var i = 0; i < 12; i++) Server.Put($"t{i}", "cached");
        // These loads run one after another and fill the cache with twelve requests. The total is
        // still twelve at the end, so the second round is read from disk alone.
        for (var i = 0; i < 12; i++) LoadDone<string>($"t{i}");
        SettleTable();
        // All twelve are queued before a frame runs, so the first frame reads ten and the second
        // the remaining two.
        var again = Enumerable.Range(0, 12).Select(i => Loader.Load<string>(Server.Url($"t{i}"), null, null, 0)!).ToList();

        Runtime.Step();
        var readFirst = again.Count(i => i.isFromCache);
        Runtime.Step();

        Assert.Equal(10, readFirst);
        Assert.All(again, i => Assert.True(i.isFromCache));
        Assert.Equal(12, Server.Received);
    }

    [Fact]
    public void A_group_completes_once_with_its_counts_and_retries_the_failed_request()
    {
        Server.Put("a", "A");
        Server.Put("b", "B");
        var completions = new List<(int Success, int Failed, float Progress)>();
        // Nothing is stored under "missing", so the server answers it with 404 and the group ends
        // with two successes and one failure.
        var group = Loader.CreateGroup<string>([Server.Url("a"), Server.Url("missing"), Server.Url("b")],
            g => completions.Add((g.nSuccess, g.nFailed, g.progress)));

        StepUntil(() => completions.Count == 1);
        Runtime.RunFrames(3);

        Assert.Equal((2, 1), (completions[0].Success, completions[0].Failed));
        // The failed request adds nothing to the progress, so two of three done gives 2/3.
        Assert.Equal(2f / 3f, completions[0].Progress, 4);
        Assert.Equal(new[] { "A", null, "B" }, group.GetLoadedData<string>().AsEnumerable());
        Assert.Equal("B", group.GetLoadedDataAt<string>(2));
        // An index past the last request gives null and does not throw.
        Assert.Null(group.GetLoadedDataAt<string>(3));

        Server.Put("missing", "M");
        group.Retry();
        StepUntil(() => group.list[1].isDone);
        Runtime.RunFrames(2);

        // The retry turns the failure into a third success without calling the completion callback
        // again.
        Assert.Single(completions);
        Assert.Equal("M", group.GetLoadedDataAt<string>(1));
        Assert.Equal(3, group.nSuccess);
    }

    [Fact]
    public void A_group_of_only_invalid_addresses_or_of_none_still_completes()
    {
        var completed = 0;
        var group = Loader.CreateGroup(_ => completed++);
        // An unsupported scheme, an empty address and a null request each count as one failure, so
        // the group does not wait for them.
        group.Add<string>("ftp://example.test/file", 0, null).Add<string>("", 0, null).Add(null);
        var empty = Loader.CreateGroup(_ => completed++);

        Runtime.RunFrames(3);

        Assert.Equal(2, completed);
        Assert.Equal(3, group.nFailed);
        Assert.Equal(0, empty.nSuccess + empty.nFailed);
        Assert.Equal(0, Server.Received);
    }

    [Fact]
    public void Retrying_a_request_that_did_not_fail_is_refused_with_a_warning()
    {
        Server.Put("ok", "fine");
        var info = LoadDone<string>("ok");

        // Only a failed request may be retried; this one succeeded, so the call leaves a warning
        // and no second hit.
        info.Retry();
        Runtime.RunFrames(2);

        Assert.Contains("Retry() failed - Invalid status: must be LDStatus.Failed! status=Success", Warnings);
        Assert.Equal(1, Server.Hits("ok"));
    }

    [Fact]
    public void Plain_http_to_another_machine_is_refused_without_reaching_the_network()
    {
        var info = Loader.Load<string>("http://example.test/config.json", null, null, 0)!;

        StepUntil(() => info.isDone);

        Assert.True(info.isFailed);
        Assert.Contains("only https", info.errorMessage);
        // This scheme yields no request at all, unlike plain http above, which yields one that
        // fails with a message.
        Assert.Null(Loader.Load<string>("file:///etc/passwd", null, null, 0));
    }
}
