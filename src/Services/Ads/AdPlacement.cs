namespace Zenvora.Services;

/// <summary>The placement a rewarded video was shown for, with the reward it grants.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount)
{
    public static readonly AdPlacement Default = new("DefaultRewardedVideo", "Virtual Item", 1);
}
