/*
 * Checks the debug panel without its overlay: which members of a container become options, when
 * the panel opens, where its settings come from, and the multi-tap button. The panel's state is
 * static, so each test sets IsDeveloperBuild and Settings before it calls Open, and the assembly
 * keeps tests from running in parallel. Open leads to Closed, AwaitingEntryCode or Open, and
 * SubmitEntryCode moves from the second to the third.
 */
using System.ComponentModel;
using Zenvora.Engine.Core;
using Zenvora.Kits.DebugPanel;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.DebugPanel;

public sealed class DebugOptionsPanelTests : RuntimeTestBase
{
    /// <summary>
    /// Mixes members that should be listed with ones that should not; the overlay tests use it too,
    /// so its names and defaults matter there.
    /// </summary>
    public sealed class Options
    {
        /// <summary>
        /// A plain field is not offered as an option; it only records which action ran.
        /// </summary>
        public float TimeScale = 1f;

        [Category("Speed")]
        public void DoubleSpeed() => TimeScale = 2f;

        [Category("Speed")]
        public void NormalSpeed() => TimeScale = 1f;

        /// <summary>
        /// The overlay test starts from this -10 and expects one press of the plus button to give
        /// -9.
        /// </summary>
        [Category("Audio")]
        public float SfxChanel { get; set; } = -10f;

        [Category("Audio")]
        public int Level { get; set; }

        /// <summary>
        /// Has no setter, so it is left out of the options.
        /// </summary>
        public float ReadOnly => 3f;

        /// <summary>
        /// Left out because an action must take no argument; Answer below is left out because it
        /// returns a value.
        /// </summary>
        public void WithArgument(int value) => TimeScale = value;

        public int Answer() => 42;
    }

    [Fact]
    public void A_container_lists_its_actions_and_numeric_properties_by_category()
    {
        var options = new Options();
        DebugOptionsPanel.AddOptionContainer(options);
        // Adding the same object again must not list its options twice; the exact arrays below
        // would show any duplicate.
        DebugOptionsPanel.AddOptionContainer(options);

        var byCategory = DebugOptionsPanel.OptionsByCategory().ToDictionary(g => g.Key, g => g.Select(o => o.Name).ToArray());
        Assert.Equal(["DoubleSpeed", "NormalSpeed"], byCategory["Speed"]);
        Assert.Equal(["SfxChanel", "Level"], byCategory["Audio"]);
        // Only the two named categories exist, which proves that none of the members without a
        // category was picked up.
        Assert.Equal(2, byCategory.Count);

        DebugOptionsPanel.Options.Single(o => o.Name == "DoubleSpeed").Invoke();
        Assert.Equal(2f, options.TimeScale);

        var sfx = DebugOptionsPanel.Options.Single(o => o.Name == "SfxChanel");
        sfx.SetValue(-20.5);
        Assert.Equal(-20.5, sfx.GetValue());
        var level = DebugOptionsPanel.Options.Single(o => o.Name == "Level");
        level.SetValue(2.6);
        // The value 2.6 is rounded to the nearest whole number for an int property; cutting it off
        // would give 2.
        Assert.Equal(3, options.Level);
        // A numeric option has a value but no action, so invoking it is an error.
        Assert.Throws<InvalidOperationException>(() => level.Invoke());
    }

    /// <summary>
    /// An entry code only matters where the panel may open at all: a developer build waits for the
    /// code if one is set, and a release build stays closed by default.
    /// </summary>
    [Theory]
    [InlineData("", true, DebugPanelState.Open)]
    [InlineData("2468", true, DebugPanelState.AwaitingEntryCode)]
    [InlineData("", false, DebugPanelState.Closed)]
    public void Opening_depends_on_the_build_and_on_the_entry_code(string code, bool developerBuild, DebugPanelState expected)
    {
        DebugOptionsPanel.IsDeveloperBuild = developerBuild;
        DebugOptionsPanel.Settings = new DebugPanelSettings { EntryCode = code };

        DebugOptionsPanel.Open();

        Assert.Equal(expected, DebugOptionsPanel.State);
    }

    [Fact]
    public void The_entry_code_opens_the_panel_and_a_wrong_one_does_not()
    {
        DebugOptionsPanel.IsDeveloperBuild = true;
        DebugOptionsPanel.Settings = new DebugPanelSettings { EntryCode = "2468" };
        DebugOptionsPanel.Open();

        Assert.False(DebugOptionsPanel.SubmitEntryCode("1111"));
        // A wrong code leaves the panel waiting, so the right one can be entered without opening
        // it again.
        Assert.Equal(DebugPanelState.AwaitingEntryCode, DebugOptionsPanel.State);
        Assert.True(DebugOptionsPanel.SubmitEntryCode("2468"));
        Assert.True(DebugOptionsPanel.IsOpen);
        Assert.DoesNotContain(Logged, e => e.Message.Contains("2468") || e.Message.Contains("1111"));

        DebugOptionsPanel.Close();
        Assert.Equal(DebugPanelState.Closed, DebugOptionsPanel.State);
    }

    [Fact]
    public void A_release_build_has_the_panel_only_when_the_setting_enables_it()
    {
        DebugOptionsPanel.IsDeveloperBuild = false;
        // The lookup function stands in for the process environment, so the test does not change
        // real variables.
        DebugOptionsPanel.Settings = DebugPanelSettings.FromEnvironment(name => name == DebugPanelSettings.EnableVariable ? "true" : null);

        Assert.True(DebugOptionsPanel.Open());
    }

    [Fact]
    public void The_settings_come_from_the_environment()
    {
        var settings = DebugPanelSettings.FromEnvironment(name => name switch
        {
            DebugPanelSettings.EntryCodeVariable => " 9876 ",
            _ => null,
        });

        // The spaces around the value are trimmed, and the variable that was not set leaves the
        // release switch off.
        Assert.Equal("9876", settings.EntryCode);
        Assert.False(settings.EnabledInRelease);
        // The code must not show up in the text form of the settings, which could end up in a log.
        Assert.DoesNotContain("9876", settings.ToString());
    }

    [Fact]
    public void A_multi_tap_button_fires_on_the_last_required_tap_only()
    {
        var button = new GameObject("multiTapButton").AddComponent<MultiTapButton>();
        button.RequiredTaps = 50;
        var fired = 0;
        button.OnTriggered.AddListener(() => fired++);

        for (var i = 0; i < 49; i++) button.Tap();
        Assert.Equal(0, fired);
        button.Tap();
        Assert.Equal(1, fired);

        // Another full round of 50 taps while disabled does not fire the event.
        button.Enabled = false;
        for (var i = 0; i < 50; i++) button.Tap();
        Assert.Equal(1, fired);
    }
}
