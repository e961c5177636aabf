using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.UI;

namespace Zenvora.Game.App;

public sealed partial class PanAndZoom
{
    /// <summary>16:9, the screen shape for which the widest view is exactly <see cref="maxFieldOfView"/> (turned portrait).</summary>
    private const float PortraitShape = 16f / 9f;

    /// <summary>
    /// A drag step: the ground point grabbed at the press is put back under the finger, as the camera stood at the
    /// end of the last frame; the step is also the glide.
    /// </summary>
    private void Swipe(Vector2 delta)
    {
        onSwipe.Invoke(delta);
        if (!controlCamera || !_cameraControlEnabled || !IsAlive(cmCamera)) return;
        if (touchStart == Vector3.Zero) touchStart = GetWorldPosition(groundZ);
        var step = touchStart - GetWorldPosition(groundZ);
        _lastPowerSwipe = step;
        _camPosition += step;
    }

    /// <summary>Scales the lens by old / new: fingers moving apart (or the wheel turned up) zoom in.</summary>
    private void Pinch(float oldDistance, float newDistance)
    {
        _statusPinch = true;
        onPinch.Invoke((oldDistance, newDistance));
        if (!controlCamera || !_cameraControlEnabled || !IsAlive(cmCamera) || !(ignoreUI || !IsPointerOverUIObject())) return;
        if (newDistance <= 0f) return;
        var lens = cmCamera!.Lens;
        var factor = oldDistance / newDistance;
        if (lens.Orthographic) lens.OrthographicSize = Mathf.Clamp(lens.OrthographicSize * factor, minOrthographicSize, Mathf.Max(minOrthographicSize, maxOrthographicSize));
        else lens.FieldOfView = Mathf.Clamp(lens.FieldOfView * factor, 0.1f, 179.9f);
    }

    private void Tap(Vector2 point)
    {
        if (onTap.RuntimeCount + onTap.PersistentCount > 0 && (ignoreUI || !IsPointerOverUIAt(point))) onTap.Invoke(point);
    }

    /// <summary>Keeps the camera within the bounded axes and a perspective lens within its zoom limits.</summary>
    private void ApplyBounds()
    {
        if (!controlCamera || !IsAlive(cmCamera)) return;
        var lens = cmCamera!.Lens;
        if (lens.Orthographic && !IsUseBound()) return;
        if (useBoundsX) _camPosition.x = Within(_camPosition.x, boundMinX, boundMaxX);
        if (useBoundsY) _camPosition.y = Within(_camPosition.y, boundMinY, boundMaxY);
        if (useBoundsZ) _camPosition.z = Within(_camPosition.z, boundMinZ, m_boundMaxZ);
        if (lens.Orthographic) return;
        UpdatePortMaxFieldOfView();
        lens.FieldOfView = Within(lens.FieldOfView, minFieldOfView, portMaxFieldOfView);
    }

    /// <summary>
    /// The widest perspective angle for the screen's shape: a 9:16 portrait screen gets exactly the maximum, a
    /// narrower, taller one a wider angle. Recomputed when the screen changes shape (a resized window).
    /// </summary>
    private void UpdatePortMaxFieldOfView()
    {
        if (!IsAlive(camMain))
        {
            if (portMaxFieldOfView <= 0f) portMaxFieldOfView = maxFieldOfView;
            return;
        }
        var aspect = camMain!.Aspect;
        if (aspect == _portAspect && portMaxFieldOfView > 0f) return;
        _portAspect = aspect;
        portMaxFieldOfView = aspect > 0f ? maxFieldOfView / (aspect * PortraitShape) : maxFieldOfView;
    }

    /// <summary>
    /// A clamp that holds when its limits cross (a screen wider than portrait makes the widest view narrower than
    /// the narrowest): then the lower limit wins, and the value never flips between the two.
    /// </summary>
    private static float Within(float value, float min, float max) => Mathf.Clamp(value, min, Mathf.Max(min, max));

    /// <summary>Whether a UI element lies under the pointer; without a UI event system, never.</summary>
    public bool IsPointerOverUIObject() => IsPointerOverUIAt(Input.MousePosition);

    private bool IsPointerOverUIAt(Vector2 point) =>
        RuntimeSystem<EventSystem>.Peek(GameObject.Runtime) is { } events && events.IsPointerOverUIAt(point);

    /// <summary>
    /// Where the ray from the camera through the pointer meets the ground plane through (0, 0, <paramref name="z"/>).
    /// A ray that misses it (parallel to it, pointing away, or meeting it beyond the camera's far plane) gives the
    /// last ground point found, so a drag over the horizon holds the camera still instead of throwing it away.
    /// </summary>
    public Vector3 GetWorldPosition(float z)
    {
        if (!IsAlive(camMain)) return _lastGroundPoint;
        var normal = vectorInNormal.Normalized;
        var ray = camMain!.ScreenPointToRay(Input.MousePosition);
        if (normal.SqrMagnitude < 0.5f) return Fallback(ray.origin);
        var plane = new Plane(normal, new Vector3(0f, 0f, z));
        if (!plane.Raycast(ray, out var enter) || !float.IsFinite(enter) || enter > camMain.FarClipPlane) return Fallback(plane.ClosestPointOnPlane(ray.origin));
        _lastGroundPoint = ray.GetPoint(enter);
        _hasGroundPoint = true;
        return _lastGroundPoint;
    }

    private Vector3 Fallback(Vector3 firstGuess)
    {
        if (_hasGroundPoint) return _lastGroundPoint;
        _lastGroundPoint = firstGuess;
        _hasGroundPoint = true;
        return firstGuess;
    }
}
