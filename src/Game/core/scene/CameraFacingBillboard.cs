using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>
/// Turns its object, ten times a second, to face the way its camera faces (the main camera when none is set), so a
/// flat label stays readable. It runs while enabled.
/// </summary>
public sealed class CameraFacingBillboard : Behaviour
{
    public const float Interval = 0.1f;

    public Camera? m_Camera;
    private readonly WaitForSeconds _interval = new(Interval);
    private Routine? _facing;

    private bool _started;

    // Its camera is set after it is added, so the first run waits for the start; a later enable starts it at once.
    protected override void OnEnable()
    {
        if (_started) _facing = StartRoutine(Face());
    }

    protected override void Start()
    {
        _started = true;
        _facing = StartRoutine(Face());
    }

    protected override void OnDisable()
    {
        StopRoutine(_facing);
        _facing = null;
    }

    private IEnumerator Face()
    {
        if (!EngineObject.IsAlive(m_Camera)) m_Camera = Camera.Main;
        if (m_Camera is null) yield break;
        while (EngineObject.IsAlive(m_Camera))
        {
            var view = m_Camera.Transform;
            Transform.Rotation = Engine.Quaternion.LookRotation(view.Forward, view.Up);
            yield return _interval;
        }
    }
}
