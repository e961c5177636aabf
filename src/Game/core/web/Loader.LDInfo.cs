using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

public sealed partial class Loader
{
    /// <summary>
    /// One download: its address, the type it becomes, the version asked for, and its two sides, the cached copy
    /// and the web. Each setter answers the request, so that calls can be chained.
    /// </summary>
    public sealed partial class LDInfo
    {
        public const float LOCAL_WEIGHT = 0.2f;
        public const float WEB_WEIGHT = 0.8f;
        public const string LOCAL_AUTOID = "$auto_id";

        /// <summary>The cached copy's name; <see cref="LOCAL_AUTOID"/> makes it from the address; none means no cache.</summary>
        public string? localId = LOCAL_AUTOID;

        /// <summary>Seconds a download may take; 0 for the default.</summary>
        public int timeout;

        public Action<LDInfo>? onComplete;
        public Action<LDInfo>? onError;
        public Action<LDInfo>? onProgress;

        /// <summary>The address's automatic id.</summary>
        public string? id;
        public string url = string.Empty;
        public Type dataType = typeof(string);
        public int version;
        public object? loadedData;

        /// <summary>Why the download failed.</summary>
        public string? errorMessage;
        public LDStatus lcStatus;
        public LDStatus wbStatus;
        internal string? _localPath;
        internal float _progress;
        internal WebFetch? lcRequest;
        internal WebFetch? webRequest;

        /// <summary>The group this request reports to, if any.</summary>
        internal LDGroup? group;

        public LDInfo SetLocalCacheId(string? localId)
        {
            this.localId = localId;
            _localPath = null;
            return this;
        }

        public LDInfo SetTimeoutSecs(int secs)
        {
            timeout = secs;
            return this;
        }

        public LDInfo SetOnComplete(Action<LDInfo>? callback)
        {
            onComplete = callback;
            return this;
        }

        public LDInfo SetOnError(Action<LDInfo>? callback)
        {
            onError = callback;
            return this;
        }

        public LDInfo SetOnProgress(Action<LDInfo>? callback)
        {
            onProgress = callback;
            return this;
        }

        /// <summary>No cached copy is read or written: the request goes to the web at once.</summary>
        public LDInfo DisableLocalCache()
        {
            if (lcStatus != LDStatus.Idle) Log.Warning("Something wrong! invalid lcStatus: " + lcStatus);
            localId = null;
            _localPath = null;
            lcStatus = LDStatus.Failed;
            return this;
        }

        /// <summary>Queues a request whose download failed once more, from the start on both sides.</summary>
        public void Retry()
        {
            if (wbStatus != LDStatus.Failed)
            {
                Log.Warning("Retry() failed - Invalid status: must be LDStatus.Failed! status=" + wbStatus);
                return;
            }
            lcStatus = LDStatus.Idle;
            wbStatus = LDStatus.Idle;
            errorMessage = null;
            Load(this);
        }

        /// <summary>The result when <typeparamref name="T"/> is the requested type, else none.</summary>
        public T? GetLoadedData<T>() where T : class => dataType == typeof(T) ? loadedData as T : null;

        public bool isFromCache => lcStatus == LDStatus.Success;

        public bool isFromWeb => wbStatus == LDStatus.Success;

        public bool isSuccess => isFromCache || isFromWeb;

        public bool isFailed => wbStatus == LDStatus.Failed;

        public bool isDone => lcStatus == LDStatus.Success || wbStatus is LDStatus.Failed or LDStatus.Success;

        public bool isLoading => lcStatus == LDStatus.Start || wbStatus == LDStatus.Start;

        public bool willCheckWeb => lcStatus == LDStatus.Failed && wbStatus == LDStatus.Idle;

        public float progress => _progress;

        /// <summary>The cached copy's file; none without a usable local id.</summary>
        public string? localPath
        {
            get
            {
                if (_localPath is not null) return _localPath;
                var name = CacheName();
                if (name is null) return null;
                return _localPath = CachePath(name);
            }
        }

        private string? CacheName() =>
            localId == LOCAL_AUTOID ? GetAutoCacheId(url) : IsSafeCacheId(localId) ? localId : null;
    }
}
