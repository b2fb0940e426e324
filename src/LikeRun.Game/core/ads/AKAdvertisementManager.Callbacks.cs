/*
 * Turns the ad-mediation SDK's callbacks into the wrapper's own state, load requests and events.
 * Subscribe attaches the handlers; the initialisation callback then schedules the first loads, and
 * later callbacks keep the ready flags, the reward flag and the retry positions up to date. A
 * full-screen ad holds game time from its display until it is hidden, or until a rewarded ad fails
 * to play. Failed loads pass through RetryLoad, which shares one delay list among the formats but
 * keeps a position for each. Revenue callbacks take a separate path, to the attribution SDK and
 * then to the publisher SDK.
 */
using System.Collections;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Services;

namespace LikeRun.Game.Core.Ads;

// The mediation SDK's callbacks. "Primary" is a callback of the first unit of the format's list; any other unit is the
// backup. Every handler logs the callback to the publisher SDK and then raises the wrapper's event of the same meaning.
public sealed partial class AKAdvertisementManager
{
    /// <summary>
    /// The three format names are reported values: ReportRevenue sends them as the "ad_format"
    /// parameter, so changing the text changes what the attribution SDK receives.
    /// </summary>
    private const string FullscreenFormat = "Fullscreen";
    private const string RewardedFormat = "Rewarded Video";
    private const string BannerFormat = "Banner";

    /// <summary>
    /// Attaches the handlers when on is true and detaches them otherwise. The two lists have to
    /// mirror each other: a handler added to only the first would stay attached after
    /// Subscribe(sdk, false) and keep this object reachable from the SDK. Attaching twice without
    /// detaching would run each handler twice per callback.
    /// </summary>
    private void Subscribe(AdMediationSdk sdk, bool on)
    {
        if (on)
        {
            sdk.Initialized += OnSdkInitializedEvent;
            sdk.Interstitial.Loaded += OnInterstitialLoadedEvent;
            sdk.Interstitial.LoadFailed += OnInterstitialFailedEvent;
            sdk.Interstitial.Displayed += OnInterstitialShownEvent;
            sdk.Interstitial.Clicked += OnInterstitialClickedEvent;
            sdk.Interstitial.Hidden += OnInterstitialDismissedEvent;
            sdk.Interstitial.RevenuePaid += OnInterstitialRevenuePaid;
            sdk.Rewarded.Loaded += OnRewardedVideoLoadedEvent;
            sdk.Rewarded.LoadFailed += OnRewardedVideoFailedEvent;
            sdk.Rewarded.Displayed += OnRewardedVideoShownEvent;
            sdk.Rewarded.Clicked += OnRewardedVideoClickedEvent;
            sdk.Rewarded.Hidden += OnRewardedVideoClosedEvent;
            sdk.Rewarded.DisplayFailed += OnRewardedVideoFailedToPlayEvent;
            sdk.Rewarded.ReceivedReward += OnRewardedVideoReceivedRewardEvent;
            sdk.Rewarded.RevenuePaid += OnRewardedRevenuePaid;
            sdk.Banner.Loaded += OnAdLoadedEvent;
            sdk.Banner.Clicked += OnAdClickedEvent;
            sdk.Banner.LoadFailed += OnAdFailedEvent;
            sdk.Banner.Collapsed += OnAdCollapsedEvent;
            sdk.Banner.Expanded += OnAdExpandedEvent;
            sdk.Banner.RevenuePaid += OnBannerRevenuePaid;
            return;
        }
        // Detaching works because a delegate made from the same method on the same object compares
        // equal, so no delegate has to be stored. It must be given the same SDK object that was
        // subscribed to.
        sdk.Initialized -= OnSdkInitializedEvent;
        sdk.Interstitial.Loaded -= OnInterstitialLoadedEvent;
        sdk.Interstitial.LoadFailed -= OnInterstitialFailedEvent;
        sdk.Interstitial.Displayed -= OnInterstitialShownEvent;
        sdk.Interstitial.Clicked -= OnInterstitialClickedEvent;
        sdk.Interstitial.Hidden -= OnInterstitialDismissedEvent;
        sdk.Interstitial.RevenuePaid -= OnInterstitialRevenuePaid;
        sdk.Rewarded.Loaded -= OnRewardedVideoLoadedEvent;
        sdk.Rewarded.LoadFailed -= OnRewardedVideoFailedEvent;
        sdk.Rewarded.Displayed -= OnRewardedVideoShownEvent;
        sdk.Rewarded.Clicked -= OnRewardedVideoClickedEvent;
        sdk.Rewarded.Hidden -= OnRewardedVideoClosedEvent;
        sdk.Rewarded.DisplayFailed -= OnRewardedVideoFailedToPlayEvent;
        sdk.Rewarded.ReceivedReward -= OnRewardedVideoReceivedRewardEvent;
        sdk.Rewarded.RevenuePaid -= OnRewardedRevenuePaid;
        sdk.Banner.Loaded -= OnAdLoadedEvent;
        sdk.Banner.Clicked -= OnAdClickedEvent;
        sdk.Banner.LoadFailed -= OnAdFailedEvent;
        sdk.Banner.Collapsed -= OnAdCollapsedEvent;
        sdk.Banner.Expanded -= OnAdExpandedEvent;
        sdk.Banner.RevenuePaid -= OnBannerRevenuePaid;
    }

    // The first interstitial loads 3 s after the initialisation and the first rewarded ad 1 s after that; the game
    // hears of the initialisation 1 s after the wrapper.
    private void OnSdkInitializedEvent(SdkConfiguration configuration)
    {
        Log.Info("Mopub SDK Initialized");
        // Both routines wait in real time, counted from this callback: listeners hear of the
        // initialisation at about 1 s, the interstitial is requested at 3 s and the rewarded ad at
        // 4 s.
        StartRoutine(LoadFirstAds());
        isMopubInitialized = true;
        mobupInitializeTime = Publisher.Utils.Timestamp;
        StartRoutine(ReportInitialized(configuration));
    }

    private IEnumerator LoadFirstAds()
    {
        yield return Wait.RealSeconds(3f);
        RequestInterstitial(PrimaryInterstitial);
        yield return Wait.RealSeconds(1f);
        RequestRewardedAd(PrimaryRewarded);
    }

    private IEnumerator ReportInitialized(SdkConfiguration configuration)
    {
        // The attribution id is copied before the wait, so it is already in place when the
        // initialisation event goes out. A missing or destroyed core is skipped, and a null id is
        // stored as an empty string.
        if (BrumalonCore.Instance is { IsAlive: true } core)
            core.adjustId = OutsideServices.Attribution.Adid ?? "";
        yield return Wait.RealSeconds(1f);
        var text = configuration.ToString();
        Brumalon.AdEvent(nameof(OnSdkInitializedEvent), text, "");
        Brumalon.Event(nameof(OnSdkInitializedEvent), -1, null);
        SdkInitialized.Handlers?.Invoke(text);
    }

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo info)
    {
        // Primary and backup units have separate ready flags and retry positions, so a loaded
        // backup never marks the primary as ready or restarts its delays.
        if (IsPrimary(adUnitId, _interstitialAdUnits))
        {
            _isInterstitialReady = true;
            interstitialRequestTimerIndex = 0;
        }
        else
        {
            _isBackUpInterstitialReady = true;
            backUpInterstitialRequestTimerIndex = 0;
        }
        // The reported name comes from nameof, here and in the other handlers, so renaming a
        // handler also renames its event in the publisher SDK's log.
        Brumalon.AdEvent(nameof(OnInterstitialLoadedEvent), adUnitId, "");
        InterstitialLoaded.Handlers?.Invoke(adUnitId);
    }

    private void OnInterstitialFailedEvent(string adUnitId, AdErrorInfo error)
    {
        // Only a failed primary load starts a retry; a failed backup load just loses its ready
        // flag.
        if (IsPrimary(adUnitId, _interstitialAdUnits))
        {
            _isInterstitialReady = false;
            StartRoutine(RetryLoad(GameConstants.AdType.Interstitial));
        }
        else
        {
            _isBackUpInterstitialReady = false;
        }
        Brumalon.AdEvent(nameof(OnInterstitialFailedEvent), adUnitId, error.Message);
        InterstitialFailed.Handlers?.Invoke(adUnitId, error.Message);
    }

    private void OnInterstitialShownEvent(string adUnitId, AdInfo info)
    {
        // Game time is held before any listener runs, so code called from the events below already
        // finds the game suspended.
        HoldGameTime(true);
        if (IsPrimary(adUnitId, _interstitialAdUnits))
        {
            // An ad on display is used up, so its unit is no longer ready. For the primary unit
            // the next load is requested straight away, after the opened callback; the backup unit
            // is not requested again here.
            _isInterstitialReady = false;
            onInterstitialAdOpenedEvent?.Invoke();
            RequestInterstitial(PrimaryInterstitial);
        }
        else
        {
            _isBackUpInterstitialReady = false;
            onInterstitialAdOpenedEvent?.Invoke();
        }
        Brumalon.AdEvent(nameof(OnInterstitialShownEvent), adUnitId, "");
        InterstitialShown.Handlers?.Invoke(adUnitId);
    }

    private void OnInterstitialDismissedEvent(string adUnitId, AdInfo info)
    {
        // Game time is released before the closed callbacks, so whatever they start in the game
        // can run at once.
        HoldGameTime(false);
        if (IsPrimary(adUnitId, _interstitialAdUnits))
        {
            _isInterstitialReady = false;
            RequestInterstitial(PrimaryInterstitial);
            onInterstitialAdClosedEvent?.Invoke();
        }
        else
        {
            _isBackUpInterstitialReady = false;
            onInterstitialAdClosedEvent?.Invoke();
        }
        Brumalon.AdEvent(nameof(OnInterstitialDismissedEvent), adUnitId, "");
        InterstitialDismissed.Handlers?.Invoke(adUnitId);
    }

    // A full-screen ad covers the game as it suspends the app on a phone: from its display to its close the game's
    // scenes take no game time (what runs on real time, the ad's own countdown and the wrapper's waits included, goes
    // on), and the game goes on from where it stood when the ad closes.
    private void HoldGameTime(bool open)
    {
        // The hold is recorded even when there is no director to suspend, so the field follows the
        // ad's state and not the director's.
        _holdsGameTime = open;
        if (Scene.Director is { } director)
            director.GameTimeSuspended = open;
    }

    private void OnInterstitialClickedEvent(string adUnitId, AdInfo info)
    {
        Brumalon.AdEvent(nameof(OnInterstitialClickedEvent), adUnitId, "");
        InterstitialClicked.Handlers?.Invoke(adUnitId);
    }

    private void OnRewardedVideoLoadedEvent(string adUnitId, AdInfo info)
    {
        // Unlike the interstitial handlers, this one sets no ready flag; a loaded rewarded ad only
        // puts its unit's retry position back to the start.
        if (IsPrimary(adUnitId, _rewardedVideoAdUnits))
            rewardedRequestTimerIndex = 0;
        else
            backUpRewardedRequestTimerIndex = 0;
        Brumalon.AdEvent(nameof(OnRewardedVideoLoadedEvent), adUnitId, "");
        RewardedVideoLoaded.Handlers?.Invoke(adUnitId);
    }

    private void OnRewardedVideoFailedEvent(string adUnitId, AdErrorInfo error)
    {
        if (IsPrimary(adUnitId, _rewardedVideoAdUnits))
            StartRoutine(RetryLoad(GameConstants.AdType.Rewarded));
        Brumalon.AdEvent(nameof(OnRewardedVideoFailedEvent), adUnitId, error.Message);
        RewardedVideoFailed.Handlers?.Invoke(adUnitId, error.Message);
    }

    private void OnRewardedVideoShownEvent(string adUnitId, AdInfo info)
    {
        HoldGameTime(true);
        // Cleared at each display so that a reward earned in an earlier ad cannot count for this
        // one.
        isRewardAvailable = false;
        Brumalon.AdEvent(nameof(OnRewardedVideoShownEvent), adUnitId, "");
        RewardedVideoShown.Handlers?.Invoke(adUnitId);
    }

    private void OnRewardedVideoClickedEvent(string adUnitId, AdInfo info)
    {
        Brumalon.AdEvent(nameof(OnRewardedVideoClickedEvent), adUnitId, "");
        RewardedVideoClicked.Handlers?.Invoke(adUnitId);
    }

    // The reward has to come before the ad is hidden to count as finished.
    private void OnRewardedVideoClosedEvent(string adUnitId, AdInfo info)
    {
        HoldGameTime(false);
        // Reloads the unit that was just shown, primary or backup, whereas a closed interstitial
        // reloads only the primary. The result follows the reward flag: display, reward, close
        // gives Finished; display, close gives Skipped.
        RequestRewardedAd(adUnitId);
        rewardedAdResultCallback?.Invoke(isRewardAvailable ? AKRewardedAdResult.Finished : AKRewardedAdResult.Skipped);
        Brumalon.AdEvent(nameof(OnRewardedVideoClosedEvent), adUnitId, "");
        RewardedVideoClosed.Handlers?.Invoke(adUnitId);
    }

    private void OnRewardedVideoFailedToPlayEvent(string adUnitId, AdErrorInfo error, AdInfo info)
    {
        // No close is awaited after a failed playback, so the hold on game time is released here.
        // The caller gets Failed whatever the reward flag says, and the same unit is then loaded
        // again.
        HoldGameTime(false);
        rewardedAdResultCallback?.Invoke(AKRewardedAdResult.Failed);
        RequestRewardedAd(adUnitId);
        Brumalon.AdEvent(nameof(OnRewardedVideoFailedToPlayEvent), adUnitId, error.Message);
        RewardedVideoFailedToPlay.Handlers?.Invoke(adUnitId, error.Message);
    }

    private void OnRewardedVideoReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo info)
    {
        // Read by the close handler to choose between Finished and Skipped. The interstitial timer
        // is adjusted here and not at the close, so a skipped ad does not change it.
        isRewardAvailable = true;
        InterstitialDisplayManager.GetInstance().AdjustInterstitialDisplayTimer(
            AdConfig.GetInstance().interstitial_ad_logic.reduce_value, (float)Clock.RealTime);
        Brumalon.AdEvent(nameof(OnRewardedVideoReceivedRewardEvent), adUnitId, "");
        RewardedVideoReceivedReward.Handlers?.Invoke(adUnitId, reward, info);
    }

    private void OnAdLoadedEvent(string adUnitId, AdInfo info)
    {
        // Banners have a single retry position, so the unit id is not compared with a primary one,
        // neither here nor after a failed load.
        bannerRequestTimerIndex = 0;
        Brumalon.AdEvent(nameof(OnAdLoadedEvent), adUnitId, "");
        AdLoaded.Handlers?.Invoke(adUnitId);
    }

    private void OnAdFailedEvent(string adUnitId, AdErrorInfo error)
    {
        StartRoutine(RetryLoad(GameConstants.AdType.Banner));
        Brumalon.AdEvent(nameof(OnAdFailedEvent), adUnitId, error.Message);
        AdFailed.Handlers?.Invoke(adUnitId, error.Message);
    }

    private void OnAdClickedEvent(string adUnitId, AdInfo info)
    {
        Brumalon.AdEvent(nameof(OnAdClickedEvent), adUnitId, "");
        AdClicked.Handlers?.Invoke(adUnitId);
    }

    private void OnAdCollapsedEvent(string adUnitId, AdInfo info)
    {
        Brumalon.AdEvent(nameof(OnAdCollapsedEvent), adUnitId, "");
        AdCollapsed.Handlers?.Invoke(adUnitId);
    }

    private void OnAdExpandedEvent(string adUnitId, AdInfo info)
    {
        Brumalon.AdEvent(nameof(OnAdExpandedEvent), adUnitId, "");
        AdExpanded.Handlers?.Invoke(adUnitId);
    }

    private void OnInterstitialRevenuePaid(string adUnitId, AdInfo info) => ReportRevenue(info, FullscreenFormat);

    private void OnRewardedRevenuePaid(string adUnitId, AdInfo info) => ReportRevenue(info, RewardedFormat);

    private void OnBannerRevenuePaid(string adUnitId, AdInfo info) => ReportRevenue(info, BannerFormat);

    // The attribution SDK's revenue record in US dollars, then the ad info to the publisher SDK.
    private static void ReportRevenue(AdInfo info, string format)
    {
        // The amount is passed on exactly as the SDK gives it, with no conversion, so the "USD"
        // label holds only for revenue given in dollars.
        var revenue = new AttributionAdRevenue(AttributionAdRevenue.MediationSource)
        {
            Revenue = info.Revenue,
            Currency = "USD",
            Network = info.NetworkName,
            Unit = info.AdUnitIdentifier,
            Placement = info.Placement,
        };
        revenue.CallbackParameters["ad_format"] = format;
        OutsideServices.Attribution.TrackAdRevenue(revenue);
        Brumalon.AdRevenueEvent(info.ToString());
    }

    // After a failed load of the format's primary unit: waits the delay at the format's position (2, 4, 8, 16 s by
    // default, then from the start again) and loads again. A success puts the position back to the start.
    private IEnumerator RetryLoad(GameConstants.AdType format)
    {
        if (timers == null)
        {
            Log.Error("AKAdvertisementManager has not been initialized!");
            yield break;
        }
        // An empty list has to stop here, because timers[0] below would be out of range.
        if (timers.Count == 0)
        {
            Log.Error("AKAdvertisementManager has no retry periods: the failed load is not retried.");
            yield break;
        }
        var index = TimerIndex(format);
        // A stored position at or past the end of the list starts again from the first delay.
        if (index >= timers.Count)
            index = 0;
        yield return Wait.RealSeconds(timers[index]);
        // The next position is stored before the load is requested, so a success that follows can
        // still reset it to 0. With delays 2, 4, 8, 16, position 1 waits 4 s and moves to 2, while
        // position 3 waits 16 s and wraps to 0. A list of one delay stays at 0.
        SetTimerIndex(format, index >= timers.Count - 1 ? 0 : index + 1);
        switch (format)
        {
            case GameConstants.AdType.Banner:
                loadBanner();
                break;
            case GameConstants.AdType.Interstitial:
                loadInterstitial();
                break;
            default:
                RequestRewardedAd(PrimaryRewarded);
                break;
        }
    }

    /// <summary>
    /// Any format other than banner and interstitial counts as rewarded. SetTimerIndex and the
    /// switch in RetryLoad use the same fallback, so a new ad type needs a case in all three or it
    /// would share the rewarded position and reload the rewarded unit.
    /// </summary>
    private int TimerIndex(GameConstants.AdType format) => format switch
    {
        GameConstants.AdType.Banner => bannerRequestTimerIndex,
        GameConstants.AdType.Interstitial => interstitialRequestTimerIndex,
        _ => rewardedRequestTimerIndex,
    };

    /// <summary>
    /// Writes the same fields that TimerIndex reads; the backup units' positions are not touched,
    /// since only primary units and banners are retried.
    /// </summary>
    private void SetTimerIndex(GameConstants.AdType format, int index)
    {
        switch (format)
        {
            case GameConstants.AdType.Banner:
                bannerRequestTimerIndex = index;
                break;
            case GameConstants.AdType.Interstitial:
                interstitialRequestTimerIndex = index;
                break;
            default:
                rewardedRequestTimerIndex = index;
                break;
        }
    }
}
