using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Audio;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Tests.DataCommands;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.UI;

/// <summary>
/// A world with the shipped tables, a new save and its commands, the mixer and haptics commands, the UI layouts
/// registered, a 540 × 960 screen and a scripted mouse; the navigation events sent are recorded.
/// </summary>
public abstract class ViewTestBase : DataCommandTestBase
{
    protected const float Step = 1f / 60f;

    protected ViewTestBase()
    {
        UiSystem.Of(Runtime).SetScreenSize(540, 960);
        Mouse = new ScriptedInput();
        InputSystem.Of(Runtime).Provider = Mouse;
        InputPointerSource.Connect(Runtime);
        LayoutTemplates.Register();
        Audio = GameAudioContent.Create();
        Assets.BindAudio(Audio);
        AudioController.Create(new GameObject("Audio"), Audio.Mixer, Audio.PercentVolMusic, durationChangeVol: 0.5f);
        VibrationController.RegisterApi();
        GameEventBus.AddListener(m => Sent.Add(m.EventName));
        Runtime.Step(Step);
    }

    protected ScriptedInput Mouse { get; }

    protected GameAudioContent Audio { get; }

    /// <summary>Every navigation event sent since the test began, in order.</summary>
    protected List<string> Sent { get; } = new();

    /// <summary>A point of the 1080 × 1920 reference screen, from its centre, in this screen's pixels.</summary>
    protected static Vector2 Screen(Vector2 reference) => new(270f + reference.x * 0.5f, 480f + reference.y * 0.5f);

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step(Step);
    }

    /// <summary>Press and release at a point, then enough frames for the looks and clips to settle.</summary>
    protected void Click(Vector2 screen, int settle = 30)
    {
        Mouse.PressAt(screen).Release();
        Frames(2 + settle);
    }

    protected float Level(string parameter)
    {
        Assert.True(Audio.Mixer.GetFloat(parameter, out var value), parameter + " is not exposed");
        return value;
    }
}
