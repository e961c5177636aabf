using Zenvora.Game.Content;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Data;

/// <summary>
/// A fresh world with the shipped tables, the registry initialised and the tables bound, as the start-up loader
/// leaves them before the save record loads.
/// </summary>
public abstract class DataTestBase : RuntimeTestBase
{
    protected GameAssets Assets { get; private set; } = null!;

    protected List<string> DevWarnings { get; } = new();

    protected DataTestBase() => Boot();

    protected string SavePath => Path.Combine(DataDir, "Vlr", "UserInfo.dat");

    /// <summary>Puts a save file in the data folder, as an earlier run (or another program) left it.</summary>
    protected void WriteSave(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath, json);
    }

    /// <summary>Builds the run's assets as a start does; also used to begin a second run on the same data folder.</summary>
    protected void Boot()
    {
        DevWarnings.Clear();
        DebugE.Sink = (type, text) =>
        {
            if (type == Zenvora.Engine.Diagnostics.LogType.Warning) DevWarnings.Add(text);
        };
        Assets = GameAssets.Create();
        Assets.Registry.Init();
        DesignParse.Init();
    }

    /// <summary>Starts a new run (a new runtime) on the same data folder and clock, as a restart of the game.</summary>
    protected void Restart()
    {
        _ = new Zenvora.Engine.Core.Runtime(new Zenvora.Engine.Core.RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 1 });
        Boot();
    }

    /// <summary>A dept table read from rows of cells (tabs added), with a header line.</summary>
    protected static DsDeptAsset DeptTable(params string[] rows) =>
        Table<DsDeptAsset, DeptInfo>("ds_level\tsku_coefficient\tupgradeCost\tprice_hire_slot\tproductivity\tprocessing\tincomePerCustomer\tmax_customer_waiting\tprefab_id\tname", rows);

    protected static TAsset Table<TAsset, TRow>(string header, params string[] rows)
        where TAsset : VListAssetTSV<TRow>, new() where TRow : ISupportTSV, new()
    {
        var asset = Zenvora.Engine.Core.DataAsset.Create<TAsset>("test table");
        asset.FromTSV(header + "\n" + string.Join("\n", rows) + "\n");
        return asset;
    }
}
