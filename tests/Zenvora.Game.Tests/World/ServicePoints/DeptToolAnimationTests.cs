/*
 * Checks that the tool at a work place animates in step with the lesson. The first test walks a
 * customer through GetServe, arrival and the start of service, then compares the animator's state
 * with the pose stored in the room's info, and checks that TimeCounterHide resets it. The second
 * checks that the controllers contain a state for the pose names that can be asked for.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.World.ServicePoints;

/// <summary>A work place's tool plays the tool state of the pose its dept teaches, with its kind's controller.</summary>
public class DeptToolAnimationTests : ServicePointTestBase
{
    [Theory]
    [InlineData(0, 0, "STORE01")]
    [InlineData(1, 12, "STORE02")]
    public void A_working_place_plays_its_depts_current_pose_on_the_tool_and_stops_when_served(int index, int profit, string deptId)
    {
        SetDept(0, profit: index == 0 ? profit : 0);
        SetDept(index, profit: profit);
        var dept = PlaceDepts().lstDept[index]!;
        Assert.Equal(deptId, dept.deptDetails!.id);
        // Resetting the info sets the current pose, which must be read after this call. The pose
        // id doubles as the name of a field in AnimHash, so the expected hash is looked up by
        // reflection below.
        dept.deptDetails.deptUIInfo!.ResetDeptInfo(profit, 0, 0);
        var pose = dept.deptDetails.deptUIInfo.poseId;
        Assert.StartsWith("pose_", pose);
        var slot = dept.arrSlot[0]!;
        var animator = slot.animator!;
        Assert.Same(Zenvora.Game.World.Depts.DeptBase.ToolController(deptId), animator.Controller);
        Assert.NotNull(animator.Controller);
        var motion = animator.Transform;

        Assert.True(dept.GetServe(out _, 7, out var ticket, out _));
        dept.SubmitCusToArrIdEnterDept(7);
        Assert.True(dept.CheckDeptCanMakingProductForThisCustomer(7, ref ticket, out _));
        dept.TimeCounterRender(0.3f, 7);
        // The animator needs a frame to enter the state that TimeCounterRender asked for.
        Runtime.Step();

        var expected = (int)typeof(AnimHash).GetField(pose)!.GetValue(null)!;
        Assert.Equal((1, expected, true), (slot.vsStateTool!.state, animator.GetCurrentAnimatorStateInfo(0).ShortNameHash, animator.Enabled));
        if (deptId == "STORE02") Assert.True(motion.LocalPosition.y > 0.1f, "the silk's sling stays down for a lifted pose");

        dept.TimeCounterHide(7);
        Assert.Equal((0, false), (slot.vsStateTool.state, animator.Enabled));
        // The silk may have been lifted by its pose, so stopping has to put the tool back at its
        // rest position as well as switch the animator off.
        Assert.Equal(Zenvora.Engine.Vector3.Zero, motion.LocalPosition);
    }

    [Fact]
    public void Every_dept_kind_has_a_tool_state_for_each_of_its_poses()
    {
        foreach (var deptId in new[] { "STORE01", "STORE02", "STORE03", "STORE04", "STORE05" })
        {
            var controller = Zenvora.Game.World.Depts.DeptBase.ToolController(deptId)!;
            // The last digit of the id gives a zero-based kind: STORE03 becomes 2.
            var kind = deptId[^1] - '1';
            for (var n = 1; n <= 10; n++)
            {
                var name = $"pose_{Zenvora.Game.World.Customers.CustomerPoses.KindNames[kind]}_{n:00}";
                var hash = (int)typeof(AnimHash).GetField(name)!.GetValue(null)!;
                // Five kinds with ten poses make 50 lookups. The message names the room and pose,
                // since a bare failure would not show which state is missing.
                Assert.True(controller.BaseLayer.FindState(hash) is not null, deptId + " " + name);
            }
        }
    }
}
