/*
 * Feeds a progress bar's fraction to a circle component, either assigned beforehand or looked up
 * on the same object.
 */
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>Lets a progress bar place an element on its circle.</summary>
public sealed class ProgressTargetTransitionFollowCircle : ProgressTarget
{
    public TransitionFollowCircle? transitionFollowCircle;

    /// <summary>
    /// An inverse target turns 0.25 into 0.75; without a circle nothing happens.
    /// </summary>
    public override void UpdateTarget(Progressor progressor) =>
        transitionFollowCircle?.SetPercent(TargetProgress == TargetProgress.InverseProgress ? 1f - progressor.Progress : progressor.Progress);

    public void Reset() => UpdateReference();

    public void UpdateReference() => transitionFollowCircle ??= GameObject.GetComponent<TransitionFollowCircle>();
}
