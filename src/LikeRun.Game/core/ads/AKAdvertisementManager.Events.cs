using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Ads;

// The wrapper's static events: each mediation callback, passed on with its ad unit once the wrapper has handled it.
public sealed partial class AKAdvertisementManager
{
    private static readonly RunEvent<Action<string>> SdkInitialized = new();
    private static readonly RunEvent<Action<string>> AdLoaded = new();
    private static readonly RunEvent<Action<string, string>> AdFailed = new();
    private static readonly RunEvent<Action<string>> AdClicked = new();
    private static readonly RunEvent<Action<string>> AdExpanded = new();
    private static readonly RunEvent<Action<string>> AdCollapsed = new();
    private static readonly RunEvent<Action<string>> InterstitialLoaded = new();
    private static readonly RunEvent<Action<string, string>> InterstitialFailed = new();
    private static readonly RunEvent<Action<string>> InterstitialDismissed = new();
    private static readonly RunEvent<Action<string>> InterstitialShown = new();
    private static readonly RunEvent<Action<string>> InterstitialClicked = new();
    private static readonly RunEvent<Action<string>> RewardedVideoLoaded = new();
    private static readonly RunEvent<Action<string, string>> RewardedVideoFailed = new();
    private static readonly RunEvent<Action<string>> RewardedVideoShown = new();
    private static readonly RunEvent<Action<string>> RewardedVideoClicked = new();
    private static readonly RunEvent<Action<string, string>> RewardedVideoFailedToPlay = new();
    private static readonly RunEvent<Action<string, AdReward, AdInfo>> RewardedVideoReceivedReward = new();
    private static readonly RunEvent<Action<string>> RewardedVideoClosed = new();

    /// <summary>The mediation SDK is initialised (about 1 s after it reported so); carries its configuration as text.</summary>
    public static event Action<string>? OnArdenkAdsSdkInitializedEvent
    {
        add => SdkInitialized.Add(value);
        remove => SdkInitialized.Remove(value);
    }

    /// <summary>A banner of the unit loaded.</summary>
    public static event Action<string>? OnArdenkAdsAdLoadedEvent
    {
        add => AdLoaded.Add(value);
        remove => AdLoaded.Remove(value);
    }

    /// <summary>A banner load of the unit failed, with the error's message.</summary>
    public static event Action<string, string>? OnArdenkAdsAdFailedEvent
    {
        add => AdFailed.Add(value);
        remove => AdFailed.Remove(value);
    }

    /// <summary>The banner was tapped.</summary>
    public static event Action<string>? OnArdenkAdsAdClickedEvent
    {
        add => AdClicked.Add(value);
        remove => AdClicked.Remove(value);
    }

    /// <summary>The banner opened its full view.</summary>
    public static event Action<string>? OnArdenkAdsAdExpandedEvent
    {
        add => AdExpanded.Add(value);
        remove => AdExpanded.Remove(value);
    }

    /// <summary>The banner closed its full view.</summary>
    public static event Action<string>? OnArdenkAdsAdCollapsedEvent
    {
        add => AdCollapsed.Add(value);
        remove => AdCollapsed.Remove(value);
    }

    /// <summary>An interstitial of the unit loaded.</summary>
    public static event Action<string>? OnArdenkAdsInterstitialLoadedEvent
    {
        add => InterstitialLoaded.Add(value);
        remove => InterstitialLoaded.Remove(value);
    }

    /// <summary>An interstitial load of the unit failed, with the error's message.</summary>
    public static event Action<string, string>? OnArdenkAdsInterstitialFailedEvent
    {
        add => InterstitialFailed.Add(value);
        remove => InterstitialFailed.Remove(value);
    }

    /// <summary>An interstitial of the unit closed.</summary>
    public static event Action<string>? OnArdenkAdsInterstitialDismissedEvent
    {
        add => InterstitialDismissed.Add(value);
        remove => InterstitialDismissed.Remove(value);
    }

    /// <summary>An interstitial of the unit is on screen.</summary>
    public static event Action<string>? OnArdenkAdsInterstitialShownEvent
    {
        add => InterstitialShown.Add(value);
        remove => InterstitialShown.Remove(value);
    }

    /// <summary>An interstitial of the unit was tapped.</summary>
    public static event Action<string>? OnArdenkAdsInterstitialClickedEvent
    {
        add => InterstitialClicked.Add(value);
        remove => InterstitialClicked.Remove(value);
    }

    /// <summary>A rewarded ad of the unit loaded.</summary>
    public static event Action<string>? OnArdenkAdsRewardedVideoLoadedEvent
    {
        add => RewardedVideoLoaded.Add(value);
        remove => RewardedVideoLoaded.Remove(value);
    }

    /// <summary>A rewarded-ad load of the unit failed, with the error's message.</summary>
    public static event Action<string, string>? OnArdenkAdsRewardedVideoFailedEvent
    {
        add => RewardedVideoFailed.Add(value);
        remove => RewardedVideoFailed.Remove(value);
    }

    /// <summary>A rewarded ad of the unit is on screen.</summary>
    public static event Action<string>? OnArdenkAdsRewardedVideoShownEvent
    {
        add => RewardedVideoShown.Add(value);
        remove => RewardedVideoShown.Remove(value);
    }

    /// <summary>A rewarded ad of the unit was tapped.</summary>
    public static event Action<string>? OnArdenkAdsRewardedVideoClickedEvent
    {
        add => RewardedVideoClicked.Add(value);
        remove => RewardedVideoClicked.Remove(value);
    }

    /// <summary>A rewarded ad of the unit could not be shown, with the error's message.</summary>
    public static event Action<string, string>? OnArdenkAdsRewardedVideoFailedToPlayEvent
    {
        add => RewardedVideoFailedToPlay.Add(value);
        remove => RewardedVideoFailedToPlay.Remove(value);
    }

    /// <summary>A rewarded ad of the unit granted its reward.</summary>
    public static event Action<string, AdReward, AdInfo>? OnArdenkAdsRewardedVideoReceivedRewardEvent
    {
        add => RewardedVideoReceivedReward.Add(value);
        remove => RewardedVideoReceivedReward.Remove(value);
    }

    /// <summary>A rewarded ad of the unit closed.</summary>
    public static event Action<string>? OnArdenkAdsRewardedVideoClosedEvent
    {
        add => RewardedVideoClosed.Add(value);
        remove => RewardedVideoClosed.Remove(value);
    }
}
