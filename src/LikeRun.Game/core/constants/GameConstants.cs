using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Constants;

/// <summary>
/// What is fixed per build rather than per player or per remote configuration: the ad networks' identifiers and keys,
/// the mediation key and ad units, the push, attribution and social ids, the publisher SDK's game id and secret, the
/// bundle identifier and product name, the switch for a build without these services, and the delay of the free
/// alternatives on reward screens. The identifiers, keys, tokens and secrets come from the build settings
/// (<see cref="BuildSettingsFile"/>) and are never written to the log.
/// </summary>
public static class GameConstants
{
    /// <summary>The ad formats, to ask for their ad units.</summary>
    public enum AdType
    {
        /// <summary>The banner.</summary>
        Banner = 0,
        /// <summary>The interstitial.</summary>
        Interstitial = 1,
        /// <summary>The rewarded video.</summary>
        Rewarded = 2,
    }

    /// <summary>
    /// Seconds before the free alternative (no thanks, skip, plain claim) shows next to a rewarded button.
    /// </summary>
    public const float NonRewardedButtonDelay = 2f;

    private const string ProductName = "Pelluna Dash!";

    // Read from the settings files once per run, on whichever thread asks first.
    private static readonly RunSlot<BuildSettings> SettingsSlot = new(() => BuildSettingsFile.Load());

    /// <summary>The build settings in use: read from the settings files on first use in the run.</summary>
    public static BuildSettings Settings => SettingsSlot.Value;

    /// <summary>Uses <paramref name="settings"/> as the build settings of the run (tests, or a host that read them itself).</summary>
    public static void UseSettings(BuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        SettingsSlot.Value = settings;
    }

    /// <summary>
    /// A build without the publisher's and partners' services: the switched getters return empty text and the banner
    /// never shows.
    /// </summary>
    public static bool IsChineseBuild
    {
        get => Settings.IsChineseBuild;
        set => Settings.IsChineseBuild = value;
    }

    /// <summary>Banner ad unit ids.</summary>
    public static List<string> BannerAdUnits => Settings.BannerAdUnits;

    /// <summary>Interstitial ad unit ids.</summary>
    public static List<string> InterstitialAdUnits => Settings.InterstitialAdUnits;

    /// <summary>Rewarded-video ad unit ids.</summary>
    public static List<string> RewardedVideoAdUnits => Settings.RewardedVideoAdUnits;

    /// <summary>The Android value of the ad network's publisher key.</summary>
    public static string GoogleAdsKeyAndroid => Settings.GoogleAdsKeyAndroid;

    /// <summary>The iOS value of the ad network's publisher key.</summary>
    public static string GoogleAdsKeyIos => Settings.GoogleAdsKeyIos;

    /// <summary>The Android value of the second ad network's key.</summary>
    public static string PangleKeyAndroid => Settings.PangleKeyAndroid;

    /// <summary>The iOS value of the second ad network's key.</summary>
    public static string PangleKeyIos => Settings.PangleKeyIos;

    /// <summary>The Android value of the third ad network's key.</summary>
    public static string IronsourceKeyAndroid => Settings.IronsourceKeyAndroid;

    /// <summary>The iOS value of the third ad network's key.</summary>
    public static string IronsourceKeyIos => Settings.IronsourceKeyIos;

    /// <summary>The Android value of the fourth ad network's app id.</summary>
    public static string FyberAppIdAndroid => Settings.FyberAppIdAndroid;

    /// <summary>The iOS value of the fourth ad network's app id.</summary>
    public static string FyberAppIdIos => Settings.FyberAppIdIos;

    /// <summary>The Android value of the sixth ad network's key.</summary>
    public static string MintegralKeyAndroid => Settings.MintegralKeyAndroid;

    /// <summary>The iOS value of the sixth ad network's key.</summary>
    public static string MintegralKeyIos => Settings.MintegralKeyIos;

    /// <summary>The Android value of the seventh ad network's app id.</summary>
    public static string ChartBoostAppIdAndroid => Settings.ChartBoostAppIdAndroid;

    /// <summary>The iOS value of the seventh ad network's app id.</summary>
    public static string ChartBoostAppIdIos => Settings.ChartBoostAppIdIos;

    /// <summary>The Android value of the seventh ad network's app signature.</summary>
    public static string ChartBoostAppSignatureAndroid => Settings.ChartBoostAppSignatureAndroid;

    /// <summary>The iOS value of the seventh ad network's app signature.</summary>
    public static string ChartBoostAppSignatureIos => Settings.ChartBoostAppSignatureIos;

    /// <summary>The Android value of the eighth ad network's key.</summary>
    public static string VerizonKeyAndroid => Settings.VerizonKeyAndroid;

    /// <summary>The iOS value of the eighth ad network's key.</summary>
    public static string VerizonKeyIos => Settings.VerizonKeyIos;

    /// <summary>The Android value of the ninth ad network's app key.</summary>
    public static string AdcolonyKeyAndroid => Settings.AdcolonyKeyAndroid;

    /// <summary>The iOS value of the ninth ad network's app key.</summary>
    public static string AdcolonyKeyIos => Settings.AdcolonyKeyIos;

    /// <summary>The Android value of the ninth ad network's interstitial zone.</summary>
    public static string AdcolonyAndroidInterZone => Settings.AdcolonyAndroidInterZone;

    /// <summary>The iOS value of the ninth ad network's interstitial zone.</summary>
    public static string AdcolonyIosInterZone => Settings.AdcolonyIosInterZone;

    /// <summary>The Android value of the ninth ad network's rewarded zone.</summary>
    public static string AdcolonyAndroidRewardedZone => Settings.AdcolonyAndroidRewardedZone;

    /// <summary>The iOS value of the ninth ad network's rewarded zone.</summary>
    public static string AdcolonyIosRewardedZone => Settings.AdcolonyIosRewardedZone;

    /// <summary>The Android value of the tenth ad network's key.</summary>
    public static string VungleKeyAndroid => Settings.VungleKeyAndroid;

    /// <summary>The iOS value of the tenth ad network's key.</summary>
    public static string VungleKeyIos => Settings.VungleKeyIos;

    /// <summary>The Android value of the eleventh ad network's key.</summary>
    public static string TapjoyKeyAndroid => Settings.TapjoyKeyAndroid;

    /// <summary>The iOS value of the eleventh ad network's key.</summary>
    public static string TapjoyKeyIos => Settings.TapjoyKeyIos;

    /// <summary>The fifth ad network's account id.</summary>
    public static string InmobiAccountId => Settings.InmobiAccountId;

    /// <summary>The sixth ad network's app id (the same on both platforms).</summary>
    public static string MintegralAppIdAndroid => Settings.MintegralAppId;

    /// <summary>The sixth ad network's app id (the same on both platforms).</summary>
    public static string MintegralAppIdIos => Settings.MintegralAppId;

    /// <summary>Android banner zone of the ninth ad network.</summary>
    public static string AdcolonyBannerZoneIdAndroid => Settings.AdcolonyBannerZoneIdAndroid;

    /// <summary>IOS banner zone of the ninth ad network.</summary>
    public static string AdcolonyBannerZoneIdIos => Settings.AdcolonyBannerZoneIdIos;

    /// <summary>The ad-mediation SDK key.</summary>
    public static string AppLovinKey => Settings.AppLovinKey;

    /// <summary>The push-notification app id.</summary>
    public static string OneSignalKey => Settings.OneSignalKey;

    /// <summary>The ad units of <paramref name="adType"/>; the same list object on every call.</summary>
    public static List<string> GetCredential(AdType adType) => adType switch
    {
        AdType.Banner => BannerAdUnits,
        AdType.Interstitial => InterstitialAdUnits,
        AdType.Rewarded => RewardedVideoAdUnits,
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, "Not an ad type."),
    };

    /// <summary>Whether the device is a tablet that needs the height-matched layout: never in this build.</summary>
    public static bool IsIpad() => false;

    /// <summary>The ad-mediation SDK key.</summary>
    public static string GetAppLovinKey() => AppLovinKey;

    /// <summary>The fifth ad network's account id (one value for both platforms).</summary>
    public static string GetInMobiAccountId() => InmobiAccountId;

    /// <summary>The ad network's publisher key for the platform the game runs on.</summary>
    public static string GetGoogleAdsKey() => GetGoogleAdsKey(Device.Platform);

    /// <summary>The ad network's publisher key: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetGoogleAdsKey(DevicePlatform platform) => platform == DevicePlatform.Android ? GoogleAdsKeyAndroid : GoogleAdsKeyIos;

    /// <summary>The second ad network's key for the platform the game runs on.</summary>
    public static string GetTiktokKey() => GetTiktokKey(Device.Platform);

    /// <summary>The second ad network's key: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetTiktokKey(DevicePlatform platform) => platform == DevicePlatform.Android ? PangleKeyAndroid : PangleKeyIos;

    /// <summary>The third ad network's key for the platform the game runs on.</summary>
    public static string GetIronSourceKey() => GetIronSourceKey(Device.Platform);

    /// <summary>The third ad network's key: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetIronSourceKey(DevicePlatform platform) => platform == DevicePlatform.Android ? IronsourceKeyAndroid : IronsourceKeyIos;

    /// <summary>The fourth ad network's app id for the platform the game runs on.</summary>
    public static string GetFyberAppId() => GetFyberAppId(Device.Platform);

    /// <summary>The fourth ad network's app id: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetFyberAppId(DevicePlatform platform) => platform == DevicePlatform.Android ? FyberAppIdAndroid : FyberAppIdIos;

    /// <summary>The sixth ad network's key for the platform the game runs on.</summary>
    public static string GetMintegralKey() => GetMintegralKey(Device.Platform);

    /// <summary>The sixth ad network's key: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetMintegralKey(DevicePlatform platform) => platform == DevicePlatform.Android ? MintegralKeyAndroid : MintegralKeyIos;

    /// <summary>The seventh ad network's app id for the platform the game runs on.</summary>
    public static string GetChartBoostKey() => GetChartBoostKey(Device.Platform);

    /// <summary>The seventh ad network's app id: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetChartBoostKey(DevicePlatform platform) => platform == DevicePlatform.Android ? ChartBoostAppIdAndroid : ChartBoostAppIdIos;

    /// <summary>The seventh ad network's app signature for the platform the game runs on.</summary>
    public static string GetChartBoostSignature() => GetChartBoostSignature(Device.Platform);

    /// <summary>The seventh ad network's app signature: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetChartBoostSignature(DevicePlatform platform) => platform == DevicePlatform.Android ? ChartBoostAppSignatureAndroid : ChartBoostAppSignatureIos;

    /// <summary>The eighth ad network's key for the platform the game runs on.</summary>
    public static string GetVerizonKey() => GetVerizonKey(Device.Platform);

    /// <summary>The eighth ad network's key: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetVerizonKey(DevicePlatform platform) => platform == DevicePlatform.Android ? VerizonKeyAndroid : VerizonKeyIos;

    /// <summary>The ninth ad network's app key for the platform the game runs on.</summary>
    public static string GetAdcolonyKey() => GetAdcolonyKey(Device.Platform);

    /// <summary>The ninth ad network's app key: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetAdcolonyKey(DevicePlatform platform) => platform == DevicePlatform.Android ? AdcolonyKeyAndroid : AdcolonyKeyIos;

    /// <summary>The ninth ad network's interstitial zone for the platform the game runs on.</summary>
    public static string GetAdcolonyInterZone() => GetAdcolonyInterZone(Device.Platform);

    /// <summary>The ninth ad network's interstitial zone: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetAdcolonyInterZone(DevicePlatform platform) => platform == DevicePlatform.Android ? AdcolonyAndroidInterZone : AdcolonyIosInterZone;

    /// <summary>The ninth ad network's rewarded zone for the platform the game runs on.</summary>
    public static string GetAdcolonyRewardedZone() => GetAdcolonyRewardedZone(Device.Platform);

    /// <summary>The ninth ad network's rewarded zone: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetAdcolonyRewardedZone(DevicePlatform platform) => platform == DevicePlatform.Android ? AdcolonyAndroidRewardedZone : AdcolonyIosRewardedZone;

    /// <summary>The tenth ad network's key for the platform the game runs on.</summary>
    public static string GetVungleKey() => GetVungleKey(Device.Platform);

    /// <summary>The tenth ad network's key: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetVungleKey(DevicePlatform platform) => platform == DevicePlatform.Android ? VungleKeyAndroid : VungleKeyIos;

    /// <summary>The eleventh ad network's key for the platform the game runs on.</summary>
    public static string GetTapjoyKey() => GetTapjoyKey(Device.Platform);

    /// <summary>The eleventh ad network's key: the Android value on Android, the iOS value on every other platform.</summary>
    public static string GetTapjoyKey(DevicePlatform platform) => platform == DevicePlatform.Android ? TapjoyKeyAndroid : TapjoyKeyIos;

    /// <summary>The sixth ad network's app id for the platform the game runs on.</summary>
    public static string GetMintegralAppId() => GetMintegralAppId(Device.Platform);

    /// <summary>The sixth ad network's app id: one value shared by both platforms.</summary>
    public static string GetMintegralAppId(DevicePlatform platform) => platform == DevicePlatform.Android ? MintegralAppIdAndroid : MintegralAppIdIos;

    /// <summary>The ninth ad network's banner zone: the Android value on Android, the iOS value elsewhere.</summary>
    public static string GetAdcolonyBannerZoneId(DevicePlatform platform) =>
        platform == DevicePlatform.Android ? AdcolonyBannerZoneIdAndroid : AdcolonyBannerZoneIdIos;

    /// <summary>
    /// A new map with "gameId" and "gameSecret" of the publisher SDK; both empty in a build without the services.
    /// </summary>
    public static Dictionary<string, string> GetBrumalonKeys() => new()
    {
        ["gameId"] = IsChineseBuild ? "" : Settings.BrumalonGameId,
        ["gameSecret"] = IsChineseBuild ? "" : Settings.BrumalonGameSecret,
    };

    /// <summary>The application's bundle identifier; empty in a build without the services.</summary>
    public static string GetBundleIdentifier() => IsChineseBuild ? "" : Settings.BundleIdentifier;

    /// <summary>The social SDK's app id; empty in a build without the services.</summary>
    public static string GetFacebookKey() => IsChineseBuild ? "" : Settings.FacebookKey;

    /// <summary>The attribution app token; empty in a build without the services.</summary>
    public static string GetAdjustAppToken() => IsChineseBuild ? "" : Settings.AdjustAppToken;

    /// <summary>The attribution event tokens of the level milestones, in level order; none in a build without the services.</summary>
    public static IReadOnlyList<string> GetAdjustMilestoneTokens() => IsChineseBuild ? [] : Settings.AdjustMilestoneTokens;

    /// <summary>The product name, "Pelluna Dash!"; empty in a build without the services.</summary>
    public static string GetProductName() => IsChineseBuild ? "" : ProductName;
}
