using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;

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
        Assert.Equal(false, ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterYoga, [deptId, false]));

        Assert.False(Preview.m_isRunning);
        Assert.False(PreviewCamera.Enabled);
        Assert.All(Preview.lstEnvironmentRenderers, r => Assert.False(r.Enabled));
        Assert.All(Preview.lstCusRenderers, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void The_preview_films_its_figure_and_tool_while_on_and_the_same_dept_again_strikes_no_new_pose()
    {
        // The depts in the world name their current tool on their descriptors.
        Dept(0).slotPrefabId = "tool_mat";
        Dept(1).slotPrefabId = "tool_silk";
        var poses = 0;
        var pose = Preview.poseCustomer!;
        Preview.poseCustomer = (model, dept, id) =>
        {
            poses++;
            pose(model, dept, id);
        };

        Assert.Equal(true, ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterYoga, ["STORE01", false]));
        var tool = Preview.m_prefabTool;
        Assert.Equal(true, ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterYoga, ["STORE01", false]));

        Assert.True(Preview.m_isRunning);
        Assert.True(PreviewCamera.Enabled);
        Assert.NotNull(PreviewCamera.TargetTexture);
        Assert.NotNull(Preview.shownCustomer);
        Assert.True(Preview.shownCustomer!.ActiveSelf);
        Assert.All(Preview.lstEnvironmentRenderers, r => Assert.True(r.Enabled));
        Assert.NotNull(tool);
        Assert.Same(tool, Preview.m_prefabTool);
        Assert.Equal(1, poses);

        Assert.Equal(true, ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterYoga, ["STORE02", false]));
        Assert.Equal(2, poses);
        Assert.NotSame(tool, Preview.m_prefabTool);

        Assert.Equal(true, ApiSystem.Execute(CameraPreviewPoseControl.CMD_PreviewCharacterClear, ApiSystem.NO_PARAMS));
        Assert.False(PreviewCamera.Enabled);
        Assert.Null(Preview.shownCustomer);
        Assert.Equal(-1, Preview.lastPoseHash);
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
        Preview.CustomizeForCusPose(dept, pose);

        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, modelYaw, 0f), Preview.customTransform!.LocalRotation) < 0.01f);
        Assert.Equal(height, Preview.customTransform.LocalPosition.y, 3);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, roomYaw, 0f), Preview.transVirtualRoom!.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Every_kind_of_class_gives_the_figure_its_own_stance()
    {
        var figure = PreviewFigureTemplate.Build(new GameObject("Holder").Transform);
        var module = figure.GetComponent<PrefabModule>()!;
        var stances = new List<string>();
        foreach (var dept in (string[])["STORE01", "STORE02", "STORE03", "STORE04", "STORE05"])
        {
            PreviewFigureTemplate.Pose(figure, dept, string.Empty);
            stances.Add(string.Join(";", ((string[])["hips", "torso", "armLeft", "armRight", "legLeft", "legRight"])
                .Select(part => module.GetElementT<Transform>(part)!).Select(t => $"{t.LocalPosition}{t.LocalRotation}")));
        }

        Assert.Equal(stances.Count, stances.Distinct().Count());
    }

    // The game controller's part: the preview's update every frame.
    private sealed class PreviewDriver : Behaviour
    {
        public CameraPreviewPoseControl? preview;

        protected override void Update() => preview?.UpdateController();
    }
}
