namespace LikeRun.Game.Core.Ads;

/// <summary>How a rewarded ad ended.</summary>
public enum AKRewardedAdResult
{
    /// <summary>It could not be shown.</summary>
    Failed = 0,
    /// <summary>The player closed it before the reward.</summary>
    Skipped = 1,
    /// <summary>It granted its reward.</summary>
    Finished = 2,
}
