using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core.Web;

/// <summary>A loader in a fresh world with a loopback file server; frames are stepped until the background work lands.</summary>
public abstract class LoaderTestBase : RuntimeTestBase
{
    private protected readonly FileServer Server = new();

    protected LoaderTestBase()
    {
        LoaderComponent = new GameObject("Loader").AddComponent<Loader>();
        Runtime.RunFrames(2);
    }

    protected Loader LoaderComponent { get; }

    protected string CacheDir => Path.Combine(DataDir, Loader.CACHE_FOLDER);

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving the background reads time; bounded.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + FileServer.Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the loader did not get there in time");
            Runtime.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Loads one address as <typeparamref name="T"/> and steps until it is done.</summary>
    protected Loader.LDInfo LoadDone<T>(string path, int version = 0, Action<Loader.LDInfo>? setup = null) where T : class
    {
        var info = Loader.Load<T>(Server.Url(path), null, null, version)!;
        setup?.Invoke(info);
        var finished = false;
        info.SetOnComplete(_ => finished = true).SetOnError(_ => finished = true);
        StepUntil(() => finished);
        return info;
    }

    /// <summary>Steps until the version table has reached the disk.</summary>
    protected void SettleTable() => Runtime.RunFrames(2);

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
