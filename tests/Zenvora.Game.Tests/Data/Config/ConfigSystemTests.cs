/*
 * Checks that ConfigSystem downloads the listed entries and hands each text to the asset named by
 * its id, and that RemoteConfig merges its dictionaries. ConfigSystem loads over frames through
 * the loader set up by the base class, so the tests call Load and step until the status is Done.
 * Problems do not stop a load; they are read back from Warnings and Errors.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.Core.Web;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Tests.Data.Config;

public class ConfigSystemTests : LoaderTestBase
{
    [Fact]
    public void Downloaded_texts_fill_their_named_assets_and_every_problem_is_named()
    {
        Server.Put("speed.json", "2.5");
        Server.Put("count.json", "7");
        Server.Put("table.tsv", "a\tb");
        var speed = AssetBuilder.Float("speed", 1f);
        var count = AssetBuilder.Ref<VRef_Transform>("count");
        var table = AssetBuilder.String("table", "before");
        var list = DataAsset.Create<ListExternalConfigAsset>("configs");
        // This is the list the asset itself holds, so entries added here are the ones the system
        // loads.
        var entries = (List<ExternalConfig>)list.GetRawValue()!;
        // Each entry takes another way: a format with spaces and capitals that still counts as
        // json, an asset that cannot take json, a tsv text that leaves its string asset alone, an
        // address answered with 404, and an id without an asset. The failing second "speed" entry
        // must not undo the 2.5 from the first.
        entries.AddRange(
        [
            new ExternalConfig { id = "speed", version = 1, url = Server.Url("speed.json"), format = " JSON " },
            new ExternalConfig { id = "count", version = 1, url = Server.Url("count.json"), format = "json" },
            new ExternalConfig { id = "table", version = 1, url = Server.Url("table.tsv"), format = "tsv" },
            new ExternalConfig { id = "speed", version = 1, url = Server.Url("gone.json"), format = "json" },
            new ExternalConfig { id = "nobody", version = 1, url = Server.Url("speed.json"), format = "json" },
        ]);
        var system = new GameObject("Config").AddComponent<ConfigSystem>();
        system.lstConfig = list;
        // The null stands for an empty slot in the list, which the load has to pass over.
        system.lstAssetConfig.AddRange([speed, count, table, null]);

        system.Load();
        // The first load is still running, so this call is refused with the warning checked below.
        system.Load();
        StepUntil(() => system.status == ConfigSystem.LoadState.Done);

        Assert.Equal(2.5f, speed.Value);
        Assert.Equal("before", table.Value);
        Assert.Contains("Invalid status: expecting LoadState.Idle", Warnings);
        Assert.Contains("configAsset count must be ISupportJson", Errors);
        Assert.Contains($"Invalid Data for config id = speed \n url = {Server.Url("gone.json")} \n data = ", Warnings);
        Assert.Contains("Not found config asset for id = nobody", Warnings);
    }

    [Fact]
    public void Without_receiving_assets_the_load_still_ends()
    {
        var system = new GameObject("Config").AddComponent<ConfigSystem>();
        // The list has no entries and no receiving assets are set, yet the status must reach Done
        // or a caller waiting for it would hang.
        system.lstConfig = DataAsset.Create<ListExternalConfigAsset>("configs");

        system.Load();
        StepUntil(() => system.status == ConfigSystem.LoadState.Done);

        Assert.Contains("List asset config is null", Warnings);
        Assert.Null(system.DictAsset());
    }

    [Fact]
    public void Remote_configuration_merges_its_sources_once()
    {
        var remote = new GameObject("Remote").AddComponent<RemoteConfig>();

        remote.Init();
        Assert.Equal(RemoteConfig.RemoteConfigState.Handling, remote.status);
        Runtime.RunFrames(3);
        // Init works only from Idle, so this second call just leaves a warning.
        remote.Init();
        remote.MergeConfig(new Dictionary<string, string> { ["a"] = "1" });
        // A later source wins for a key already present and adds new ones: "a" goes from 1 to 2
        // and "b" joins it.
        remote.MergeConfig(new Dictionary<string, string> { ["a"] = "2", ["b"] = "3" });

        Assert.Equal(RemoteConfig.RemoteConfigState.Done, remote.status);
        Assert.Contains("Invalid status: expecting RemoteConfigState.Idle", Warnings);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "2", ["b"] = "3" }, remote.GetConfig());
    }
}
