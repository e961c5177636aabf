namespace Zenvora.Kits.UINavigation;

/// <summary>Which reading of a progress bar a target follows.</summary>
public enum TargetProgress
{
    /// <summary>0 at the bar's minimum, 1 at its maximum.</summary>
    Progress,

    /// <summary>1 at the bar's minimum, 0 at its maximum.</summary>
    InverseProgress,
}
