using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Ads.Desktop;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// The ad-mediation SDK: an outside service that the ad wrapper alone talks to. It takes the SDK key, initialises,
/// loads, answers the ready queries and shows interstitial and rewarded ads of an ad unit, keeps a banner at the bottom
/// centre of the screen, and reports back through <see cref="Initialized"/> and one set of callbacks per format. Every
/// callback comes on the main thread. The run's SDK is <see cref="Current"/>: the desktop stand-in unless the game's
/// options or a test put in another.
/// </summary>
public abstract class AdMediationSdk
{
    private static readonly RunSlot<AdMediationSdk> CurrentSlot = new(() => new DesktopAdNetwork());

    /// <summary>The ad-mediation SDK of the run.</summary>
    public static AdMediationSdk Current => CurrentSlot.Value;

    /// <summary>Uses <paramref name="sdk"/> as the run's ad-mediation SDK.</summary>
    public static void Use(AdMediationSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        CurrentSlot.Value = sdk;
    }

    /// <summary>The SDK finished initialising.</summary>
    public event Action<SdkConfiguration>? Initialized;

    /// <summary>The interstitial callbacks.</summary>
    public AdUnitCallbacks Interstitial { get; } = new();

    /// <summary>The rewarded-ad callbacks.</summary>
    public AdUnitCallbacks Rewarded { get; } = new();

    /// <summary>The banner callbacks.</summary>
    public AdUnitCallbacks Banner { get; } = new();

    /// <summary>The SDK's name, reported to the publisher at start.</summary>
    public abstract string Name { get; }

    /// <summary>The SDK's version, reported to the publisher at start.</summary>
    public abstract string Version { get; }

    /// <summary>Takes the SDK key (a build setting; never logged).</summary>
    public abstract void SetSdkKey(string sdkKey);

    /// <summary>Turns the SDK's own detailed logging on or off.</summary>
    public abstract void SetVerboseLogging(bool enabled);

    /// <summary>Starts the SDK; <see cref="Initialized"/> follows.</summary>
    public abstract void InitializeSdk();

    /// <summary>Loads an interstitial of the unit; <see cref="AdUnitCallbacks.Loaded"/> or <see cref="AdUnitCallbacks.LoadFailed"/> follows.</summary>
    public abstract void LoadInterstitial(string adUnitId);

    /// <summary>Whether an interstitial of the unit is loaded.</summary>
    public abstract bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial of the unit.</summary>
    public abstract void ShowInterstitial(string adUnitId);

    /// <summary>Loads a rewarded ad of the unit.</summary>
    public abstract void LoadRewardedAd(string adUnitId);

    /// <summary>Whether a rewarded ad of the unit is loaded.</summary>
    public abstract bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded rewarded ad of the unit.</summary>
    public abstract void ShowRewardedAd(string adUnitId);

    /// <summary>Creates the banner of the unit at the bottom centre of the screen and loads it.</summary>
    public abstract void CreateBanner(string adUnitId);

    /// <summary>Shows the banner of the unit.</summary>
    public abstract void ShowBanner(string adUnitId);

    /// <summary>Hides the banner of the unit.</summary>
    public abstract void HideBanner(string adUnitId);

    /// <summary>Removes the banner of the unit.</summary>
    public abstract void DestroyBanner(string adUnitId);

    /// <summary>Raises <see cref="Initialized"/>.</summary>
    protected void RaiseInitialized(SdkConfiguration configuration) => Initialized?.Invoke(configuration);
}
