/*
 * Checks when vibration commands reach the haptics device. Boot installs a LocalHaptics, answers
 * the vibration setting, then registers and initialises the controller; the tests send commands
 * through ApiSystem and read IsActive and the Played list. Playing needs both an iPhone and
 * vibration switched on, by the setting at start or by the enable command later.
 */
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Services;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Haptics;

public class VibrationControllerTests : RuntimeTestBase
{
    /// <summary>
    /// The order matters: the test that enables haptics compares the played patterns with a list in
    /// this same order.
    /// </summary>
    private static readonly string[] PlayCommands =
    [
        VibrationController.CMD_PlayReceiveCashRewardVibration,
        VibrationController.CMD_PlayClickUpgradeVibration,
        VibrationController.CMD_PlayTriggerPopupVibration,
        VibrationController.CMD_PlayClickButtonVibration,
    ];

    /// <summary>
    /// The setting's command must be in place before Init, because the active state right after the
    /// start follows its answer. It is added with rewrite on, so it also replaces a handler that is
    /// already there.
    /// </summary>
    private static LocalHaptics Boot(bool iPhone, bool vibrationSetting)
    {
        var haptics = new LocalHaptics(iPhone);
        VibrationController.Haptics = haptics;
        ApiSystem.AddCommand(UserInfo.CMD_GetVibrationSetting, _ => vibrationSetting, true);
        VibrationController.RegisterApi();
        VibrationController.Init();
        return haptics;
    }

    private static void PlayAll()
    {
        // A play command answers true even when haptics are inactive, so only the Played list
        // tells whether something was played.
        foreach (var command in PlayCommands) Assert.True(ApiSystem.Execute<bool>(command));
    }

    [Fact]
    public void On_a_device_that_is_no_iPhone_nothing_ever_plays()
    {
        var haptics = Boot(iPhone: false, vibrationSetting: true);
        Assert.False(haptics.IsActive);
        // Enabling succeeds as a command, yet the device stays inactive because it is no iPhone.
        Assert.True(ApiSystem.Execute<bool>(VibrationController.CMD_EnableVibration));
        Assert.False(haptics.IsActive);
        PlayAll();
        Assert.Empty(haptics.Played);
    }

    [Fact]
    public void The_desktop_stand_in_is_no_iPhone()
    {
        // No device is assigned here, so the controller's own default is what gets checked.
        ApiSystem.AddCommand(UserInfo.CMD_GetVibrationSetting, _ => true, true);
        VibrationController.Init();
        Assert.False(VibrationController.Haptics.IsIPhone);
        Assert.False(VibrationController.Haptics.IsActive);
    }

    [Fact]
    public void With_the_setting_off_at_start_haptics_wait_for_enable()
    {
        var haptics = Boot(iPhone: true, vibrationSetting: false);
        Assert.False(haptics.IsActive);
        PlayAll();
        Assert.Empty(haptics.Played);

        Assert.True(ApiSystem.Execute<bool>(VibrationController.CMD_EnableVibration));
        PlayAll();
        Assert.Equal([HapticPattern.Success, HapticPattern.LightImpact, HapticPattern.Selection, HapticPattern.Selection], haptics.Played);
    }

    [Fact]
    public void With_the_setting_on_an_iPhone_plays_until_disabled()
    {
        var haptics = Boot(iPhone: true, vibrationSetting: true);
        Assert.True(haptics.IsActive);
        Assert.True(ApiSystem.Execute<bool>(VibrationController.CMD_PlayClickUpgradeVibration));
        Assert.True(ApiSystem.Execute<bool>(VibrationController.CMD_DisableVibration));
        // These four commands add nothing after the disable, which leaves only the one pattern
        // played before it.
        PlayAll();
        Assert.Equal([HapticPattern.LightImpact], haptics.Played);
    }

    [Fact]
    public void Registering_twice_keeps_the_first_handlers()
    {
        // This handler is there first and answers false. The controller's own would answer true
        // and activate the haptics, so false with inactive haptics shows it was not replaced.
        // Disable had no earlier handler and answers true.
        ApiSystem.AddCommand(VibrationController.CMD_EnableVibration, _ => false, false);
        var haptics = Boot(iPhone: true, vibrationSetting: false);
        VibrationController.RegisterApi();
        Assert.False(ApiSystem.Execute<bool>(VibrationController.CMD_EnableVibration));
        Assert.False(haptics.IsActive);
        Assert.True(ApiSystem.Execute<bool>(VibrationController.CMD_DisableVibration));
    }
}
