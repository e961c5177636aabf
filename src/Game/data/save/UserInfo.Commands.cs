/*
 * Names the commands through which game code reads and changes the save record by way of the
 * command bus. UserInfoAsset registers a handler under a key, and a caller passes the same
 * constant to ApiSystem.Execute with the arguments in the order the handler reads them. Both sides
 * must use the constant rather than its text, since some texts differ from their names. Each text
 * must stay unique, or two commands could not be told apart. CommandArgs also puts the key into
 * its error messages.
 */
namespace Zenvora.Game.Data;

// The command-bus keys of the save record's commands. Literals: they are never written to the save file.
public partial class UserInfo
{
    // Money and settings.
    public const string CMD_SaveUserData = "saveUserData";
    public const string CMD_GetUserMoney = "getUserMoney";
    public const string CMD_ChangeUserMoney = "changeUserMoney";
    public const string CMD_AddUserMoneyBonus = "addUserMoneyBonus";
    public const string CMD_CheckUserEnoughMoney = "checkUserEnoughMoney";
    public const string CMD_GetFactorRewardMoney = "getFactorRewardMoney";
    public const string CMD_SetFactorRewardMoney = "setFactorRewardMoney";
    public const string CMD_GetSoundSetting = "getSoundSetting";
    public const string CMD_GetMusicSetting = "getMusicSetting";
    public const string CMD_GetVibrationSetting = "getVibrationSetting";
    public const string CMD_ToggleSoundSetting = "toggleSoundSetting";
    public const string CMD_ToggleMusicSetting = "toggleMusicSetting";
    public const string CMD_ToggleVibrationSetting = "toggleVibrationSetting";

    // Depts.
    public const string CMD_GetDeptInfo = "getDeptInfo";
    /// <summary>
    /// True when the dept's lvlProfit is 0 or more; a dept id without an entry answers false rather
    /// than failing.
    /// </summary>
    public const string CMD_CheckUnlockDept = "checkUnlockDept";
    /// <summary>
    /// A result of -1 means either a locked dept or an id without an entry. The slot and
    /// productivity getters also give -1 for an id without an entry.
    /// </summary>
    public const string CMD_GetLevelDept = "getLevelDept";
    public const string CMD_GetLevelSlot = "getLevelSlot";
    public const string CMD_GetLevelProductivity = "getLevelProductivity";
    /// <summary>
    /// Takes dept id, price and dept index, in that order, like the three level increases below.
    /// The result tells whether the dept is unlocked afterwards, not whether money was spent.
    /// </summary>
    public const string CMD_UnlockDept = "unlockDept";
    public const string CMD_IncreaseLevelDept = "increaseLevelDept";
    public const string CMD_IncreaseLevelSlot = "increaseLevelSlot";
    public const string CMD_IncreaseLevelProductivity = "increaseLevelProductivity";

    // Studios.
    public const string CMD_ClampNumberStudioCanSpawn = "clampNumberStudioCanSpawn";
    /// <summary>
    /// Despite the name, InfoStudioAsset.CopyData uses this number as the count of depts to take
    /// from the full list, after limiting it to the list's length.
    /// </summary>
    public const string CMD_GetNumberStudioCanSpawn = "getNumberStudioCanSpawn";
    /// <summary>
    /// The text says unlock, but the answer picks the map: InfoStudioAsset.ReloadNameStudio takes
    /// the beach configuration on true and the urban one on false.
    /// </summary>
    public const string CMD_CheckPlayingStudio2 = "checkUnlockStudio2";
    public const string CMD_SetPlayingStudio2 = "setPlayingStudio2";
    public const string CMD_UnlockStudio2 = "unlockStudio2";

    // Check-in counters: each key is its constant's name.
    public const string CMD_GetNumberCheckInUnlock = "CMD_GetNumberCheckInUnlock";
    public const string CMD_CheckUnlockCheckIn = "CMD_CheckUnlockCheckIn";
    public const string CMD_GetLevelCheckIn = "CMD_GetLevelCheckIn";
    public const string CMD_IncreaseLevelCheckIn = "CMD_IncreaseLevelCheckIn";
    public const string CMD_GetAllCheckIn = "CMD_GetAllCheckIn";

    // Parking lot (the capacity getter's key is spelled so).
    public const string CMD_ParkingLotGetLevel = "prkingLotGetLevel";
    public const string CMD_ParkingLotGetLevelAdvertising = "parkingLotGetLevelAdvertising";
    public const string CMD_ParkingLotIncreaseLevel = "parkingLotIncreaseLevel";
    public const string CMD_ParkingLotIncreaseLevelAdvertising = "parkingLotIncreaseLevelAdvertising";

    // Locker room.
    public const string CMD_LockerRoomGetLevel = "lockerRoomGetLevel";
    public const string CMD_LockerRoomIncreaseLevel = "lockerRoomIncreaseLevel";
    public const string CMD_LockerRoomGetData = "lockerRoomGetData";

    // Time, offline income and double profit.
    public const string CMD_GetTimeUserOffline = "getTimeUserOffline";
    /// <summary>
    /// The text differs from the name here as well, so search for both when tracing a call.
    /// </summary>
    public const string CMD_GetTotalTimeOffReward = "getTotalOutTime";
    public const string CMD_GetTimeRewardOfflineNotReceived = "getTimeRewardOfflineNotReceived";
    public const string CMD_SetTimeRewardOfflineNotReceived = "setTimeRewardOfflineNotReceived";
    public const string CMD_ResetAppOutMoment = "resetAppOutMoment";
    public const string CMD_CheckReceiveX2Money = "checkReceiveX2Money";
    public const string CMD_GetOverMoneyX2Moment = "getOverMoneyX2Moment";
    public const string CMD_SetOverMoneyX2Moment = "setOverMoneyX2Moment";

    // Tutorial.
    public const string CMD_CheckFinishTutorial = "checkFinishTutorial";
    public const string CMD_SetFinishTutorial = "setFinishTutorial";
    public const string CMD_GetCurrentTutorialId = "getCurrentTutorialId";
    public const string CMD_GetCurrentTutorialType = "getCurrentTutorialType";
    public const string CMD_SetTutorialById = "setTutorialById";
    public const string CMD_NextTutorialStep = "nextTutorialStep";
}
