using Zenvora.Game.Content;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.App.Analytics;

namespace Zenvora.Game.Tests.DataCommands;

/// <summary>
/// A world with the shipped tables and a new save, set up in the start-up loader's order, with the analytics
/// service started and recording.
/// </summary>
public abstract class DataCommandTestBase : AnalyticsTestBase
{
    protected DataCommandTestBase()
    {
        Assets = GameAssets.Create();
        Assets.Registry.Init();
        DesignParse.Init();
        GlobalApi.RegisterApi();
        Assets.UserInfo.Load();
        GlobalVA.parkingLotUIInfoAsset.OnLoad();
        GlobalVA.managementUIInfoAsset!.OnLoad();
        GlobalVA.lockerRoomUIInfoAsset.OnLoad();
        CreateAnalytics(start: true);
        Runtime.Step();
        Sdk.Events.Clear();
        Sdk.Properties.Clear();
        ClearLog();
    }

    protected GameAssets Assets { get; }

    protected UserInfo Save => Assets.UserInfo.Value!;

    protected double Money => Save.money.number;

    protected static bool Run(string command, params object?[] args) => ApiSystem.Execute(command, args) is true;

    protected static T? Ask<T>(string command, params object?[] args) => (T?)ApiSystem.Execute(command, args);

    protected static Money Price(double amount)
    {
        var price = new Money();
        price.SetValue(amount);
        return price;
    }

    /// <summary>Sets the balance directly, as a loaded save would hold it.</summary>
    protected void SetMoney(double amount)
    {
        Save.money.SetValue(amount);
        Save.currency = amount;
    }

    /// <summary>
    /// The save record as the file would hold it, to compare before and after a refusal. The money's display text is
    /// built first: reading it caches it, which is no change of the record.
    /// </summary>
    protected string Snapshot()
    {
        _ = Save.money.textValue;
        return Assets.UserInfo.ToJson();
    }

    /// <summary>Counts the raises of an event asset from now on.</summary>
    protected static Func<int> Count(Zenvora.Game.Variables.VEvent? evt)
    {
        var count = 0;
        evt!.AddListener(() => count++);
        return () => count;
    }
}
