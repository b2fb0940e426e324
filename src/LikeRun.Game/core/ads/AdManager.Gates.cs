using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.Services;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Ads;

// The three gates and the show requests behind them. Each gate reads its remote values again on every call.
public sealed partial class AdManager
{
    /// <summary>Asks for the banner when the gate passes: shows a loaded one, or has the wrapper load one.</summary>
    public static void DisplayBanner()
    {
        Log.Info(Tag + "calling DisplayBanner method");
        if (!IsBannerReady())
            return;
        if (State.BannerLoaded)
            ShowBanner();
        else
            Wrapper.loadBanner();
        State.IsDisplayBanner = true;
    }

    /// <summary>Shows the loaded banner: the layout makes room, the banner shows and its backdrop fades in.</summary>
    public static void ShowBanner()
    {
        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(true);
        Wrapper.showBanner();
        BannerController.Instance?.Show();
    }

    /// <summary>Hides a requested banner with its backdrop and gives its room back to the layout.</summary>
    public static void HideBanner()
    {
        if (!State.IsDisplayBanner)
            return;
        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(false);
        Wrapper.hideBanner();
        BannerController.Instance?.Hide();
        State.IsDisplayBanner = false;
    }

    /// <summary>The banner gate (<see cref="ShouldDisplayBanner"/>).</summary>
    public static bool IsBannerReady() => ShouldDisplayBanner();

    /// <summary>
    /// The banner gate: not a build without the services, the wrapper initialised, the level at least
    /// "first_banner_level" (2), the master switch and "enable_banner" (off by default).
    /// </summary>
    public static bool ShouldDisplayBanner()
    {
        var (master, remoteEnabled, first) = Switches(RemoteRawKey.EnableBanner, RemoteRawKey.EnableBannerDefault,
            RemoteRawKey.FirstBannerLevel, RemoteRawKey.FirstBannerLevelDefault);
        var level = Level;
        var initialized = State.IsInitialized;
        Log.Info(Requirement(master, level >= first, remoteEnabled) + ", IsMobupIn\u0131t:" + initialized.ToString(CultureInfo.InvariantCulture));
        return !GameConstants.IsChineseBuild && initialized && level >= first && master && remoteEnabled;
    }

    /// <summary>Shows an interstitial when the wrapper has one and the gate passes, reporting the impression first.</summary>
    public static void DisplayInterstitial()
    {
        Log.Info(Tag + "calling DisplayInterstitial method");
        if (!IsInterstitialReady(false))
            return;
        var level = Level;
        Brumalon.Event("int_ad_impression", level, null);
        OutsideServices.Social.LogAppEvent("int_ad_impression", 1f, new Dictionary<string, object> { ["level"] = level });
        Wrapper.showInterstitial();
    }

    /// <summary>
    /// The wrapper has an interstitial and the gate passes. The gate runs only when one is ready, so the rewarded-ad
    /// skip is used up only by a check that could have shown one.
    /// </summary>
    public static bool IsInterstitialReady(bool isBeforeIncrementingLevel) =>
        Wrapper.isInterstitialReady() && ShouldDisplayInterstitial(isBeforeIncrementingLevel);

    /// <summary>
    /// The interstitial gate: initialised, more than 10 s since the last interstitial closed (or a rewarded ad
    /// finished, or the start), the level (minus one unless <paramref name="isBeforeIncrementingLevel"/>) at least
    /// "first_interstitial_level", the master switch, "enable_interstitials", and no finished rewarded ad to skip for.
    /// </summary>
    public static bool ShouldDisplayInterstitial(bool isBeforeIncrementingLevel)
    {
        var state = State;
        var allowed = true;
        if (state.DisableNextInterEnabled)
        {
            allowed = !state.RewardedWatched;
            state.RewardedWatched = false;
        }
        var earliest = state.LastAdDisplayedAt.AddSeconds(InterstitialGapSeconds);
        var (master, remoteEnabled, first) = Switches(RemoteRawKey.EnableInterstitials, RemoteRawKey.EnableInterstitialsDefault,
            RemoteRawKey.FirstInterstitialLevel, (int)state.FirstInterstitial);
        var level = isBeforeIncrementingLevel ? Level : Level - 1;
        var levelOk = Math.Max(0, level) >= first;
        Log.Info(Requirement(master, levelOk, remoteEnabled));
        var result = state.IsInitialized && WallClock.Now > earliest && levelOk && master && remoteEnabled && allowed;
        Log.Info("INTER TEST RESULT:" + (result ? "True" : "False"));
        return result;
    }

    /// <summary>
    /// Shows a rewarded ad at <paramref name="rewardedType"/>, reporting the impression first. No gate: callers ask
    /// <see cref="IsRewardedReady"/> before.
    /// </summary>
    public static void DisplayRewarded(RewardType rewardedType)
    {
        Log.Info(Tag + "calling DisplayRewarded method");
        State.CurrentRequestRewardedType = rewardedType;
        var level = Level;
        Brumalon.Event("rw_ad_impression", level, null);
        OutsideServices.Social.LogAppEvent("rw_ad_impression", 1f, SocialParameters(level, rewardedType.ToString()));
        Wrapper.showRewardedVideo();
    }

    /// <summary>The wrapper has a rewarded ad and the gate passes.</summary>
    public static bool IsRewardedReady() => Wrapper.isRewardedVideoAvailable() && ShouldDisplayRewarded();

    /// <summary>
    /// The rewarded gate: initialised, the master switch, the level at least "first_rewarded_level" (1) and
    /// "enable_rewarded".
    /// </summary>
    public static bool ShouldDisplayRewarded()
    {
        var (master, remoteEnabled, first) = Switches(RemoteRawKey.EnableRewarded, RemoteRawKey.EnableRewardedDefault,
            RemoteRawKey.FirstRewardedLevel, RemoteRawKey.FirstRewardedLevelDefault);
        var level = Level;
        Log.Info(Requirement(master, level >= first, remoteEnabled));
        return State.IsInitialized && master && level >= first && remoteEnabled;
    }

    /// <summary>
    /// The wrapper's rewarded result: the social, publisher and placement events of the result, then
    /// <see cref="OnRewardedAdCallback"/>; the placement goes back to <see cref="RewardType.None"/>. A finished ad also
    /// restarts the interstitial gap unless "reset_rewarded_interstitial_counter" says otherwise.
    /// </summary>
    public static void RewardedAdResultCallback(AKRewardedAdResult result)
    {
        var level = Level;
        var typeName = State.CurrentRequestRewardedType.ToString();
        var (name, line) = result switch
        {
            AKRewardedAdResult.Failed => ("rw_ad_failed", "AKRewardedAdResult.Failed => Reward user for user experience"),
            AKRewardedAdResult.Skipped => ("rw_ad_skipped", "AKRewardedAdResult.Skipped => No reward: the screen that asked goes on without it"),
            _ => ("rw_ad_finished", "AKRewardedAdResult.Finished => Reward user"),
        };
        if (result == AKRewardedAdResult.Finished
            && RemoteConfig.GetInstance().Get(RemoteRawKey.ResetRewardedInterstitialCounter, RemoteRawKey.ResetRewardedInterstitialCounterDefault) == "false")
            UpdateAdWatchDate();
        OutsideServices.Social.LogAppEvent(name, 1f, SocialParameters(level, typeName));
        Brumalon.Event(name, level, Params.New().Set("rewarded_type", typeName));
        SendRewardedTypeEvent(name, typeName, level);
        Log.Info(line);
        RewardedAdCallback.Handlers?.Invoke(State.CurrentRequestRewardedType, result);
        State.CurrentRequestRewardedType = RewardType.None;
    }

    // The master switch, the gate's own switch and its first level, as the store holds them now.
    private static (bool Master, bool RemoteEnabled, int First) Switches(string enabledKey, bool enabledDefault, string firstKey, int firstDefault)
    {
        var remote = RemoteConfigUtility.GetInstance();
        return (GetMasterCheck(), remote.GetRawBool(enabledKey, enabledDefault), remote.GetRawInt(firstKey, firstDefault));
    }

    private static Dictionary<string, object> SocialParameters(int level, string typeName) => new()
    {
        ["level"] = level,
        ["type"] = typeName,
    };
}
