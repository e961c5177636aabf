/*
 * Checks the debug options and the hidden tap entry that opens their panel. Option tests fetch an
 * option by name through Option, which registers SROptions.Current with the static
 * DebugOptionsPanel, then invoke it or set its value and read back the balance, time scale or
 * mixer level. The entry tests build a DebugEntry, start it by taps or directly, and follow the
 * panel's State. The panel's settings, the developer-build flag and GlobalVA are shared statics,
 * so the constructor sets the flag up again and a test that needs another value assigns it before
 * building the entry.
 */
using System.Globalization;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.UI;
using Zenvora.Kits.DebugPanel;

namespace Zenvora.Game.Tests.App.Debug;

public sealed class DebugOptionsTests : ViewTestBase
{
    /// <summary>
    /// Counts money change events. Tests set it to 0 after SetMoney, so only events raised by the
    /// option are counted.
    /// </summary>
    private int _moneyEvents;

    public DebugOptionsTests()
    {
        // xUnit makes a new instance for each test case, so a case that turned this flag off does
        // not affect the next.
        DebugOptionsPanel.IsDeveloperBuild = true;
        GlobalVA.userMoneyOnChange.AddListener(() => _moneyEvents++);
    }

    private static readonly Vector2 TapArea = Screen(new Vector2(DebugEntry.TapArea.x, 960f + DebugEntry.TapArea.y));

    private string SavePath => Path.Combine(DataDir, "Vlr", "UserInfo.dat");

    /// <summary>
    /// Option, balance before, balance after. The CheatMoney rows fit a square with a floor of 2:
    /// 10 gives 100 and 1.5 gives 2.25, but 1 gives 2, since its square of 1 would leave the
    /// balance unchanged.
    /// </summary>
    public static TheoryData<string, double, double> MoneyCases => new()
    {
        { nameof(SROptions.CheatMoney), 1d, 2d },
        { nameof(SROptions.CheatMoney), 10d, 100d },
        { nameof(SROptions.CheatMoney), 0d, 2d },
        { nameof(SROptions.CheatMoney), 1.5d, 2.25d },
        // A square beyond the largest number stays at the largest one, never infinity.
        { nameof(SROptions.CheatMoney), 1e200d, double.MaxValue },
        { nameof(SROptions.CheatMoney), double.MaxValue, double.MaxValue },
        { nameof(SROptions.SplitMoney), 10d, 5d },
        { nameof(SROptions.SplitMoney), 0d, 0d },
        { nameof(SROptions.SplitMoney), double.MaxValue, double.MaxValue * 0.5d },
        { nameof(SROptions.ResetMoney), 12345d, 0d },
    };

    [Theory]
    [MemberData(nameof(MoneyCases))]
    public void The_money_options_write_the_balance_and_tell_the_counters_without_asking_for_a_save(string option, double before, double expected)
    {
        // The frames let the set-up settle before the file is read as the reference text.
        SetMoney(before);
        Frames(3);
        var saved = File.ReadAllText(SavePath);
        _moneyEvents = 0;

        Option(option).Invoke();
        // These frames give a requested save time to reach the disk, so an unchanged file shows
        // that the option requested none.
        Frames(5);

        Assert.Equal(expected, Money);
        Assert.True(double.IsFinite(Money));
        Assert.Equal(1, _moneyEvents);
        Assert.Equal(saved, File.ReadAllText(SavePath));
        // The next save of any kind keeps the new amount.
        Run(UserInfo.CMD_SaveUserData);
        // The "R" format with the invariant culture keeps the full precision and a decimal point,
        // so 2.25 is looked for as 2.25 under any system language.
        Frames(2);
        Assert.Contains("\"currency\":" + expected.ToString("R", CultureInfo.InvariantCulture), File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData(nameof(SROptions.CheatMoney))]
    [InlineData(nameof(SROptions.SplitMoney))]
    [InlineData(nameof(SROptions.ResetMoney))]
    public void Before_the_registry_is_initialised_the_money_options_do_nothing(string option)
    {
        SetMoney(10d);
        _moneyEvents = 0;
        GlobalVA.isInited = false;

        Option(option).Invoke();

        // Set back before the balance is read, so the asserts run on an initialised registry.
        GlobalVA.isInited = true;
        Assert.Equal(10d, Money);
        Assert.Equal(0, _moneyEvents);
    }

    [Fact]
    public void The_speed_options_set_the_time_scale()
    {
        // Double speed comes first, so that the return to 1 is a real change and not the starting
        // value.
        Option(nameof(SROptions.DoubleSpeed)).Invoke();
        Assert.Equal(2f, Runtime.Time.TimeScale);
        Option(nameof(SROptions.NormalSpeed)).Invoke();
        Assert.Equal(1f, Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(nameof(SROptions.SfxChanel), "SFXVolume", -23f)]
    [InlineData(nameof(SROptions.MusicChanel), "MusicVolume", -7f)]
    public void The_volume_options_read_and_write_their_channel_in_dB(string option, string parameter, float level)
    {
        var number = Option(option);
        Assert.Equal(DebugOptionKind.Number, number.Kind);

        // The level is checked twice: in the mixer parameter, which catches an option wired to the
        // other channel, and through the option's own getter, to three decimals.
        number.SetValue(level);

        Assert.Equal(level, Level(parameter));
        Assert.Equal(level, number.GetValue(), 3);
    }

    [Fact]
    public void The_panel_lists_the_options_in_their_order_with_their_kinds()
    {
        // The second call must not list anything again; the expected list has seven entries, not
        // fourteen.
        SRDebugExtend.InitDebugPanel();
        SRDebugExtend.InitDebugPanel();

        var listed = DebugOptionsPanel.Options.Select(o => (o.Name, o.Kind)).ToArray();
        Assert.Equal(
            [
                ("DoubleSpeed", DebugOptionKind.Action), ("NormalSpeed", DebugOptionKind.Action),
                ("CheatMoney", DebugOptionKind.Action), ("SplitMoney", DebugOptionKind.Action), ("ResetMoney", DebugOptionKind.Action),
                ("SfxChanel", DebugOptionKind.Number), ("MusicChanel", DebugOptionKind.Number),
            ],
            listed);
    }

    [Theory]
    [InlineData("", DebugPanelState.Open)]
    [InlineData("4711", DebugPanelState.AwaitingEntryCode)]
    public void The_fiftieth_tap_on_the_hidden_area_opens_the_panel_and_the_entry_goes_away(string entryCode, DebugPanelState opened)
    {
        // Whether an entry code is set decides the state that the last tap leads to.
        DebugOptionsPanel.Settings = new DebugPanelSettings { EntryCode = entryCode };
        var entry = DebugEntry.Build()!;
        var button = entry.multiTapButton!;
        Frames(1);
        Assert.Equal(SRDebugExtend.TapsToOpen, button.RequiredTaps);

        // One tap short of the required number, where the panel must still be closed and the entry
        // not started.
        for (var i = 0; i < SRDebugExtend.TapsToOpen - 1; i++) Click(TapArea, settle: 0);
        Assert.Equal(DebugPanelState.Closed, DebugOptionsPanel.State);
        Assert.False(entry.isInitSRDebug);

        Click(TapArea, settle: 1);

        Assert.Equal(opened, DebugOptionsPanel.State);
        Assert.False(Component.IsAlive(entry));
        Assert.False(Component.IsAlive(button));
        Assert.NotEmpty(DebugOptionsPanel.Options);
        // The entry code must not appear in the log. The length check is needed because Contains
        // finds an empty text in any message.
        Assert.DoesNotContain(Logged, e => entryCode.Length > 0 && e.Message.Contains(entryCode, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_start_does_nothing()
    {
        var entry = DebugEntry.Build()!;
        var states = new List<DebugPanelState>();
        // Subscribed before the first start, so Open is recorded. A second start that took effect
        // would add a third state after Closed.
        DebugOptionsPanel.StateChanged += states.Add;

        entry.HandleStartSRDebug();
        DebugOptionsPanel.Close();
        entry.HandleStartSRDebug();

        Assert.Equal([DebugPanelState.Open, DebugPanelState.Closed], states);
    }

    [Fact]
    public void A_build_without_the_panel_has_no_entry()
    {
        // Outside a developer build an entry code alone is not enough; EnabledInRelease is what
        // makes Build return an entry.
        DebugOptionsPanel.IsDeveloperBuild = false;
        DebugOptionsPanel.Settings = new DebugPanelSettings { EntryCode = "4711" };

        Assert.Null(DebugEntry.Build());

        DebugOptionsPanel.Settings = new DebugPanelSettings { EnabledInRelease = true };
        Assert.NotNull(DebugEntry.Build());
    }

    /// <summary>
    /// Single throws when the name is missing or listed twice. The speed test comes through here
    /// twice, so it also relies on a repeated registration adding no duplicates.
    /// </summary>
    private static DebugOption Option(string name)
    {
        DebugOptionsPanel.AddOptionContainer(SROptions.Current);
        return DebugOptionsPanel.Options.Single(o => o.Name == name);
    }
}
