/*
 * Follows the start of FirebaseSystem: Init checks the dependencies, fetches and activates the
 * remote values, and only then sets isReady. The answers arrive on later frames, so tests call
 * Init, run the runtime until isReady and then read the app and the values. The remote side is a
 * LocalRemoteConfig whose FetchMode can make a fetch fail or be cancelled.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Services;

namespace Zenvora.Game.Tests.App.Analytics;

public class FirebaseSystemTests : AnalyticsTestBase
{
    /// <summary>
    /// Replaces the remote config made by the base constructor, so it has to run before Init.
    /// Remote is set as well, because a test may change its FetchMode later.
    /// </summary>
    private void UseRemoteFile(string json)
    {
        var path = Path.Combine(DataDir, "remote.json");
        File.WriteAllText(path, json);
        Remote = new LocalRemoteConfig(path, Runtime.MainThread, Clock);
        AnalyticsServices.RemoteConfig = Remote;
    }

    [Fact]
    public void The_start_fetches_and_activates_the_remote_values_before_it_is_ready()
    {
        UseRemoteFile("""{"offer":"on","count":3}""");
        FirebaseSystem.Init();
        Assert.False(FirebaseSystem.isReady);
        // Until the start has finished both getters answer null, not an empty result.
        Assert.Null(FirebaseSystem.GetConfig());
        Assert.Null(FirebaseSystem.GetConfigByKey("offer"));

        Assert.True(Runtime.RunUntil(() => FirebaseSystem.isReady, 10));
        Assert.NotNull(FirebaseSystem.app);
        Assert.Equal(AnalyticsLogLevel.Error, Sdk.LogLevel);
        // Values come back as text: the JSON number 3 is read as "3".
        Assert.Equal(new Dictionary<string, string> { ["offer"] = "on", ["count"] = "3" }, FirebaseSystem.GetConfig());
        Assert.Equal("on", FirebaseSystem.GetConfigByKey("offer"));
        Assert.Contains(Logged, e => e.Message == "Fetch completed successfully!");
    }

    [Theory]
    [InlineData(LocalFetchMode.Fail, "Fetch encountered an error.")]
    [InlineData(LocalFetchMode.Cancel, "Fetch canceled.")]
    public void A_failed_fetch_still_ends_the_start_and_keeps_the_active_values(LocalFetchMode mode, string message)
    {
        // The first start must succeed, so that "offer" is active before the second fetch goes
        // wrong.
        UseRemoteFile("""{"offer":"on"}""");
        FirebaseSystem.Init();
        Assert.True(Runtime.RunUntil(() => FirebaseSystem.isReady, 10));

        Remote.FetchMode = mode;
        FirebaseSystem.Init();
        // Calling Init again takes isReady back to false until the new run ends.
        Assert.False(FirebaseSystem.isReady);
        Assert.True(Runtime.RunUntil(() => FirebaseSystem.isReady, 10));

        Assert.Contains(Logged, e => e.Message == message);
        Assert.Equal("on", FirebaseSystem.GetConfigByKey("offer"));
    }

    [Fact]
    public void A_service_that_never_answers_is_never_ready()
    {
        // The completion callback never comes, and within the 30 frames no timeout steps in for
        // it.
        Sdk.Inner.DependencyNeverCompletes = true;
        FirebaseSystem.Init();
        Runtime.RunFrames(30);
        Assert.False(FirebaseSystem.isReady);
        Assert.Null(FirebaseSystem.app);
    }

    [Fact]
    public void A_second_starter_warns_and_removes_itself()
    {
        new GameObject("Firebase").AddComponent<FirebaseSystem>();
        var second = new GameObject("Firebase2").AddComponent<FirebaseSystem>();
        Runtime.Step();
        Assert.Contains("Multiple FirebaseSystem found!!!", Warnings);
        Assert.False(Component.IsAlive(second));
    }
}
