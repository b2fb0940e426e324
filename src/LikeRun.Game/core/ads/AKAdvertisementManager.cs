using System.Collections;
using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// The publisher's ad wrapper: the only code that talks to the ad-mediation SDK (<see cref="AdMediationSdk"/>). It
/// starts the SDK with its key and keeps one ad unit per format (only the first of each list is used), loads the
/// interstitial and the rewarded ad after start-up and again after every show, retries failed loads after growing
/// delays, creates the banner on request, answers the ready queries, shows ads, reports the rewarded outcome through
/// <see cref="rewardedAdResultCallback"/>, forwards every mediation callback as a static event of its own, and logs ad
/// callbacks and revenue to the publisher SDK and revenue to the attribution SDK. The ad gate (<c>AdManager</c>) is
/// its only caller. Every wait is on real time, so it runs on while the game's time scale is 0.
/// </summary>
public sealed partial class AKAdvertisementManager : SceneComponent
{
    private const string NotInitializedError =
        "AKAdvertisementManager is not initialized properly! Please make sure that you registered OnSdkInitializedEvent event";

    private static readonly SingleInstance<AKAdvertisementManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The rewarded result callback, set by the ad gate.</summary>
    public Action<AKRewardedAdResult>? rewardedAdResultCallback;

    /// <summary>Called when the primary or the backup interstitial closes.</summary>
    public Action? onInterstitialAdClosedEvent;

    /// <summary>Called when an interstitial is displayed.</summary>
    public Action? onInterstitialAdOpenedEvent;

    /// <summary>The shown rewarded ad granted its reward.</summary>
    public bool isRewardAvailable;

    /// <summary>The mediation SDK reported its initialisation.</summary>
    public bool isMopubInitialized;

    /// <summary>When it did, in milliseconds since 1970-01-01 UTC.</summary>
    public long mobupInitializeTime;

    /// <summary>The initialisation was started (it runs once).</summary>
    public bool hasInitMopubStarted;

    /// <summary>Position in the retry delays of each format.</summary>
    public int bannerRequestTimerIndex, interstitialRequestTimerIndex, rewardedRequestTimerIndex;

    /// <summary>Reset when a backup unit loads; nothing reads them.</summary>
    public int backUpInterstitialRequestTimerIndex, backUpRewardedRequestTimerIndex;

    // The longest wait between failed loads, in seconds.
    private const int MaxRetrySeconds = 600;

    private readonly List<string> defaultTimerList = ["2", "4", "8", "16"];
    private List<int>? timers;
    private string _appKey = "";
    private List<string> _interstitialAdUnits = new();
    private List<string> _rewardedVideoAdUnits = new();
    private List<string> _bannerAdUnits = new();
    private bool _isDebugEnabled;
    private bool _isInterstitialReady;
    private bool _isBackUpInterstitialReady;
    private AdMediationSdk? _sdk;
    private bool _holdsGameTime;

    /// <summary>
    /// The wrapper: the registered one, else the one in the played scene, else a new one on an object of its own in
    /// the played scene.
    /// </summary>
    public static AKAdvertisementManager Instance
    {
        get
        {
            if (Single.Instance is { } registered)
                return registered;
            var scene = Engine.Scenes.Scene.Current;
            return scene.FindFirst<AKAdvertisementManager>() ?? scene.CreateObject(nameof(AKAdvertisementManager)).AddComponent<AKAdvertisementManager>();
        }
    }

    /// <summary>Real seconds since the wrapper's scene started (0 before there is a wrapper).</summary>
    internal static float RealTimeSinceStartup => Single.Instance is { } wrapper ? (float)wrapper.Clock.RealTime : 0f;

    // The mediation SDK this wrapper talks to: the run's, taken at first use.
    private AdMediationSdk Sdk => _sdk ??= AdMediationSdk.Current;

    private string PrimaryInterstitial => Primary(_interstitialAdUnits);

    private string PrimaryRewarded => Primary(_rewardedVideoAdUnits);

    private string PrimaryBanner => Primary(_bannerAdUnits);

    /// <summary>Stores the SDK key, the three unit lists and the debug switch, and builds the retry delays.</summary>
    public void init(string appKey, List<string> rewardedVideoAdUnits, List<string> bannerAdUnits, List<string> interstitialAdUnits, bool isDebugEnabled)
    {
        _appKey = appKey ?? "";
        _rewardedVideoAdUnits = rewardedVideoAdUnits ?? new List<string>();
        _bannerAdUnits = bannerAdUnits ?? new List<string>();
        _interstitialAdUnits = interstitialAdUnits ?? new List<string>();
        _isDebugEnabled = isDebugEnabled;
        timers = RetryPeriods(AdConfig.GetInstance().GetList("retry_periods", defaultTimerList));
    }

    // The waits in whole seconds. An entry that is not a positive whole number would have a failing network asked for
    // a load every frame: it waits the shortest default wait instead; a huge one waits at most MaxRetrySeconds. One
    // warning names the entries replaced.
    private List<int> RetryPeriods(List<string> entries)
    {
        var shortest = int.Parse(defaultTimerList[0], CultureInfo.InvariantCulture);
        var periods = new List<int>(entries.Count);
        List<string>? replaced = null;
        foreach (var entry in entries)
        {
            var usable = long.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds > 0;
            var wait = usable ? (int)Math.Min(seconds, MaxRetrySeconds) : shortest;
            if (!usable || seconds > MaxRetrySeconds)
                (replaced ??= new List<string>()).Add("'" + LogText.Of(entry) + "'");
            periods.Add(wait);
        }
        if (replaced != null)
            Log.Warning($"[AD]: the ad retry waits {string.Join(", ", replaced)} are replaced: one that is not a whole number of seconds " +
                        $"above 0 waits {shortest} s, one above {MaxRetrySeconds} s waits {MaxRetrySeconds} s");
        return periods;
    }

    /// <summary>Starts the mediation SDK, once: its callbacks are taken from now on and it is initialised.</summary>
    public void InitializeMopub()
    {
        if (hasInitMopubStarted)
            return;
        isMopubInitialized = false;
        hasInitMopubStarted = true;
        var sdk = Sdk;
        // The handlers are in place before the SDK starts, so an SDK that answers at once is heard too.
        Subscribe(sdk, true);
        sdk.SetSdkKey(_appKey);
        sdk.SetVerboseLogging(_isDebugEnabled);
        sdk.InitializeSdk();
    }

    /// <summary>Initialised and the mediation SDK holds a loaded primary rewarded ad.</summary>
    public bool isRewardedVideoAvailable() => IsMopubReady() && Sdk.IsRewardedAdReady(PrimaryRewarded);

    /// <summary>
    /// Shows the primary rewarded ad. With backup ads on, only a ready one is shown; when none is ready the result is
    /// <see cref="AKRewardedAdResult.Failed"/> at once, so the caller never waits for an ad that will not come.
    /// </summary>
    public void showRewardedVideo()
    {
        if (!IsMopubReady())
            return;
        var unit = PrimaryRewarded;
        if (AdConfig.GetInstance().backup_ads_enabled)
        {
            if (Sdk.IsRewardedAdReady(unit))
            {
                Brumalon.AdEvent("Ardenk_showRewardedVideo", unit, "");
                Sdk.ShowRewardedAd(unit);
            }
            else
            {
                rewardedAdResultCallback?.Invoke(AKRewardedAdResult.Failed);
            }
            return;
        }
        Brumalon.AdEvent("Ardenk_showRewardedVideo_no_backup", unit, "");
        Sdk.ShowRewardedAd(unit);
    }

    /// <summary>The primary interstitial is loaded, or backup ads are on and a backup one is.</summary>
    public bool isInterstitialReady() => _isInterstitialReady || (AdConfig.GetInstance().backup_ads_enabled && _isBackUpInterstitialReady);

    /// <summary>Shows the primary interstitial (with backup ads on, only when it is loaded).</summary>
    public void showInterstitial()
    {
        var unit = PrimaryInterstitial;
        if (AdConfig.GetInstance().backup_ads_enabled)
        {
            if (!_isInterstitialReady)
                return;
            Brumalon.AdEvent("Ardenk_showInterstitial", unit, "");
            Sdk.ShowInterstitial(unit);
            return;
        }
        Brumalon.AdEvent("Ardenk_showInterstitial_no_backup", unit, "");
        Sdk.ShowInterstitial(unit);
    }

    /// <summary>Loads the primary interstitial.</summary>
    public void loadInterstitial() => RequestInterstitial(PrimaryInterstitial);

    /// <summary>When initialised: creates the banner (at once when the SDK has been up for 2 s, else 2 s later).</summary>
    public void loadBanner()
    {
        if (!IsMopubReady())
            return;
        Brumalon.AdEvent("Ardenk_loadBanner", "", "");
        StartRoutine(CreateBanner());
    }

    /// <summary>Shows the primary banner.</summary>
    public void showBanner() => Sdk.ShowBanner(PrimaryBanner);

    /// <summary>Hides the primary banner.</summary>
    public void hideBanner() => Sdk.HideBanner(PrimaryBanner);

    /// <summary>Removes the primary banner.</summary>
    public void destroyBanner() => Sdk.DestroyBanner(PrimaryBanner);

    /// <summary>Shows an interstitial through the rule-based display manager.</summary>
    public void ShowInterstitial2() => InterstitialDisplayManager.GetInstance().ShowInterstitial();

    /// <summary>
    /// True when the mediation SDK reported its initialisation; otherwise logs the error, plays the toast
    /// "AD IS NOT READY." and gives false.
    /// </summary>
    public bool IsMopubReady()
    {
        if (isMopubInitialized)
            return true;
        Log.Error(NotInitializedError);
        HoveringTextCanvasController.Play(HoveringTextCanvasController.AdNotReadyMessage);
        return false;
    }

    /// <summary>Loads an interstitial of the unit.</summary>
    public void RequestInterstitial(string adUnitId)
    {
        Brumalon.AdEvent("Ardenk_RequestInterstitial", adUnitId, "");
        Sdk.LoadInterstitial(adUnitId);
    }

    /// <summary>Loads a rewarded ad of the unit.</summary>
    public void RequestRewardedAd(string adUnitId)
    {
        Brumalon.AdEvent("Ardenk_RequestRewardedAd", adUnitId, "");
        Sdk.LoadRewardedAd(adUnitId);
    }

    /// <summary>
    /// Reads an ad-revenue answer: when it asks for a conversion update (or false events), sends
    /// "update_conversion_value_event" with its value and day-0 revenue. Text that does not parse is logged.
    /// </summary>
    public void SuccessResponse(string json)
    {
        try
        {
            var response = JsonRecord.Read<AdRevenueResponse>(json);
            if (!response.update_conversion && !response.send_false_events)
                return;
            var parameters = Params.New().Set("value", response.value).Set("d0_rev", (double)response.d0_rev);
            Brumalon.Event("update_conversion_value_event", MonitoringUtils.GetInstance()._currentLevel, parameters);
        }
        catch (FormatException e)
        {
            Log.Error("[AD]: the ad revenue answer could not be read: " + LogText.Of(e.Message));
        }
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_sdk != null && hasInitMopubStarted)
            Subscribe(_sdk, false);
        // A wrapper that goes while its ad is open gives the game its time back.
        if (_holdsGameTime)
            HoldGameTime(false);
    }

    private IEnumerator CreateBanner()
    {
        while (!isMopubInitialized)
            yield return Wait.NextFrame;
        if (Publisher.Utils.Timestamp - mobupInitializeTime <= 2000)
            yield return Wait.RealSeconds(2f);
        Sdk.CreateBanner(PrimaryBanner);
    }

    private static string Primary(List<string> units) => units.Count > 0 ? units[0] : "";

    private static bool IsPrimary(string adUnitId, List<string> units) => adUnitId == Primary(units);
}
