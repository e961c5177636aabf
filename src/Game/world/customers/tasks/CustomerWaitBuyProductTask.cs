using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Depts;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// The service itself: a class for the dept's class time (then the income), the check-in for the counter's time
/// (then the fee), or the change at the locker; each ends by freeing the place and naming the walk-off point.
/// </summary>
public sealed class CustomerWaitBuyProductTask : CustomerActionTask
{
    public float timeCounter;
    public float percent;
    public int counterPassLockerRoom;

    public override void OnStart()
    {
        base.OnStart();
        timeCounter = 0f;
        counterPassLockerRoom = 0;
        if (cusControl is { isCustomerTutorial: true } && !CustomerService.Command(UserInfo.CMD_CheckFinishTutorial))
        {
            // The trees stop first: the step change runs its action at once, and the action steps that let the
            // guest go on (checking in, changing) clear this pause; set after the step, it would hold for good.
            GlobalVA.togglePauseBehaviorManagerUpdate.Value = true;
            ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
        }
    }

    public override NodeStatus OnUpdate()
    {
        if (cusControl?.m_cusManager is not { } m || Vars is not { } v) return NodeStatus.Failure;
        cusControl.Transform.LocalRotation = Quaternion.Identity;
        var dept = v.DeptAtOne();
        if (dept >= 0 && m.deptManager is { } depts) return Class(m, depts, v, dept);
        if (v.goToCheckIn.Value == 1 && m.checkInManager is { } checkIn) return CheckIn(checkIn, v);
        if (v.goToLockerRoom.Value == 1) return Locker(m, v);
        return NodeStatus.Failure;
    }

    private NodeStatus Class(CusManager m, DeptManager depts, CustomerVariables v, int dept)
    {
        var cus = cusControl!;
        var id = CustomerService.DeptId(dept);
        if (!depts.DeptIsMakingProductForThisCustomer(id, cus.customerId)) return NodeStatus.Running;
        timeCounter += cus.GameObject.Runtime.Time.DeltaTime;
        var duration = GlobalVariables.Instance.GetFloat(DeptTable.rows[dept].classTimeGlobal);
        percent = duration > 0f ? timeCounter / duration : 1f;
        depts.RenderTimeCooldownDept(id, percent, cus.customerId);
        if (dept == 0 && cus.m_cusAnimator is { HasController: true } animator) animator.SetBool(Zenvora.Game.App.AnimHash.pose_mirror, percent > 0.5f);
        if (timeCounter >= duration || GlobalVA.isActiveExpressLaneAsset.Value)
        {
            depts.HideTimeCooldownDept(id, cus.customerId);
            v.train[dept].Value = 2;
            v.safePosition.Value = SafePoint(m, dept);
            depts.SetFreeCus(cus.customerId, v.deptIDChoose.Value);
            CustomerService.Pay(cus, depts.GetDeptFollowDeptId(id)?.deptUIInfo?.incomePerCustomer);
            cus.CleanHashId();
            CustomerService.Puff(cus);
            // The first guest's hatha class is the tutorial's first class: its end moves the tutorial on.
            if (dept == 0 && QX_Controller.instance?.tutorialControl is { isStartCustomerTraining: true }
                && !CustomerService.Command(UserInfo.CMD_CheckFinishTutorial))
                ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
            return NodeStatus.Success;
        }
        cus.SetPlayYogaPose(dept, depts.GetDeptFollowDeptId(id)?.deptUIInfo?.poseId ?? string.Empty);
        cus.CustomerAnimatorResetPositionTransform();
        return NodeStatus.Running;
    }

    private NodeStatus CheckIn(World.CheckIn.CheckInManager checkIn, CustomerVariables v)
    {
        var cus = cusControl!;
        if (!checkIn.CheckInIsCheckingBillForThisCustomer(cus.customerId, out var data)) return NodeStatus.Running;
        timeCounter += cus.GameObject.Runtime.Time.DeltaTime;
        var level = data?.lvl ?? 0;
        var duration = CheckInSeconds(DesignParse.CheckInGetCustomerServed(level));
        percent = duration > 0f ? timeCounter / duration : 1f;
        checkIn.RenderTimeCooldown(percent, cus.customerId, v.deptIDChoose.Value);
        if (duration > timeCounter && !GlobalVA.isActiveExpressLineAsset.Value) return NodeStatus.Running;
        checkIn.HideTimeCooldown(cus.customerId, v.deptIDChoose.Value);
        v.goToCheckIn.Value = 2;
        var fee = DesignParse.CheckInGetFee(level);
        if (fee is not null && fee.number >= UserInfoAsset.MinMoneyChange)
        {
            // The gate opens for a paying customer only; the label shows what was credited.
            var before = ApiSystem.Execute<double>(UserInfo.CMD_GetUserMoney);
            CustomerService.Pay(cus, fee);
            if (ApiSystem.Execute<double>(UserInfo.CMD_GetUserMoney) > before) checkIn.AnimFinishCheckInCounter(cus.customerId);
        }
        checkIn.SetFreeCus(cus.customerId, v.deptIDChoose.Value);
        cus.CleanHashId();
        return NodeStatus.Success;
    }

    private NodeStatus Locker(CusManager m, CustomerVariables v)
    {
        var cus = cusControl!;
        counterPassLockerRoom++;
        if (counterPassLockerRoom < 2) return NodeStatus.Running;
        if (m.lockerRoom is { } lockers && lockers.CheckCustomerHasTagInLocker(cus.customerId))
        {
            v.goToLockerRoom.Value = 2;
            v.safePosition.Value = m.mapManager?.m_safeTransLocker?.Position ?? Vector3.Zero;
            lockers.PlayAnimLockerClose(v.tagLockerNumber.Value);
            cus.SetSkinYoga();
            CustomerService.Puff(cus);
        }
        cus.CleanHashId();
        return NodeStatus.Success;
    }

    /// <summary>
    /// Seconds one check-in takes: 60 over the whole customers served per minute, to the nearest second (a half to
    /// the even one). A level that serves less than one a minute takes a minute rather than for ever.
    /// </summary>
    public static float CheckInSeconds(float customersPerMinute)
    {
        var perMinute = MathF.Floor(customersPerMinute);
        if (perMinute < 1f) perMinute = 1f;
        return MathF.Round(60f / perMinute, MidpointRounding.ToEven);
    }

    private static Vector3 SafePoint(CusManager m, int dept)
    {
        var map = m.mapManager;
        var point = dept switch
        {
            0 => map?.m_safeTransHatha,
            1 => map?.m_safeTransAerial,
            2 => map?.m_safeTransBall,
            3 => map?.m_safeTransWheel,
            _ => map?.m_safeTransGoat,
        };
        return point?.Position ?? Vector3.Zero;
    }
}
