using Zenvora.Engine.Core;

namespace Zenvora.Game.Data;

/// <summary>
/// The player's whole progress, as stored in the save file: the fields in this order are the keys of the file.
/// A field the file lacks keeps the constructor's value (only the profit multiplier starts at 1).
/// </summary>
[Serializable]
public partial class UserInfo
{
    public int SAVE_VERSION;
    public int session;
    public bool enableSound;
    public bool enableMusic;
    public bool enableVibration;
    public int statusTutorial;
    public bool isShowedRatting;
    public int nFullAdsShow;
    public int nVideoAdsShow;

    /// <summary>Local-clock ticks of the first reading of <see cref="userDay"/>; 0 until then.</summary>
    public long ticksFirstOpenTimeStamp;

    public int nVideoAdsInstantIncomeShow;
    public int nVideoAdsDoubleMoneyShown;
    public int nVideoAdsBusShown;
    public int nVideoAdsTrainingShow;

    /// <summary>1 = first studio, 2 = second studio.</summary>
    public int currentStudioStay;

    public DeptManagerInfo deptManagerInfo = null!;

    /// <summary>The balance as stored; copied from <see cref="money"/> before every write.</summary>
    public double currency;

    /// <summary>The live balance, rebuilt from <see cref="currency"/> after every load.</summary>
    public Money money = null!;

    public float moneyFactor;

    /// <summary>Whole UTC days since 1970-01-01 at the last load.</summary>
    public int signInDays;

    /// <summary>Banked offline minutes not yet claimed.</summary>
    public double timeRewardOfflineNotReceived;

    /// <summary>UTC minutes since 1970-01-01 when the player last left.</summary>
    public double appOutMoment;

    /// <summary>UTC minutes since 1970-01-01 when the timed double profit ends.</summary>
    public double overMoneyX2Moment;

    public string currentTutorialId = null!;
    public string currentTutorialType = null!;
    public bool checkFinishTutorial;

    public UserInfo() => moneyFactor = 1;

    /// <summary>
    /// Whole local days since the first reading (the first reading stores its moment, written with the next save);
    /// 0 on the first day or when the clock went back.
    /// </summary>
    public double userDay
    {
        get
        {
            var now = LocalNow.Ticks;
            if (ticksFirstOpenTimeStamp <= 0) ticksFirstOpenTimeStamp = now;
            var days = Math.Floor(TimeSpan.FromTicks(now - ticksFirstOpenTimeStamp).TotalDays);
            return days > 0 ? days : 0;
        }
    }

    public void ResetNewDay() => signInDays = GlobalVA.GetTimeStampDays();

    private static DateTime LocalNow => (Runtime.Current?.Clock ?? TimeProvider.System).GetLocalNow().DateTime;
}
