using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.UI;

/// <summary>
/// The hand that suggests a button: it sits with its fingertip on the button's centre, follows the button while it
/// moves (a scrolling list), and taps gently. Hidden until pointed at something.
/// </summary>
public sealed class SuggestionHand : Behaviour
{
    private const float TapsPerSecond = 1.25f;

    /// <summary>The part that taps (scaled); the hand's own object only moves.</summary>
    public Transform? bob;

    /// <summary>From the button's centre to the hand's pivot, in the hand's parent units (down and right of the tip).</summary>
    public Vector2 tipOffset = new(28f, -52f);

    private RectTransform? _target;
    private float _time;

    public RectTransform? target => _target;

    public void PointAt(RectTransform? button)
    {
        _target = button;
        GameObject.SetActive(button is not null);
        _time = 0f;
        Follow();
    }

    public void Hide() => PointAt(null);

    protected override void LateUpdate()
    {
        if (_target is null || !IsAlive(_target) || !_target.GameObject.ActiveInHierarchy)
        {
            Hide();
            return;
        }
        _time += GameObject.Runtime.Time.DeltaTime;
        if (bob is not null)
        {
            var press = 1f - 0.08f * MathF.Max(0f, MathF.Sin(_time * TapsPerSecond * 2f * MathF.PI));
            bob.LocalScale = new Vector3(press, press, 1f);
        }
        Follow();
    }

    private void Follow()
    {
        if (_target is null) return;
        var centre = _target.ScreenRect.Center;
        var scale = Transform.Parent is { } p ? p.LossyScale : Vector3.One;
        Transform.Position = new Vector3(centre.x + tipOffset.x * scale.x, centre.y + tipOffset.y * scale.y, Transform.Position.z);
    }
}
