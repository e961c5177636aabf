using System.Reflection;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI.Depts;

/// <summary>
/// The dept views on a new save with plenty of money: the pose preview's rig with its commands, the tools' pools,
/// and the dept upgrade and unlock views set up as the game controller does. The tutorial is finished unless a
/// test says otherwise before it sets a view up.
/// </summary>
public abstract class DeptViewTestBase : ViewTestBase
{
    protected DeptViewTestBase()
    {
        ServicePointTemplates.Register();
        new GameObject("Pools").AddComponent<EasyPool>();
        Preview = PosePreviewRig.Build();
        Preview.RegisterApi();
        // The cameras' own commands: the views only ask them to move.
        foreach (var command in (string[])[ViewStoreUpgrade.CMD_FocusVCameraDept, ViewStoreUpgrade.CMD_FocusVCameraFree, ViewStoreUnlock.CMD_PanAndZoomDeptPosition])
            ApiSystem.AddCommand(command, _ => true, true);
        Covering = Views.Status(GlobalVA.hasViewIsShow);
        SetMoney(1e15);
        Save.checkFinishTutorial = true;
        Frames(1);
    }

    protected CameraPreviewPoseControl Preview { get; }

    /// <summary>Keeps the covering-view flag, as in the game; the views set up here count for it.</summary>
    protected ManagementViewStatus Covering { get; }

    protected DeptDetails Dept(int index) => GlobalVA.infoStudioAsset!.Value[index];

    protected DeptData SavedDept(int index) => Save.deptManagerInfo.arrDeptData[index];

    /// <summary>Sets a dept's saved levels and rebuilds its display numbers from them.</summary>
    protected DeptUIInfo SetDept(int index, int profit, int staff = 0, int productivity = 0)
    {
        var entry = SavedDept(index);
        (entry.lvlProfit, entry.lvlHireSlot, entry.lvlProductivity) = (profit, staff, productivity);
        var details = Dept(index);
        details.deptUIInfo = new DeptUIInfo(details);
        return details.deptUIInfo;
    }

    protected ViewStoreUpgrade UpgradeView()
    {
        var view = Views.DeptUpgrade(Assets, Preview.renderTexture);
        view.StartComponent();
        Covering.allViewCanvas.Add(view.viewCanvas!);
        Frames(1);
        return view;
    }

    protected void Open(ViewStoreUpgrade view, int index)
    {
        view.ShowDeptView(Dept(index), index);
        Frames(30);
    }

    /// <summary>Presses and releases a button where it is drawn.</summary>
    protected void Press(Button? button, int settle = 30)
    {
        Assert.NotNull(button);
        Click(Centre(button!), settle);
    }

    protected static Vector2 Centre(Component part) => part.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Records every call of a command (its arguments) and passes it on to the real handler.</summary>
    protected static List<object?[]> Spy(string command, Func<object?[], object?>? instead = null)
    {
        var map = (Dictionary<string, Func<object?[], object?>?>)typeof(ApiSystem).GetField("_map", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var real = map[command];
        var calls = new List<object?[]>();
        ApiSystem.AddCommand(command, args =>
        {
            calls.Add(args);
            return instead is not null ? instead(args) : real?.Invoke(args);
        }, true);
        return calls;
    }
}
