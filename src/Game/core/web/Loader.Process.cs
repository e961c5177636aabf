/*
 * Moves the shared request queue one step forward per call of Pass, which Run makes once a frame.
 * A request first has its cached copy looked up, is then read from disk or downloaded, and gets
 * its callback in a later pass, once the outcome is known. CheckStatus must go first: it recounts
 * the reads in flight, and ProcessQueue starts only as many background reads as that count leaves
 * free. Bytes from either source go through TryConvert, and a cached copy that fails there leaves
 * the request to the web. WebFetch reads run in the background and are polled here.
 */
using System.Text;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.Storage;

namespace Zenvora.Game.Core;

public sealed partial class Loader
{
    /// <summary>One pass: the calls asked for the next frame, then the queue's check and processing.</summary>
    internal void Pass()
    {
        // The two lists trade places before the calls run, so a call that uses CallNextFrame adds
        // to the other list: the loop is not disturbed, and the new call runs in the next pass.
        // Requests queued by these calls are still taken up in this pass.
        if (delayCalls.Count > 0)
        {
            (_runningCalls, delayCalls) = (delayCalls, _runningCalls);
            foreach (var call in _runningCalls) Guarded(call);
            _runningCalls.Clear();
        }
        if (queue.Count == 0) return;
        // Requests queued while the pass runs (by a completion) wait in a fresh queue, then join at its end.
        var current = queue;
        queue = _spareQueue;
        CheckStatus(current);
        ProcessQueue(current);
        // Requests still waiting keep their place ahead of those queued during the pass, and the
        // emptied list becomes the spare for the next one.
        current.AddRange(queue);
        queue.Clear();
        _spareQueue = queue;
        queue = current;
    }

    private void CheckStatus(List<LDInfo> list)
    {
        nRequesting = 0;
        // Walking backwards lets RemoveAt drop an entry without shifting those not yet visited.
        // Requests that finish in the same pass are therefore answered last queued first.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var info = list[i];
            if (info.lcStatus == LDStatus.Idle)
            {
                // A new request only gets its cache lookup here; if a copy is found, ProcessQueue
                // can start reading it in this same pass.
                CheckLocal(info);
                continue;
            }
            if (info.isLoading)
            {
                UpdateRequest(info);
                if (info.isLoading) nRequesting++;
            }
            if (!info.isDone) continue;
            // Removed before its callback runs, so that a callback can queue the same request
            // again with Load without it ending up in the list twice.
            list.RemoveAt(i);
            if (info.isSuccess)
            {
                info._progress = 1f;
                Guarded(info.onComplete, info);
            }
            else
            {
                info._progress = 0f;
                Guarded(info.onError, info);
            }
        }
    }

    private static void CheckLocal(LDInfo info)
    {
        // Failed is set first, so that each early return and a caught file error leave the cache
        // side settled as unusable; only the branch that finds a good file raises it to LCExist.
        info.lcStatus = LDStatus.Failed;
        if (info.localId is null) return;
        if (info.localId == LDInfo.LOCAL_AUTOID) info.SetLocalCacheId(GetAutoCacheId(info.url));
        if (!IsSafeCacheId(info.localId))
        {
            Log.Warning($"Loader: the cache id <{info.localId}> is not a plain file name; {info.url} is downloaded without a cached copy.");
            info.SetLocalCacheId(null);
            return;
        }
        var id = info.localId!;
        var cached = fvManager.GetVersion(id);
        if (cached == -1) return;
        var path = info.localPath!;
        try
        {
            if (!File.Exists(path))
                Log.Info(string.Format("FileIO error v[{0}] with localId <{1}> ", cached, id) + path);
            else if (new FileInfo(path).Length == 0)
                Log.Info(string.Format("Invalid cached v[{0}] with localId <{1}> (length = 0)", cached, id));
            else if (cached >= info.version)
            {
                // A recorded version 3 serves a request for 2 or 3; a request for 4 takes the last
                // branch and stays Failed.
                info.lcStatus = LDStatus.LCExist;
                Log.Info(string.Format("A cached v[{0}] with localId <{1}> found!\n{2}\n{3}", cached, id, path, info.url));
            }
            else Log.Info(string.Format("A cached localId <{0}> with older version v[{1}] found!", id, cached));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The web copy will do.
        }
    }

    private void ProcessQueue(List<LDInfo> list)
    {
        // With maxWebRequest at 4 and 3 reads in flight, one more may start. Background reads of
        // cached files use these slots too, while text and byte reads have their own allowance per
        // pass.
        var network = maxWebRequest - nRequesting;
        var fileReads = maxFileIOPerFrame;
        foreach (var info in list)
        {
            if (info.lcStatus != LDStatus.LCExist) continue;
            if (info.dataType == typeof(string) || info.dataType == typeof(byte[]))
            {
                // Skips instead of stopping, since later entries may draw on the other allowance.
                // A skipped entry stays LCExist and is tried again in the next pass.
                if (fileReads <= 0) continue;
                fileReads--;
                ReadCached(info);
            }
            else if (network > 0)
            {
                network--;
                nRequesting++;
                info.lcRequest = WebFetch.ReadFile(info.localPath!);
                info.lcStatus = LDStatus.Start;
            }
        }
        // Downloads come second, so cached files take the free slots first.
        foreach (var info in list)
        {
            if (network <= 0) break;
            if (!info.willCheckWeb) continue;
            network--;
            nRequesting++;
            // A negative timeout becomes 0, which WebFetch.Get replaces with its default of 100
            // seconds.
            info.webRequest = WebFetch.Get(info.url, TimeSpan.FromSeconds(Math.Max(0, info.timeout)));
            info.wbStatus = LDStatus.Start;
        }
    }

    /// <summary>
    /// Reads and converts on the calling thread, so the cache side is settled on return; the
    /// callback still waits for CheckStatus in the next pass. A failed conversion and a caught read
    /// error both end in Failed.
    /// </summary>
    private static void ReadCached(LDInfo info)
    {
        try
        {
            var bytes = File.ReadAllBytes(info.localPath!);
            if (TryConvert(bytes, info, out var data, out _))
            {
                info.loadedData = data;
                info.lcStatus = LDStatus.Success;
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Loader: the cached copy <{info.localId}> could not be read ({e.Message}); it is downloaded again.");
        }
        info.lcStatus = LDStatus.Failed;
    }

    private static void UpdateRequest(LDInfo info)
    {
        if (info.lcStatus == LDStatus.Start)
        {
            var local = info.lcRequest;
            if (local is null) info.lcStatus = LDStatus.Failed;
            else if (local.isDone)
            {
                info.lcRequest = null;
                // A cached copy that cannot be read or decoded is replaced by a download.
                if (local.error is null && TryConvert(local.data!, info, out var data, out _))
                {
                    info.loadedData = data;
                    info.lcStatus = LDStatus.Success;
                }
                else info.lcStatus = LDStatus.Failed;
            }
        }
        if (info.wbStatus == LDStatus.Start)
        {
            var web = info.webRequest;
            if (web is null) info.wbStatus = LDStatus.Failed;
            else if (web.isDone)
            {
                info.webRequest = null;
                string? error = web.error;
                // A transport error skips the conversion and keeps its reason; otherwise
                // TryConvert sets the reason, so errorMessage tells which step failed.
                if (error is null && TryConvert(web.data!, info, out var data, out error))
                {
                    info.loadedData = data;
                    info.wbStatus = LDStatus.Success;
                    // Reached only after a successful conversion, so bytes that cannot be decoded
                    // do not replace a cached copy. The bytes are stored as received, including a
                    // byte order mark.
                    WriteCache(info, web.data!);
                }
                else
                {
                    info.errorMessage = error;
                    info.wbStatus = LDStatus.Failed;
                }
            }
        }
        UpdateProgress(info);
        if (info.isLoading) Guarded(info.onProgress, info);
    }

    /// <summary>
    /// Puts both sources on one scale: a cache read covers the first LOCAL_WEIGHT and a download
    /// starts from there, so half a download gives LOCAL_WEIGHT + 0.5 * WEB_WEIGHT. If no case
    /// applies, the previous value stays.
    /// </summary>
    private static void UpdateProgress(LDInfo info)
    {
        if (info.isSuccess) info._progress = 1f;
        else if (info.isFailed) info._progress = 0f;
        else if (info.lcStatus == LDStatus.Start && info.lcRequest is { } local) info._progress = LDInfo.LOCAL_WEIGHT * local.progress;
        else if (info.wbStatus == LDStatus.Start && info.webRequest is { } web) info._progress = LDInfo.LOCAL_WEIGHT + LDInfo.WEB_WEIGHT * web.progress;
    }

    // The copy is written whole or not at all, and the version is recorded only once it is on disk, so a failed
    // write leaves the older copy and its version as they were.
    private static void WriteCache(LDInfo info, byte[] bytes)
    {
        if (info.localId is null || info.localPath is not { } path) return;
        if (!AtomicFile.TryWriteAllBytes(path, bytes, out var error))
        {
            Log.Warning($"Loader: the download of <{info.localId}> was not cached: {error}");
            return;
        }
        fvManager.Write(info.localId, info.version);
    }

    /// <summary>The bytes as the request's type; a failure is logged as a warning and answered with its reason.</summary>
    private static bool TryConvert(byte[] bytes, LDInfo info, out object? data, out string? error)
    {
        data = null;
        error = null;
        var name = info.id ?? info.url;
        try
        {
            // The byte order mark is skipped because GetString would keep it as an invisible first
            // character of the text.
            if (info.dataType == typeof(string)) data = Utf8.GetString(bytes.AsSpan(HasBom(bytes) ? 3 : 0));
            else if (info.dataType == typeof(byte[])) data = bytes;
            else if (info.dataType == typeof(Texture2D) || info.dataType == typeof(Texture)) data = PngDecoder.Decode(bytes, name);
            else if (info.dataType == typeof(AudioClip)) data = WavReader.Read(new MemoryStream(bytes, false), name, info.url);
            else
            {
                error = "Unsupported dataType: " + info.dataType;
                Log.Warning(error);
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException)
        {
            error = e.Message;
            Log.Warning("Loader: " + e.Message);
            return false;
        }
    }

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// The length is tested first, so an array shorter than three bytes is not indexed past its
    /// end.
    /// </summary>
    private static bool HasBom(byte[] bytes) => bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF;

    /// <summary>
    /// Keeps a throwing callback from ending the pass halfway, when the list held by Pass is not
    /// yet back in queue.
    /// </summary>
    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Loader callback");
        }
    }

    private static void Guarded(Action<LDInfo>? callback, LDInfo info)
    {
        if (callback is null) return;
        try
        {
            callback(info);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Loader callback");
        }
    }
}
