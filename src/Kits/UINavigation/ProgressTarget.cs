using Zenvora.Engine.Core;

namespace Zenvora.Kits.UINavigation;

/// <summary>Something a progress bar drives (a fill, a follower's position, a visual state); told at every change of the bar.</summary>
public abstract class ProgressTarget : Behaviour
{
    public TargetProgress TargetProgress { get; set; } = TargetProgress.Progress;

    public abstract void UpdateTarget(Progressor progressor);
}
