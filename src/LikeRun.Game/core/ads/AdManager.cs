using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.Services;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// The game's one gate in front of the ad wrapper (<see cref="AKAdvertisementManager"/>). It initialises the wrapper
/// with the mediation key and the ad units of the build settings, decides from remote switches, level thresholds, the
/// 10 s gap between interstitials and its own state whether a banner, an interstitial or a rewarded ad may show,
/// forwards the show requests, keeps the banner backdrop and the screen layout in step with the banner, and turns the
/// wrapper's rewarded result into analytics events and <see cref="OnRewardedAdCallback"/>. Its state lives in the run,
/// not in the component. Every level here is the game manager's 1-based level number.
/// </summary>
public sealed partial class AdManager : SceneComponent
{
    /// <summary>The result of a rewarded ad at a placement.</summary>
    public delegate void RewardedCallbacks(RewardType type, AKRewardedAdResult result);

    private const string Tag = "[AD]: ";
    private const string Requirements = "Ad requirements: master:{0}, level:{1}, remote_enabled:{2}";
    private const float InterstitialGapSeconds = 10f;

    private static readonly RunSlot<AdManagerState> StateSlot = new(() => new AdManagerState());
    private static readonly RunEvent<RewardedCallbacks> RewardedAdCallback = new();

    /// <summary>Raised once per rewarded result, with the placement and the result.</summary>
    public static event RewardedCallbacks? OnRewardedAdCallback
    {
        add => RewardedAdCallback.Add(value);
        remove => RewardedAdCallback.Remove(value);
    }

    /// <summary>
    /// Where the screens request interstitials (<see cref="GameManager.GameStates.Complete"/>, <c>InGame</c>,
    /// <c>Intro</c> or <c>NoThanks</c>); set by <see cref="NewAdSystem"/>.
    /// </summary>
    public static GameManager.GameStates InterState
    {
        get => State.InterState;
        internal set => State.InterState = value;
    }

    /// <summary>The placement of the rewarded ad being shown; <see cref="RewardType.None"/> between requests.</summary>
    public static RewardType CurrentRequestRewardedType
    {
        get => State.CurrentRequestRewardedType;
        set => State.CurrentRequestRewardedType = value;
    }

    /// <summary>Whether a finished rewarded ad refuses the next interstitial check that finds one ready.</summary>
    public static bool DisableNextInterEnabled
    {
        get => State.DisableNextInterEnabled;
        set => State.DisableNextInterEnabled = value;
    }

    private static AdManagerState State => StateSlot.Value;

    private static AKAdvertisementManager Wrapper => AKAdvertisementManager.Instance;

    private static int Level => GameManager.Instance?.GetLevel() ?? 0;

    /// <summary>The master switch of all ads: raw remote "enable_ads", on by default.</summary>
    public static bool GetMasterCheck() => RemoteConfigUtility.GetInstance().GetRawBool(RemoteRawKey.EnableAds, RemoteRawKey.EnableAdsDefault);

    /// <summary>Whether the wrapper has reported the mediation SDK initialised.</summary>
    public static bool IsMopubInitialized() => State.IsInitialized;

    /// <summary>A rewarded ad finished: the next interstitial check may be refused (see <see cref="DisableNextInterEnabled"/>).</summary>
    public static void RewardedWatched() => State.RewardedWatched = true;

    /// <summary>Restarts the gap before the next interstitial.</summary>
    public static void UpdateAdWatchDate() => State.LastAdDisplayedAt = WallClock.Now;

    /// <summary>Sends the publisher event <paramref name="name"/> + "_" + <paramref name="rewardedType"/> without parameters.</summary>
    public static void SendRewardedTypeEvent(string name, string rewardedType, int level) => Brumalon.Event(name + "_" + rewardedType, level, null);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        AKAdvertisementManager.Instance.init(GameConstants.GetAppLovinKey(),
            GameConstants.GetCredential(GameConstants.AdType.Rewarded),
            GameConstants.GetCredential(GameConstants.AdType.Banner),
            GameConstants.GetCredential(GameConstants.AdType.Interstitial),
            false);
        var remote = RemoteConfigUtility.GetInstance();
        State.FirstInterstitial = remote.GetRemoteNumber(RemoteKey.FIRST_INTERSTITIAL);
        State.InterstitialCooldown = remote.GetRemoteNumber(RemoteKey.INTERSTITIAL_COOLDOWN);
        // Subscribed before the handlers of the start, so a loaded banner reaches it first.
        AKAdvertisementManager.OnArdenkAdsAdLoadedEvent += OnBannerLoaded;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        AKAdvertisementManager.OnArdenkAdsSdkInitializedEvent += OnArdenkAdsSdkInitializedEvent;
        AKAdvertisementManager.OnArdenkAdsAdLoadedEvent += OnArdenkAdsAdLoadedEvent;
        AKAdvertisementManager.OnArdenkAdsAdFailedEvent += OnArdenkAdsAdFailedEvent;
        var wrapper = Wrapper;
        wrapper.onInterstitialAdClosedEvent = OnInterstitialAdClosedEvent;
        wrapper.onInterstitialAdOpenedEvent = OnInterstitialAdOpenedEvent;
        wrapper.rewardedAdResultCallback = RewardedAdResultCallback;
        wrapper.InitializeMopub();
        DisplayBanner();
    }

    /// <summary>Every banner load or reload shows the banner, without a gate.</summary>
    public static void OnBannerLoaded(string adUnitId) => Wrapper.showBanner();

    /// <summary>The wrapper's initialised event: the gates may open now.</summary>
    public static void OnArdenkAdsSdkInitializedEvent(string configuration)
    {
        State.IsInitialized = true;
        IsBannerReadyInit();
    }

    /// <summary>A banner loaded: the layout makes room for it and it is shown when the gate passes.</summary>
    public static void OnArdenkAdsAdLoadedEvent(string adUnitId)
    {
        State.BannerLoaded = true;
        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(true);
        IsBannerReadyInit();
    }

    /// <summary>A banner failed to load: the backdrop fades out and the layout takes the banner's room back.</summary>
    public static void OnArdenkAdsAdFailedEvent(string adUnitId, string error)
    {
        BannerController.Instance?.Hide();
        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(false);
        State.BannerLoaded = false;
    }

    /// <summary>When there is a backdrop and the banner gate passes: the backdrop fades in and the banner is asked for.</summary>
    public static void IsBannerReadyInit()
    {
        var backdrop = BannerController.Instance;
        if (backdrop == null || !ShouldDisplayBanner())
            return;
        backdrop.Show();
        DisplayBanner();
    }

    /// <summary>An interstitial is on screen.</summary>
    public static void OnInterstitialAdOpenedEvent() => Log.Info("interstitial displayed!");

    /// <summary>An interstitial closed: the gap to the next one starts now.</summary>
    public static void OnInterstitialAdClosedEvent()
    {
        Log.Info("interstitial closed!");
        UpdateAdWatchDate();
    }

    private static string Requirement(bool master, bool levelOk, bool remoteEnabled) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Requirements, master, levelOk, remoteEnabled);
}
