/*
 * Turns raw touches or the mouse into one press that pans, pinches or taps. `UpdateControl` calls
 * either `UpdateTouches` or `UpdateMouse` once per unpaused frame, and both go through
 * `BeginPress`, `MovePress` and `EndPress`. Pans only change `_camPosition`; bounds are applied
 * and the transform is written after the input step returns.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;

namespace Zenvora.Game.App;

public sealed partial class PanAndZoom
{
    /// <summary>The touch path: one finger pans, two pinch; after a pinch one finger does nothing until all are lifted.</summary>
    private void UpdateTouches()
    {
        var count = Input.TouchCount;
        if (count == 0) _statusPinch = false;
        if (count == 0 || count >= 3)
        {
            EndPress(touchPosition);
            return;
        }
        if (count == 2)
        {
            Pinch2(Input.GetTouch(0), Input.GetTouch(1));
            return;
        }
        if (_statusPinch) return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // Leaving `isTouching` false makes the rest of this finger's moves and its release
                // do nothing, even once it slides off the UI.
                if (!ignoreUI && IsPointerOverUIObject()) return;
                BeginPress(touch.Position);
                break;
            case TouchPhase.Moved:
                MovePress(touch.Position);
                if ((touch.DeltaPosition.x != 0f || touch.DeltaPosition.y != 0f) && isTouching) Swipe(touch.DeltaPosition);
                break;
            case TouchPhase.Stationary:
                // A still finger counts double: the glide goes from the second still frame on.
                _counterStationary += 2;
                if (_counterStationary > maxStationary) _lastPowerSwipe = Vector3.Zero;
                break;
            case TouchPhase.Ended:
                _counterStationary = 0;
                touchStart = Vector3.Zero;
                // The release point must count towards the farthest distance before the tap test
                // reads it; `onTap` then fires ahead of `onEndTouch`.
                if (isTouching) MovePress(touch.Position);
                if (isTouching && IsTapPress(touch.Position)) Tap(touch.Position);
                EndPress(touch.Position);
                break;
            case TouchPhase.Canceled:
                // The press stays until a frame without exactly one touch ends it.
                _counterStationary = 0;
                // With the grab point at zero, a further `Swipe` grabs the ground afresh.
                touchStart = Vector3.Zero;
                break;
        }
    }

    /// <summary>Two fingers: a change of their distance pinches, unless either has just been lifted.</summary>
    private void Pinch2(Touch a, Touch b)
    {
        if (a.Phase == TouchPhase.Ended || b.Phase == TouchPhase.Ended) return;
        // Marking a press holds back the glide while two fingers are down, and lets `EndPress`
        // raise `onEndTouch` later.
        isTouching = true;
        // Taking each delta off its position gives last frame's distance: from 200 to 300 pixels
        // apart, an orthographic size of 15 becomes 10.
        var oldDistance = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var newDistance = Vector2.Distance(a.Position, b.Position);
        if (MathF.Abs(oldDistance - newDistance) > 0.01f) Pinch(oldDistance, newDistance);
    }

    /// <summary>The mouse path: the left button is the finger, the wheel pinches.</summary>
    private void UpdateMouse()
    {
        var pointer = (Vector2)Input.MousePosition;
        if (Input.GetMouseButtonDown(0) && (ignoreUI || !IsPointerOverUIObject())) BeginPress(pointer);
        else if (Input.GetMouseButton(0) && isTouching)
        {
            // Must be read before `MovePress` overwrites `touchPosition`, or the step would be
            // zero.
            var delta = pointer - touchPosition;
            MovePress(pointer);
            if (delta.x != 0f || delta.y != 0f) Swipe(delta);
            else
            {
                _counterStationary++;
                // A still mouse frame counts once, so with an allowance of 3 the fourth one drops
                // the glide.
                if (_counterStationary > maxStationary) _lastPowerSwipe = Vector3.Zero;
            }
        }
        else if (Input.GetMouseButtonUp(0) && isTouching)
        {
            _counterStationary = 0;
            MovePress(pointer);
            if (IsTapPress(pointer)) Tap(pointer);
            EndPress(pointer);
        }
        var wheel = Input.MouseScrollDelta.y;
        // Only the wheel's direction matters: at speed 2, a step up halves the lens value and a
        // step down doubles it, before the limits apply.
        if (MathF.Abs(wheel) > 0.01f) Pinch(1f, wheel > 0f ? mouseScrollSpeed : 1f / mouseScrollSpeed);
    }

    private void BeginPress(Vector2 point)
    {
        _touch0StartPosition = point;
        _touch0StartTime = Time.TimeSinceStart;
        _farthestFromStart = 0f;
        isTouching = true;
        touchPosition = point;
        onStartTouch.Invoke(point);
        touchStart = GetWorldPosition(groundZ);
        _counterStationary = 0;
    }

    /// <summary>
    /// Keeps the maximum, so a finger that goes 60 pixels out and back still has 60; the value
    /// outlives the press for `wasDrag`.
    /// </summary>
    private void MovePress(Vector2 point)
    {
        touchPosition = point;
        if (isTouching) _farthestFromStart = MathF.Max(_farthestFromStart, Vector2.Distance(point, _touch0StartPosition));
    }

    /// <summary>Ends a press in progress, if any, with its last point.</summary>
    private void EndPress(Vector2 point)
    {
        if (isTouching)
        {
            // Handlers run while `isTouching` is still true.
            onEndTouch.Invoke(point);
            isTouching = false;
        }
        // Outside the check, so a `CancelCamera` made without a press is also lifted, on the next
        // frame without fingers.
        _cameraControlEnabled = true;
    }

    private bool IsTapPress(Vector2 end) =>
        TapRule.IsTap(Time.TimeSinceStart - _touch0StartTime, maxDurationForTap, Vector2.Distance(end, _touch0StartPosition), _farthestFromStart, maxDistanceForTap);
}
