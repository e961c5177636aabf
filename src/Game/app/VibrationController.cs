using System.Diagnostics.CodeAnalysis;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>
/// Turns the haptics on or off and plays the game's short haptic patterns through the command bus. Haptics play
/// only on an iPhone and only while the player's vibration setting is on; on the desktop they stay inactive and
/// every play command is a harmless no-op that still answers true.
/// </summary>
public static class VibrationController
{
    public const string CMD_EnableVibration = "enableVibration";
    public const string CMD_DisableVibration = "disableVibration";
    public const string CMD_PlayReceiveCashRewardVibration = "playReceiveCashRewardVibration";
    public const string CMD_PlayClickUpgradeVibration = "playClickUpgradeVibration";
    public const string CMD_PlayTriggerPopupVibration = "playTriggerPopupVibration";
    public const string CMD_PlayClickButtonVibration = "playClickButtonVibration";

    private const HapticPattern _receiveCashRewardAdType = HapticPattern.Success;
    private const HapticPattern _clickButtonUpgradeType = HapticPattern.LightImpact;
    private const HapticPattern _triggerPopupType = HapticPattern.Selection;
    private const HapticPattern _clickButtonType = HapticPattern.Selection;

    private static IHaptics? _haptics;

    static VibrationController() => Runtime.RegisterStaticReset(static () => _haptics = null);

    /// <summary>The haptics package: the local stand-in unless the host or a test puts another in its place.</summary>
    [AllowNull]
    public static IHaptics Haptics
    {
        get => _haptics ??= new LocalHaptics();
        set => _haptics = value;
    }

    /// <summary>Haptics active exactly when the vibration setting is on and the device is an iPhone.</summary>
    public static void Init() =>
        Haptics.IsActive = ApiSystem.Execute<bool>(UserInfo.CMD_GetVibrationSetting) && CheckIPhoneDevice();

    /// <summary>Registers the six haptics commands, keeping handlers registered before.</summary>
    public static void RegisterApi()
    {
        ApiSystem.AddCommand(CMD_EnableVibration, _ =>
        {
            Haptics.IsActive = CheckIPhoneDevice();
            return true;
        }, false);
        ApiSystem.AddCommand(CMD_DisableVibration, _ =>
        {
            Haptics.IsActive = false;
            return true;
        }, false);
        ApiSystem.AddCommand(CMD_PlayReceiveCashRewardVibration, _ => Play(_receiveCashRewardAdType), false);
        ApiSystem.AddCommand(CMD_PlayClickUpgradeVibration, _ => Play(_clickButtonUpgradeType), false);
        ApiSystem.AddCommand(CMD_PlayTriggerPopupVibration, _ => Play(_triggerPopupType), false);
        ApiSystem.AddCommand(CMD_PlayClickButtonVibration, _ => Play(_clickButtonType), false);
    }

    // The package's own device check: the desktop is no iPhone.
    private static bool CheckIPhoneDevice() => Haptics.IsIPhone;

    // The package plays nothing while inactive, so a play is always safe.
    private static object Play(HapticPattern pattern)
    {
        Haptics.Play(pattern);
        return true;
    }
}
