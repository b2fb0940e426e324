namespace LikeRun.Game.Core.Ads;

/// <summary>The banner request that follows every level load; the ad layer's gating decides whether one shows.</summary>
public interface IBannerDisplay
{
    /// <summary>Asks for the banner.</summary>
    void DisplayBanner();
}
