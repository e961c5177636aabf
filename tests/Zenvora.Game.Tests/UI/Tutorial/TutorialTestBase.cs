using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.App.Boot;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI.Tutorial;

/// <summary>The game booted from a new save with the mouse as its only input, and the UI events it sends recorded.</summary>
public abstract class TutorialTestBase : BootTestBase
{
    protected ScriptedInput Mouse { get; } = new();

    protected List<(string Name, object? Payload)> UiEvents { get; } = new();

    protected void BootNewSave()
    {
        BootToGame();
        Input.SetProvider(Mouse);
        InputPointerSource.Connect(World);
        GameEventBus.AddListener(m => UiEvents.Add((m.EventName, m.Source)));
    }

    protected static (string Id, string Type) Step => (GlobalVA.userInfo.currentTutorialId, GlobalVA.userInfo.currentTutorialType);

    protected static double Money => GlobalVA.userInfo.money.number;

    protected void Play()
    {
        while (Mouse.Pending > 0) World.Step();
        World.Step();
    }

    /// <summary>A press and a release over a UI part, a frame each.</summary>
    protected void Click(Component part)
    {
        var centre = part.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Mouse.MoveTo(centre).PressAt(centre).Release();
        Play();
    }

    /// <summary>The screen point of a world point through the game camera.</summary>
    protected static Vector2 ScreenOf(Vector3 world)
    {
        var p = Controller.mainCamera.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    protected void TapWorld(Vector3 world)
    {
        var at = ScreenOf(world);
        Mouse.MoveTo(at).PressAt(at).Release();
        Play();
    }

    protected void RunUntilStep(string id, string type, int frames = 3000) =>
        Assert.True(World.RunUntil(() => Step == (id, type), frames), $"the tutorial stayed at {Step} instead of reaching ({id}, {type})");
}
