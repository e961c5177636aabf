using System.Globalization;
using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

// The moment the player left, the banked offline minutes and the end of the timed double profit. Moments are UTC
// minutes since 1970; durations are minutes.
public partial class UserInfoAsset
{
    partial void RegisterApiTime()
    {
        Register(UserInfo.CMD_GetTimeUserOffline, _ => GetTimeUserOffline());
        Register(UserInfo.CMD_GetTotalTimeOffReward, _ => GetTotalOutTime());
        Register(UserInfo.CMD_GetTimeRewardOfflineNotReceived, _ => Value!.timeRewardOfflineNotReceived);
        Register(UserInfo.CMD_SetTimeRewardOfflineNotReceived, args =>
        {
            var minutes = CommandArgs.Double(args, 0, UserInfo.CMD_SetTimeRewardOfflineNotReceived);
            if (!(minutes >= 0) || !double.IsFinite(minutes)) return false;
            Value!.timeRewardOfflineNotReceived = minutes;
            Changed();
            DelaySave();
            return true;
        });
        Register(UserInfo.CMD_ResetAppOutMoment, _ =>
        {
            Value!.appOutMoment = 0;
            Changed();
            DelaySave();
            return true;
        });
        // Double profit is always on in this game; its stored end is still kept and moved.
        RegisterTyped(UserInfo.CMD_CheckReceiveX2Money, static () => true);
        Register(UserInfo.CMD_GetOverMoneyX2Moment, _ => Value!.overMoneyX2Moment);
        Register(UserInfo.CMD_SetOverMoneyX2Moment, args =>
        {
            var minutes = CommandArgs.Float(args, 0, UserInfo.CMD_SetOverMoneyX2Moment);
            if (!(minutes >= 0) || !float.IsFinite(minutes)) return false;
            Value!.overMoneyX2Moment = GlobalVA.GetTimeStampMins() + minutes;
            Changed();
            DelaySave();
            return true;
        });
    }

    /// <summary>The offline limit in minutes (the design's "max_time_count_offline_earning_iap"); 0 or less is none.</summary>
    public float GetMaxTimeCountOfflineEarning()
    {
        var limit = GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.MaxTimeCountOfflineEarningIap, 0f);
        DebugE.Log(string.Format(CultureInfo.InvariantCulture, "Have: {0}", limit));
        return limit;
    }

    /// <summary>
    /// Minutes since the player left. No moment of leaving (0, after a claim and before the next pause or quit)
    /// counts as no time away rather than the decades since 1970; a clock set back counts as 0 too.
    /// </summary>
    private double GetTimeUserOffline()
    {
        var left = Value!.appOutMoment;
        var minutes = left > 0 ? Math.Max(GlobalVA.GetTimeStampMins() - left, 0) : 0;
        DebugE.Log("CMD_GetTimeUserOffline: " + GlobalApi.ToHourAndMinute(minutes));
        return minutes;
    }

    /// <summary>Minutes away plus the banked minutes, cut to the offline limit when there is one.</summary>
    private double GetTotalOutTime()
    {
        var banked = Math.Max(Value!.timeRewardOfflineNotReceived, 0);
        DebugE.Log("timeRewardOfflineNotReceived: " + GlobalApi.ToHourAndMinute(banked));
        var minutes = GetTimeUserOffline() + banked;
        DebugE.Log("CMD_GetTotalTimeOffReward: " + GlobalApi.ToHourAndMinute(minutes));
        var limit = GetMaxTimeCountOfflineEarning();
        if (limit > 0 && minutes >= limit) minutes = limit;
        return minutes;
    }
}
