using Zenvora.Engine.Core;
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.Tests.UI.Main;

/// <summary>The main screen set up on a new save with its after-frame call made each frame, as the game controller does.</summary>
public abstract class MainScreenTestBase : ViewTestBase
{
    protected MainScreenTestBase(bool tutorialFinished = true)
    {
        Save.checkFinishTutorial = tutorialFinished;
        View = Views.Main(Assets);
        View.StartComponent();
        new GameObject("Controller").AddComponent<AfterFrame>().view = View;
        Frames(2);
    }

    protected ViewMain View { get; }

    protected DeptDetails Dept(int index) => GlobalVA.infoStudioAsset!.Value[index];

    /// <summary>A check-in counter with that many customers, as the counters publish themselves.</summary>
    protected static void Counter(int customers) =>
        GlobalVA.listCheckInUIInfoAsset.Value!.Add(new CheckInUIInfo(0) { level = 0, totalCustomerCheckIn = customers });

    /// <summary>Frames of a quarter second each, for the offers' longer waits (game time).</summary>
    protected void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f) Runtime.Step(0.25f);
    }

    private sealed class AfterFrame : Behaviour
    {
        public ViewMain? view;

        protected override void LateUpdate() => view?.UpdateLateControl();
    }
}
