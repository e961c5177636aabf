using Zenvora.Kits.Splines;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>Lets a progress bar move a spline follower along its spline (the bar's fraction is the place on the spline).</summary>
public sealed class ProgressTargetSplineController : ProgressTarget
{
    public SplineFollower? splineController;

    public override void UpdateTarget(Progressor progressor)
    {
        if (splineController is null) return;
        splineController.MoveMode = FollowerMoveMode.Relative;
        splineController.Position = TargetProgress == TargetProgress.InverseProgress ? 1f - progressor.Progress : progressor.Progress;
    }

    public void Reset() => UpdateReference();

    public void UpdateReference() => splineController ??= GameObject.GetComponent<SplineFollower>();
}
