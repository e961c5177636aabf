using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.App.Boot;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Popups;

/// <summary>
/// The real game booted to its game scene with the tutorial done (its first dept earning), and the
/// navigation events, the money landings and the analytics events recorded.
/// </summary>
public abstract class PopupTestBase : BootTestBase
{
    protected const float Step = 1f / 60f;

    protected PopupTestBase()
    {
        BootToGame();
        GlobalVA.userInfo.checkFinishTutorial = true;
        PerMinute = GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin();
        Assert.True(PerMinute > 0d, "the new save's first dept earns nothing");
        GameEventBus.AddListener(m => Sent.Add(m.EventName));
        Content.Assets.EventPlayReceiveMoneyUI.AddListener(() => Landings++);
    }

    /// <summary>What the studio earns a minute.</summary>
    protected double PerMinute { get; }

    protected List<string> Sent { get; } = new();

    /// <summary>How often a reward's money landed on the counter.</summary>
    protected int Landings { get; private set; }

    protected static double Money => GlobalVA.userInfo.money.number;

    protected int Count(string eventName) => Sent.Count(e => e == eventName);

    protected IEnumerable<string> Tracked(string analyticsEvent) => Sdk.Events.Select(e => e.Name).Where(n => n == analyticsEvent);

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Step);
    }

    /// <summary>A press of a button the layout has, only while it can be pressed (its canvas on, interactable).</summary>
    protected static void Press(Button? button)
    {
        Assert.NotNull(button);
        if (!button.Interactable) return;
        button.OnClick.Invoke();
    }

    protected static void SetMisc(string key, string? value)
    {
        if (value is null) GlobalVA.dsMiscAsset.dicMiscData.Remove(key);
        else GlobalVA.dsMiscAsset.dicMiscData[key] = value;
    }
}
