namespace LikeRun.Game.Core.Ads;

/// <summary>The ad wrapper's version, which the publisher SDK reports as the ad SDK version.</summary>
public static class Version
{
    /// <summary>The wrapper's version.</summary>
    public const string SDK_VERSION = "v2.0.1";
}
