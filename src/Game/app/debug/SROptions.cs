using System.ComponentModel;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;

namespace Zenvora.Game.App;

/// <summary>
/// The developers' options on the debug panel: its public actions become buttons and its numeric properties number
/// fields. The money options write the save record's balance directly, past the money rules and without asking for
/// a save (the next save of any kind keeps the new amount), and then tell the money counters.
/// </summary>
public sealed class SROptions
{
    /// <summary>The one container the panel lists; it holds no state of its own.</summary>
    public static SROptions Current { get; } = new();

    private SROptions()
    {
    }

    [Category("Speed")]
    public void DoubleSpeed() => Time.TimeScale = 2f;

    [Category("Speed")]
    public void NormalSpeed() => Time.TimeScale = 1f;

    /// <summary>The balance squared, at least 2; a square too large for a number stays at the largest one.</summary>
    [Category("Money")]
    public void CheatMoney()
    {
        if (Record() is not { } record) return;
        var money = record.money.number;
        var squared = money * money;
        if (!double.IsFinite(squared)) squared = double.MaxValue;
        SetMoney(record, Math.Max(2d, squared));
    }

    [Category("Money")]
    public void SplitMoney()
    {
        if (Record() is not { } record) return;
        SetMoney(record, record.money.number * 0.5d);
    }

    [Category("Money")]
    public void ResetMoney()
    {
        if (Record() is not { } record) return;
        SetMoney(record, 0d);
    }

    /// <summary>The sound-effects channel in dB.</summary>
    [Category("Volume")]
    public float SfxChanel
    {
        get => ApiSystem.Execute(AudioController.CMD_SfxChanelGetVolumn, ApiSystem.NO_PARAMS) is float level ? level : 0f;
        set => ApiSystem.Execute(AudioController.CMD_SfxChanelSetVolumn, [value]);
    }

    /// <summary>The music channel in dB.</summary>
    [Category("Volume")]
    public float MusicChanel
    {
        get => ApiSystem.Execute(AudioController.CMD_MusicChanelGetVolumn, ApiSystem.NO_PARAMS) is float level ? level : 0f;
        set => ApiSystem.Execute(AudioController.CMD_MusicChanelSetVolumn, [value]);
    }

    private static UserInfo? Record() => GlobalVA.isInited ? GlobalVA.instance?._userInfo.Value : null;

    // Money's own setter keeps the balance a finite number; the money-changed event then moves the counters.
    private static void SetMoney(UserInfo record, double amount)
    {
        record.money.SetValue(amount);
        VUtils.SafeTrigger(GlobalVA.instance?._userMoneyOnChange);
    }
}
