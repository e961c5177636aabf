/*
 * Builds a canvas with one Buy button for timing tests driven by the scripted mouse. Press comes
 * first, because it sets PressedAt after its step and the click listener subtracts that time.
 * Release and RunFor then advance the same runtime clock.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.UI;

/// <summary>One kit button in the middle of a canvas, pressed by the scripted mouse; some view covers the screen.</summary>
public abstract class ButtonTestBase : ViewTestBase
{
    protected static readonly Vector2 Centre = new(270f, 480f);

    protected ButtonTestBase()
    {
        var root = new GameObject("Canvas");
        UiKit.Canvas(root, 0);
        Button = UiKit.Button(root.GetComponent<RectTransform>()!, "Buy", "Buy", Anchors.Center, Vector2.Zero, new Vector2(400f, 160f), ButtonStyle.Buy);
        Button.OnClick.AddListener(() => Clicks.Add(Runtime.Time.Time - PressedAt));
        GlobalVA.hasViewIsShow.Value = true;
    }

    protected Button Button { get; }

    /// <summary>The times of the clicks, in seconds after the press.</summary>
    protected List<double> Clicks { get; } = new();

    protected double PressedAt { get; private set; }

    protected int LookHash => Button.GameObject.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).ShortNameHash;

    protected void Press(float step)
    {
        Mouse.PressAt(Centre);
        Runtime.Step(step);
        PressedAt = Runtime.Time.Time;
    }

    protected void Release(float step)
    {
        Mouse.Release();
        Runtime.Step(step);
    }

    protected void RunFor(double seconds, float step)
    {
        // Half a step of slack absorbs rounding in the summed time: 0.5 s in steps of 0.1 takes
        // five steps even if the clock then reads 0.4999 instead of 0.5.
        var end = Runtime.Time.Time + seconds;
        while (Runtime.Time.Time + step * 0.5 < end) Runtime.Step(step);
    }
}
