using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Ads.Desktop;

/// <summary>
/// The ad-mediation SDK of the desktop game: a stand-in that serves the game's own house ads and draws them in the
/// window (<see cref="DesktopAdScreens"/>), over everything else. It initialises and loads after short real-time delays,
/// so the game meets the not-ready and ready paths as it would on a phone. An interstitial is a full-screen panel with
/// a Close button; a rewarded ad is one with a countdown of <see cref="RewardedSeconds"/>: closing it before the end
/// gives no reward, letting it run grants the reward, then Close hides it. The banner is a strip at the bottom centre.
/// Every shown ad pays a made-up revenue. Nothing leaves the machine.
/// </summary>
public sealed class DesktopAdNetwork : AdMediationSdk
{
    /// <summary>Real seconds from the start to the initialised callback.</summary>
    public const float InitializeSeconds = 0.5f;

    /// <summary>Real seconds a load takes.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>Real seconds of a rewarded ad's countdown.</summary>
    public const float RewardedSeconds = 5f;

    /// <summary>The network name in every ad's facts.</summary>
    public const string NetworkName = "LikeRun House Ads";

    private const string Tag = "[DESKTOP ADS]: ";

    private readonly HashSet<string> _loading = new();
    private readonly HashSet<string> _interstitials = new();
    private readonly HashSet<string> _rewardedAds = new();
    private readonly Dictionary<string, bool> _banners = new();
    private DesktopAdScreens? _screens;
    private bool _initializing;

    /// <inheritdoc />
    public override string Name => "LikeRun Desktop Ads";

    /// <inheritdoc />
    public override string Version => "1.0.0";

    /// <inheritdoc />
    public override void SetSdkKey(string sdkKey)
    {
        // The house ads need no key; it is a build setting and is never logged.
    }

    /// <inheritdoc />
    public override void SetVerboseLogging(bool enabled)
    {
    }

    /// <inheritdoc />
    public override void InitializeSdk()
    {
        if (_initializing || Screens() is not { } screens)
            return;
        _initializing = true;
        screens.After(InitializeSeconds, () => RaiseInitialized(new SdkConfiguration
        {
            SdkName = Name,
            SdkVersion = Version,
            CountryCode = "ZZ",
        }));
    }

    /// <inheritdoc />
    public override void LoadInterstitial(string adUnitId) =>
        Load(adUnitId, _interstitials, Interstitial, "interstitial", Info(adUnitId, "INTER", DesktopAdProduct.Interstitial));

    /// <inheritdoc />
    public override bool IsInterstitialReady(string adUnitId) => _interstitials.Contains(adUnitId);

    /// <inheritdoc />
    public override void ShowInterstitial(string adUnitId) =>
        Show(adUnitId, _interstitials, Interstitial, Info(adUnitId, "INTER", DesktopAdProduct.Interstitial), "interstitial",
            (screens, click, close) => screens.ShowInterstitial(click, close));

    /// <inheritdoc />
    public override void LoadRewardedAd(string adUnitId) =>
        Load(adUnitId, _rewardedAds, Rewarded, "rewarded ad", Info(adUnitId, "REWARDED", DesktopAdProduct.Rewarded));

    /// <inheritdoc />
    public override bool IsRewardedAdReady(string adUnitId) => _rewardedAds.Contains(adUnitId);

    /// <inheritdoc />
    public override void ShowRewardedAd(string adUnitId)
    {
        var info = Info(adUnitId, "REWARDED", DesktopAdProduct.Rewarded);
        var reward = new AdReward { Label = "reward", Amount = 1 };
        var shown = Show(adUnitId, _rewardedAds, Rewarded, info, "rewarded ad",
            (screens, click, close) => screens.ShowRewarded(RewardedSeconds, () => Rewarded.RaiseReceivedReward(adUnitId, reward, info), click, close));
        if (!shown)
            Rewarded.RaiseDisplayFailed(adUnitId, new AdErrorInfo { Code = -1, Message = "No rewarded ad is loaded" }, info);
    }

    /// <inheritdoc />
    public override void CreateBanner(string adUnitId)
    {
        if (Screens() is not { } screens)
            return;
        screens.After(LoadSeconds, () =>
        {
            var info = Info(adUnitId, "BANNER", DesktopAdProduct.Banner);
            // A new banner shows at once, as a created banner does.
            _banners[adUnitId] = true;
            ApplyBanner();
            Banner.RaiseLoaded(adUnitId, info);
            Banner.RaiseRevenuePaid(adUnitId, info);
        });
    }

    /// <inheritdoc />
    public override void ShowBanner(string adUnitId) => SetBanner(adUnitId, true);

    /// <inheritdoc />
    public override void HideBanner(string adUnitId) => SetBanner(adUnitId, false);

    /// <inheritdoc />
    public override void DestroyBanner(string adUnitId)
    {
        _banners.Remove(adUnitId);
        ApplyBanner();
    }

    // Opens a loaded ad of the unit over the game, when none is open; it pays as it shows.
    private bool Show(string adUnitId, HashSet<string> loaded, AdUnitCallbacks callbacks, AdInfo info, string what,
        Action<DesktopAdScreens, Action, Action> open)
    {
        if (!loaded.Contains(adUnitId) || Screens() is not { } screens || screens.IsShowingFullScreen)
        {
            Log.Warning(Tag + "no " + what + " to show");
            return false;
        }
        loaded.Remove(adUnitId);
        open(screens, () => callbacks.RaiseClicked(adUnitId, info), () => callbacks.RaiseHidden(adUnitId, info));
        Log.Info(Tag + "showing " + ("aeiou".Contains(what[0]) ? "an " : "a ") + what);
        callbacks.RaiseDisplayed(adUnitId, info);
        callbacks.RaiseRevenuePaid(adUnitId, info);
        return true;
    }

    // One load per unit at a time; it always fills, after the load delay.
    private void Load(string adUnitId, HashSet<string> loaded, AdUnitCallbacks callbacks, string what, AdInfo info)
    {
        if (loaded.Contains(adUnitId) || Screens() is not { } screens || !_loading.Add(what + adUnitId))
            return;
        screens.After(LoadSeconds, () =>
        {
            _loading.Remove(what + adUnitId);
            loaded.Add(adUnitId);
            Log.Info(Tag + what + " loaded");
            callbacks.RaiseLoaded(adUnitId, info);
        });
    }

    private void SetBanner(string adUnitId, bool visible)
    {
        if (!_banners.ContainsKey(adUnitId))
            return;
        _banners[adUnitId] = visible;
        ApplyBanner();
    }

    private void ApplyBanner()
    {
        var visible = _banners.ContainsValue(true);
        // Nothing to draw and nothing drawn yet: no screens are made for it.
        if (visible || _screens is { IsAlive: true })
            Screens()?.SetBanner(visible);
    }

    private void OnBannerClicked()
    {
        var unit = _banners.Keys.FirstOrDefault() ?? "";
        Banner.RaiseClicked(unit, Info(unit, "BANNER", DesktopAdProduct.Banner));
    }

    // The screens live in the scene being played; a new scene gets its own, showing the banner as it stood.
    private DesktopAdScreens? Screens()
    {
        if (_screens is { IsAlive: true })
            return _screens;
        var scene = Scene.Active;
        if (scene == null)
        {
            Log.Error(Tag + "no scene is being played to show ads in");
            return null;
        }
        _screens = DesktopAdScreens.Build(scene, OnBannerClicked);
        _screens.SetBanner(_banners.ContainsValue(true));
        return _screens;
    }

    private static AdInfo Info(string adUnitId, string format, DesktopAdProduct product) => new()
    {
        AdUnitIdentifier = adUnitId,
        AdFormat = format,
        NetworkName = NetworkName,
        NetworkPlacement = "house",
        Placement = "",
        CreativeIdentifier = product.CreativeId,
        Revenue = product.Revenue,
        RevenuePrecision = "estimated",
        WaterfallInfo = "",
    };
}
