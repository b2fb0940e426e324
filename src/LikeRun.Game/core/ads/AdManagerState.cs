using LikeRun.Engine.Timing;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Ads;

/// <summary>The ad gate's state: it lives as long as the run, not as the component.</summary>
internal sealed class AdManagerState
{
    public GameManager.GameStates InterState = GameManager.GameStates.Complete;
    public bool BannerLoaded;
    public RewardType CurrentRequestRewardedType = RewardType.None;
    public DateTimeOffset LastAdDisplayedAt = WallClock.Now;
    public bool IsInitialized;
    public bool IsDisplayBanner;
    public float FirstInterstitial;
    public bool DisableNextInterEnabled;
    public bool RewardedWatched;
    public float InterstitialCooldown;
}
