/*
 * Picks the button the tutorial raises from the parking lot's two current levels instead of a step
 * counter, and hands each upgrade button a check that ends its step once the level is reached.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.UI;

// The tutorial step: one capacity level, then advertising to level 2, then the close.
public sealed partial class ViewParkingUpgrade
{
    public const string CancelHoldUpgradeParkingLotId = "cancelHoldButtonUpgradeParkingLot";
    public const string CancelHoldUpgradeAdvertisingId = "cancelHoldButtonUpgradeAdvertising";

    private static int CapacityLevel => ApiSystem.ExecuteOr(UserInfo.CMD_ParkingLotGetLevel, 0);

    private static int AdvertisingLevel => ApiSystem.ExecuteOr(UserInfo.CMD_ParkingLotGetLevelAdvertising, 0);

    protected override void RefreshTutorialStep()
    {
        BeginTutorialStep();
        // Capacity is tested first, so capacity 0 with advertising 3 still raises the capacity
        // button.
        if (CapacityLevel <= 0) RaiseForTutorial(m_upgradeBtn, CheckFinishTutorialUpgradeParkingLot, m_holdUpgradeBtn);
        else if (AdvertisingLevel > 1) RaiseForTutorial(m_closeBtn, NextStepTutorial);
        else RaiseForTutorial(m_advertisingBtn, CheckFinishTutorialUpgradeAdvertising, m_holdAdvertisingBtn);
    }

    public void CheckFinishTutorialUpgradeParkingLot()
    {
        if (CapacityLevel <= 0) return;
        FinishUpgradeStep(m_upgradeBtn, m_holdUpgradeBtn, CancelHoldUpgradeParkingLotId);
    }

    public void CheckFinishTutorialUpgradeAdvertising()
    {
        // At level 1 the step stays open; from level 2 on it ends.
        if (AdvertisingLevel <= 1) return;
        FinishUpgradeStep(m_advertisingBtn, m_holdAdvertisingBtn, CancelHoldUpgradeAdvertisingId);
    }
}
