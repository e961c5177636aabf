using System.Globalization;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

// The money rules and the player's settings. Gains are multiplied by the studio's earning multiplier and the profit
// multiplier; payments never are, and rewards never are. Every handler reads the record through the asset when it
// runs, so it always works on the current record.
public partial class UserInfoAsset
{
    /// <summary>Changes smaller than this are no change at all; a price below it (a free upgrade) is refused.</summary>
    public const double MinMoneyChange = 0.0001;

    partial void RegisterApiMoney()
    {
        Register(UserInfo.CMD_SaveUserData, _ =>
        {
            DelaySave();
            return true;
        });
        RegisterTyped(UserInfo.CMD_GetUserMoney, () => Value!.money.number);
        RegisterTypedByNumber(UserInfo.CMD_ChangeUserMoney, ChangeUserMoney);
        Register(UserInfo.CMD_AddUserMoneyBonus, args => AddUserMoneyBonus(CommandArgs.Double(args, 0, UserInfo.CMD_AddUserMoneyBonus)));
        Register(UserInfo.CMD_CheckUserEnoughMoney, args => Value!.money.number >= CommandArgs.Double(args, 0, UserInfo.CMD_CheckUserEnoughMoney));
        RegisterTyped(UserInfo.CMD_GetFactorRewardMoney, () => Value!.moneyFactor);
        Register(UserInfo.CMD_SetFactorRewardMoney, args => SetFactorRewardMoney(CommandArgs.Float(args, 0, UserInfo.CMD_SetFactorRewardMoney)));
    }

    partial void RegisterApiSettings()
    {
        Register(UserInfo.CMD_GetSoundSetting, _ => Value!.enableSound);
        Register(UserInfo.CMD_GetMusicSetting, _ => Value!.enableMusic);
        Register(UserInfo.CMD_GetVibrationSetting, _ => Value!.enableVibration);
        // The toggles leave saving to the settings view, which saves when it closes.
        Register(UserInfo.CMD_ToggleSoundSetting, _ => Toggled(Value!.enableSound = !Value.enableSound));
        Register(UserInfo.CMD_ToggleMusicSetting, _ => Toggled(Value!.enableMusic = !Value.enableMusic));
        Register(UserInfo.CMD_ToggleVibrationSetting, _ => Toggled(Value!.enableVibration = !Value.enableVibration));
    }

    /// <summary>
    /// An earning (positive, multiplied) or a payment (negative, as it is). Refused: a change below
    /// <see cref="MinMoneyChange"/> in size, a change that is not a finite number, and a payment beyond the balance.
    /// </summary>
    private bool ChangeUserMoney(double delta)
    {
        var record = Value!;
        if (!double.IsFinite(delta))
        {
            DebugE.LogWarning("change is not a finite number: " + delta.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (Math.Abs(delta) < MinMoneyChange)
        {
            DebugE.LogWarning("change == 0 ????");
            return false;
        }
        var change = delta;
        if (change > 0) change *= GlobalVA.infoStudioAsset?.m_currentStudioInformation?.earningMultiplier ?? 1;
        if (change > 0 && ApiSystem.Execute<bool>(UserInfo.CMD_CheckReceiveX2Money)) change *= record.moneyFactor;
        var updated = change + record.money.number;
        if (updated < 0)
        {
            DebugE.LogWarning(string.Format(CultureInfo.InvariantCulture, "Not enough money: current = {0}, trying to subtract {1}!", record.money.textValue, delta));
            return false;
        }
        // Only the multipliers can carry a finite gain past the largest number a balance can hold.
        if (!double.IsFinite(updated)) updated = double.MaxValue;
        SetMoney(updated);
        DelaySave();
        return true;
    }

    /// <summary>
    /// A reward, added without any multiplier. Refused: a negative amount, one below <see cref="MinMoneyChange"/>
    /// and one that is not a finite number.
    /// </summary>
    private bool AddUserMoneyBonus(double amount)
    {
        var record = Value!;
        if (!double.IsFinite(amount) || amount < 0 || Math.Abs(amount) < MinMoneyChange) return false;
        var current = record.money.number;
        var updated = current >= double.MaxValue ? current : amount + current;
        if (!double.IsFinite(updated)) updated = double.MaxValue;
        SetMoney(updated);
        DelaySave();
        return true;
    }

    private bool SetFactorRewardMoney(float factor)
    {
        if (!float.IsFinite(factor) || factor < 1) return false;
        Value!.moneyFactor = factor;
        Changed();
        DelaySave();
        return true;
    }

    /// <summary>
    /// Pays <paramref name="price"/> through "changeUserMoney", exactly when that accepts the payment. None, a price
    /// below <see cref="MinMoneyChange"/> (free) and a negative price are refused first: paying a negative price would
    /// be an earning, multiplied on top.
    /// </summary>
    private static bool Pay(Money? price)
    {
        if (price is null) return false;
        if (!(price.number >= MinMoneyChange))
        {
            DebugE.LogWarning("Refused price: " + price.number.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        return ApiSystem.Execute<bool, double>(UserInfo.CMD_ChangeUserMoney, -price.number);
    }

    /// <summary>Stores a new balance, then tells analytics, the record's listeners and the money counters.</summary>
    private void SetMoney(double amount)
    {
        var record = Value!;
        record.money.SetValue(amount);
        record.currency = record.money.number;
        TrackingMoneyProperty();
        Changed();
        RaiseMoneyChanged();
    }

    /// <summary>
    /// Tells the money counters. When their event is the record's own change event, the change just fired it;
    /// firing it again would count every change twice.
    /// </summary>
    private void RaiseMoneyChanged()
    {
        var moneyChanged = GlobalVA.instance?._userMoneyOnChange;
        if (!ReferenceEquals(moneyChanged, onChange)) VUtils.SafeTrigger(moneyChanged);
    }

    private bool Toggled(bool value)
    {
        Changed();
        return value;
    }

    /// <summary>The record's change: set again without the equality check, bubbling to its parents.</summary>
    private void Changed() => FinishEditValueDirectly();

    private static void Register(string key, Func<object?[], object?> handler) => ApiSystem.AddCommand(key, handler, true);

    /// <summary>A command without arguments that the game reads every frame: its typed twin answers without boxing.</summary>
    private static void RegisterTyped<R>(string key, Func<R> handler)
    {
        ApiSystem.AddCommand(key, _ => handler(), true);
        ApiSystem.AddTypedCommand(key, handler);
    }

    /// <summary>A command of one number that runs at every payment: its typed twin takes and answers without boxing.</summary>
    private static void RegisterTypedByNumber<R>(string key, Func<double, R> handler)
    {
        ApiSystem.AddCommand(key, args => handler(CommandArgs.Double(args, 0, key)), true);
        ApiSystem.AddTypedCommand<R, double>(key, handler);
    }

    /// <summary>A command of one text that the game reads every frame: its typed twin answers without boxing.</summary>
    private static void RegisterTypedByText<R>(string key, Func<string?, R> handler)
    {
        ApiSystem.AddCommand(key, args => handler(CommandArgs.String(args, 0, key)), true);
        ApiSystem.AddTypedCommand<R, string?>(key, handler);
    }
}
