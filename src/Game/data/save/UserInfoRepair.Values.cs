using System.Globalization;

namespace Zenvora.Game.Data;

// Values the file lacked or could not give, and values that would leave the game unable to earn.
internal static partial class UserInfoRepair
{
    private const int FirstStudio = 1;
    private const int SecondStudio = 2;

    /// <summary>
    /// A file without a readable version counts as the oldest one, and the oldest one's steps would send a
    /// second-studio player back to the first studio. The fifth dept came with the current version, so a file that
    /// has it is of that version.
    /// </summary>
    public static void InferVersion(UserInfo record, UserInfoRead read, List<string> repairs)
    {
        if (read.HasRead(nameof(UserInfo.SAVE_VERSION))) return;
        if (record.deptManagerInfo?.arrDeptData is not { } depts || !Array.Exists(depts, d => d?.id == DeptIds[^1])) return;
        record.SAVE_VERSION = UserInfoAsset.CURRENT_VERSION;
        repairs.Add("SAVE_VERSION was not there, and the file holds " + DeptIds[^1] + ", so it counts as version " + UserInfoAsset.CURRENT_VERSION);
    }

    /// <summary>
    /// Fills what the file did not give from what it did hold: the balance from the money record, and whether the
    /// tutorial is finished from the progress, because an unfinished tutorial sets the first levels and the money
    /// back at every start.
    /// </summary>
    private static void RepairFromFile(UserInfo record, UserInfoRead read, List<string> repairs)
    {
        if (!read.HasRead(nameof(UserInfo.currency)) && read.HasRead(nameof(UserInfo.money)) && record.money is { } money
            && read.HasRead(nameof(UserInfo.money) + "." + nameof(Money.number)))
        {
            record.currency = money.number;
            repairs.Add("currency was not there, so the balance " + Text(money.number) + " of money.number is used");
        }
        if (!read.HasRead(nameof(UserInfo.checkFinishTutorial)))
        {
            record.checkFinishTutorial = HasProgress(record);
            repairs.Add(record.checkFinishTutorial
                ? "checkFinishTutorial was not there and the file holds progress, so the tutorial counts as finished"
                : "checkFinishTutorial was not there and the file holds no progress, so the tutorial starts again");
        }
    }

    /// <summary>Anything that the tutorial's restart would set back, or that only play after the tutorial gives.</summary>
    private static bool HasProgress(UserInfo record)
    {
        var info = record.deptManagerInfo;
        if (record.currentStudioStay == SecondStudio || record.currency > StartingMoney) return true;
        if (info.parkingLotData.level > 0 || info.parkingLotData.levelAdvertising > 0 || info.lockerRoomData.lvl > 0) return true;
        for (var i = 0; i < info.arrDeptData.Length; i++)
        {
            var dept = info.arrDeptData[i];
            if (dept.lvlProfit > (i == 0 ? 0 : -1) || dept.lvlHireSlot > 0 || dept.lvlProductivity > 0) return true;
        }
        for (var i = 0; i < info.arrCheckInData.Length; i++)
        {
            if (info.arrCheckInData[i].lvl > (i == 0 ? 0 : -1)) return true;
        }
        return false;
    }

    /// <summary>
    /// Values from which play cannot recover: a balance below 0 or not a number, a profit multiplier of 0 or below,
    /// a locked first dept or first counter (their prices are 0, which every paying command refuses), and a studio
    /// that does not exist.
    /// </summary>
    private static void RepairValues(UserInfo record, List<string> repairs)
    {
        var currency = record.currency;
        if (double.IsNaN(currency) || currency < 0)
        {
            record.currency = 0;
            repairs.Add("currency " + Text(currency) + " is not a balance and is set to 0");
        }
        else if (double.IsPositiveInfinity(currency))
        {
            record.currency = double.MaxValue;
            repairs.Add("currency " + Text(currency) + " is not a balance and is set to the largest one");
        }
        if (!(record.moneyFactor > 0) || !float.IsFinite(record.moneyFactor))
        {
            repairs.Add("moneyFactor " + Text(record.moneyFactor) + " would stop every gain and is set to 1");
            record.moneyFactor = 1;
        }
        var info = record.deptManagerInfo;
        if (info.arrDeptData[0].lvlProfit < 0)
        {
            repairs.Add("the first dept was locked, which play cannot undo, and is open at level 0");
            info.arrDeptData[0].lvlProfit = 0;
        }
        if (info.arrCheckInData[0].lvl < 0)
        {
            repairs.Add("the first check-in counter was locked, which play cannot undo, and is open at level 0");
            info.arrCheckInData[0].lvl = 0;
        }
        if (record.currentStudioStay is not (FirstStudio or SecondStudio))
        {
            repairs.Add("currentStudioStay " + record.currentStudioStay + " is no studio and is set to " + FirstStudio);
            record.currentStudioStay = FirstStudio;
        }
        if (record.session < 0)
        {
            repairs.Add("session " + record.session + " is below 0 and is set to 0");
            record.session = 0;
        }
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
