namespace Zenvora.Game.Core;

public sealed partial class Loader
{
    /// <summary>
    /// Requests followed together: one mean progress, counts of what succeeded, failed or still runs, and one
    /// completion once every request has succeeded or failed.
    /// </summary>
    public sealed class LDGroup
    {
        public List<LDInfo> list = new();
        public float progress;
        public int nLoading;
        public int nSuccess;
        public int nFailed;
        public Action<LDGroup>? onComplete;
        internal bool _needRefresh;

        private readonly Action<LDInfo> _onUpdate;
        private readonly Action _refresh;

        public LDGroup()
        {
            _onUpdate = _ => AskRefresh();
            _refresh = Refresh;
        }

        /// <summary>Adds a request, whose callbacks now report to the group; a missing one joins as a failed request.</summary>
        public LDGroup Add(LDInfo? item)
        {
            item ??= new LDInfo { lcStatus = LDStatus.Failed, wbStatus = LDStatus.Failed, errorMessage = "invalid address" };
            item.onComplete = _onUpdate;
            item.onError = _onUpdate;
            item.onProgress = _onUpdate;
            item.group = this;
            list.Add(item);
            // A request that can never run (an invalid address) reports nothing by itself; the recount still comes.
            if (item.isDone) AskRefresh();
            return this;
        }

        public LDGroup Add<T>(string url, int version, string? localId) where T : class
        {
            var item = Load<T>(url, null, null, 0);
            if (item is not null)
            {
                item.version = version;
                if (!string.IsNullOrEmpty(localId)) item.SetLocalCacheId(localId);
            }
            return Add(item);
        }

        public LDGroup Add<T>(string[] urls) where T : class
        {
            foreach (var url in urls) Add<T>(url, 0, null);
            return this;
        }

        /// <summary>Queues again every request whose download failed.</summary>
        public void Retry()
        {
            foreach (var item in list)
                if (item is { isFailed: true } && !string.IsNullOrEmpty(item.url)) item.Retry();
        }

        public T? GetLoadedDataAt<T>(int index) where T : class =>
            index < 0 || index >= list.Count ? null : list[index].GetLoadedData<T>();

        public T?[] GetLoadedData<T>() where T : class
        {
            var result = new T?[list.Count];
            for (var i = 0; i < list.Count; i++) result[i] = list[i].GetLoadedData<T>();
            return result;
        }

        /// <summary>Asks for a recount on the next frame, at most once per frame.</summary>
        internal void AskRefresh()
        {
            if (_needRefresh) return;
            _needRefresh = true;
            CallNextFrame(_refresh);
        }

        private void Refresh()
        {
            _needRefresh = false;
            float sum = 0f;
            int loading = 0, success = 0, failed = 0;
            foreach (var item in list)
            {
                sum += item.progress;
                if (item.isSuccess) success++;
                else if (item.isFailed) failed++;
                if (item.isLoading) loading++;
            }
            progress = list.Count == 0 ? 0f : sum / list.Count;
            nLoading = loading;
            nSuccess = success;
            nFailed = failed;
            if (success + failed < list.Count) return;
            var callback = onComplete;
            onComplete = null;
            callback?.Invoke(this);
        }
    }
}
