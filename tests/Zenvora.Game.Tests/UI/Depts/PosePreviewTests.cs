/*
 * Checks the posed customer that the upgrade view shows with its tool: the outfit, pose and
 * controller chosen for a dept, the camera that turns round the figure, and the placement for a
 * pose. Some tests go through the preview command or the view, others call CustomizeForCusPose
 * directly. The rig comes from the base class with its commands registered and stays off until a
 * known dept is requested. Dragging also needs PreviewDriver, since the rig's update is called
 * from outside.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;

namespace Zenvora.Game.Tests.UI.Depts;

public sealed class PosePreviewTests : DeptViewTestBase
{
    private Camera PreviewCamera => Preview.cameraProjectorControl!.cameraPreview!;

    private Transform CameraTransform => Preview.cameraProjectorControl!.cameraPreviewTransform!;

    [Theory]
    [InlineData("STORE05")]
    [InlineData("STORE99")]
    [InlineData("")]
    public void A_dept_the_studio_does_not_have_is_refused_before_anything_turns_on(string deptId)
    {
        // The command has to answer false before it touches the rig; the camera, the room and the
        // models are checked for a half-finished start.
        Assert.Equal(false, ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterYoga, [deptId, false]));

        Assert.False(Preview.m_isRunning);
        Assert.False(PreviewCamera.Enabled);
        Assert.All(Preview.lstEnvironmentRenderers, r => Assert.False(r.Enabled));
        Assert.All(Preview.lstCusRenderers, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void The_customer_holds_the_current_product_s_pose_and_an_upgrade_to_the_next_product_changes_it()
    {
        Dept(0).slotPrefabId = "tool_mat";
        SetDept(0, 3);
        var view = UpgradeView();
        Open(view, 0);

        var figure = Preview.shownCustomer;
        Assert.NotNull(figure);
        Assert.StartsWith("Customer_", figure!.Name, StringComparison.Ordinal);
        Assert.True(figure.ActiveInHierarchy);
        // The pieces of outfit 0 must be off and those of outfit 1 on, so that the two sets do not
        // overlap on the figure.
        var outfits = figure.GetComponent<PrefabModule>()!.GetElementsT<CustomerOutfit>("skinYoga")!;
        Assert.All(outfits[0]!.pieces, p => Assert.False(p.Enabled));
        Assert.All(outfits[1]!.pieces, p => Assert.True(p.Enabled));
        Assert.Equal("pose_hatha_01", Dept(0).deptUIInfo!.poseId);
        Assert.Equal(AnimHash.pose_hatha_01, Preview.shownPoseState);
        Assert.Equal("tool_mat", Preview.m_prefabTool!.Name);
        Assert.Equal(1, Preview.vsStateTool!.state);
        var firstStance = Stance(figure);

        // The same dept again holds the pose it has instead of striking it anew.
        var held = Preview.cusAnimator!.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        Assert.True(held > 0f);
        Assert.Equal(true, ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterYoga, ["STORE01", false]));
        Frames(1);
        // Striking the pose anew would put the normalized time back near 0, below the held value;
        // an equal or larger value shows that the animation ran on.
        Assert.True(Preview.cusAnimator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= held);

        Press(view.deptBtn.m_upgradeBtn);

        // Going from saved level 3 to 4 crosses into the next product, so the pose changes while
        // the same customer object stays in place.
        Assert.Equal(4, SavedDept(0).lvlProfit);
        Assert.Equal("pose_hatha_02", Dept(0).deptUIInfo!.poseId);
        Assert.Same(figure, Preview.shownCustomer);
        Assert.Equal(AnimHash.pose_hatha_02, Preview.shownPoseState);
        Assert.NotEqual(firstStance, Stance(figure));

        Press(view.m_exitBtn);
        Assert.Null(Preview.shownCustomer);
        Assert.False(figure.ActiveSelf);
        Assert.False(Preview.cusAnimator.HasController);
        // Closing sets the remembered pose back to -1, so no earlier pose carries over into the
        // next opening.
        Assert.Equal(-1, Preview.lastPoseHash);
    }

    [Theory]
    [InlineData(0, "STORE01", "tool_mat")]
    [InlineData(1, "STORE02", "tool_silk")]
    [InlineData(2, "STORE03", "tool_ball")]
    [InlineData(3, "STORE04", "tool_wheel")]
    public void Each_dept_poses_the_customer_with_its_kind_s_poses_beside_its_tool(int index, string deptId, string tool)
    {
        Dept(index).slotPrefabId = tool;
        SetDept(index, 0);

        Assert.Equal(true, ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterYoga, [deptId, true]));
        Frames(2);

        Assert.Same(CameraPreviewPoseControl.FilterAnimatorCusFollowDeptId(deptId), Preview.cusAnimator!.Controller);
        // The comparison above would also pass if both sides were null, so the controller is
        // checked on its own.
        Assert.NotNull(Preview.cusAnimator.Controller);
        Assert.Equal(GlobalApi.GetHashIDToolYoga(Dept(index).deptUIInfo!.poseId, deptId), Preview.shownPoseState);
        Assert.Equal(tool, Preview.m_prefabTool!.Name);
        Assert.True(Preview.m_prefabTool.GameObject.ActiveInHierarchy);
        Assert.Single(Preview.lstCusRenderers, m => m.ActiveSelf);
    }

    [Fact]
    public void A_drag_turns_the_camera_round_the_figure_and_the_next_opening_starts_from_rest()
    {
        SetDept(0, 3);
        var view = UpgradeView();
        Open(view, 0);
        var rest = CameraTransform.Rotation;
        var focus = Preview.cameraProjectorControl!.targetFocus!.Position;

        new GameObject("Controller").AddComponent<PreviewDriver>().preview = Preview;

        // The drag covers 60 units to the right in 6 moves. It has to turn the camera by more than
        // 30 degrees while the distance to the focus stays the same to three decimals.
        Mouse.PressAt(new Vector2(200f, 700f)).DragTo(new Vector2(260f, 700f), 6).Release();
        Frames(10);

        Assert.True(Quaternion.Angle(rest, CameraTransform.Rotation) > 30f);
        Assert.Equal(Preview.cameraProjectorControl.distanceToTarget, Vector3.Distance(CameraTransform.Position, focus), 3);
        Press(view.m_exitBtn);
        Open(view, 0);
        Assert.True(Quaternion.Angle(rest, CameraTransform.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData("STORE01", "pose_hatha_02", 90f, 0f, -180f)]
    [InlineData("STORE01", "pose_hatha_03", 0f, 0f, -180f)]
    [InlineData("STORE01", "pose_hatha_08", 90f, 0.34f, -180f)]
    [InlineData("STORE01", "pose_hatha_10", 0f, 0.34f, -180f)]
    [InlineData("STORE01", " unknown ", 0f, 0.34f, -180f)]
    [InlineData("STORE02", "pose_aerial_03", 90f, 0.945f, -180f)]
    [InlineData("STORE03", "pose_ball_04", 90f, 0f, -90f)]
    [InlineData("STORE05", "pose_goat_02", 90f, 0f, -90f)]
    [InlineData("STORE05", "pose_goat_07", 90f, 0f, 90f)]
    [InlineData("STORE09", "pose_goat_07", 90f, 0f, -180f)]
    public void Each_pose_places_the_model_and_turns_the_room(string dept, string pose, float modelYaw, float height, float roomYaw)
    {
        // The dept id matters as well as the pose: pose_goat_07 turns the room to 90 for STORE05
        // but to -180 for STORE09. An unknown pose in STORE01 gives yaw 0 and height 0.34.
        Preview.CustomizeForCusPose(dept, pose);

        // Measuring the angle between rotations avoids comparing Euler values: yaws of -180 and
        // 180 are the same rotation, and the angle between them is 0.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, modelYaw, 0f), Preview.customTransform!.LocalRotation) < 0.01f);
        Assert.Equal(height, Preview.customTransform.LocalPosition.y, 3);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, roomYaw, 0f), Preview.transVirtualRoom!.LocalRotation) < 0.01f);
    }

    // Where every joint of the model is turned: two stances differ when any joint does.
    private static string Stance(GameObject figure)
    {
        // The transforms are walked depth first in child order, so two readings of one figure list
        // its joints in the same order and the strings can be compared directly.
        var parts = new List<string>();
        void Walk(Transform t)
        {
            parts.Add($"{t.LocalPosition}{t.LocalRotation}");
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(figure.Transform);
        return string.Join(";", parts);
    }

    // The game controller's part: the preview's update every frame.
    private sealed class PreviewDriver : Behaviour
    {
        public CameraPreviewPoseControl? preview;

        /// <summary>
        /// The preview is assigned only after AddComponent returns, so an update without one does
        /// nothing.
        /// </summary>
        protected override void Update() => preview?.UpdateController();
    }
}
