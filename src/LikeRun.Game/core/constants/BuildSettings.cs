namespace LikeRun.Game.Core.Constants;

/// <summary>
/// The identifiers, keys, tokens and secrets of one build, read from a settings file (see <see cref="BuildSettingsFile"/>).
/// None of them is ever written to the log.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>The push-notification app id: a UUID, 36 characters.</summary>
    public string OneSignalKey { get; set; } = "";

    /// <summary>The Android ad network publisher key: the network's eleven-character prefix, 16 digits, a tilde and 10 digits.</summary>
    public string GoogleAdsKeyAndroid { get; set; } = "";

    /// <summary>The iOS ad network publisher key, in the Android key's form.</summary>
    public string GoogleAdsKeyIos { get; set; } = "";

    /// <summary>The Android key of the second ad network: 7 digits.</summary>
    public string PangleKeyAndroid { get; set; } = "";

    /// <summary>The iOS key of the second ad network: 7 digits.</summary>
    public string PangleKeyIos { get; set; } = "";

    /// <summary>The Android key of the third ad network: 9 lower-case hexadecimal characters.</summary>
    public string IronsourceKeyAndroid { get; set; } = "";

    /// <summary>The iOS key of the third ad network: 9 lower-case hexadecimal characters.</summary>
    public string IronsourceKeyIos { get; set; } = "";

    /// <summary>The Android app id of the fourth ad network: 6 digits.</summary>
    public string FyberAppIdAndroid { get; set; } = "";

    /// <summary>The iOS app id of the fourth ad network: 6 digits.</summary>
    public string FyberAppIdIos { get; set; } = "";

    /// <summary>The account id of the fifth ad network: 32 lower-case hexadecimal characters.</summary>
    public string InmobiAccountId { get; set; } = "";

    /// <summary>The Android key of the sixth ad network: 6 digits.</summary>
    public string MintegralKeyAndroid { get; set; } = "";

    /// <summary>The iOS key of the sixth ad network: 6 digits.</summary>
    public string MintegralKeyIos { get; set; } = "";

    /// <summary>The app id of the sixth ad network, shared by both platforms: 32 lower-case hexadecimal characters.</summary>
    public string MintegralAppId { get; set; } = "";

    /// <summary>The Android app id of the seventh ad network: 24 lower-case hexadecimal characters.</summary>
    public string ChartBoostAppIdAndroid { get; set; } = "";

    /// <summary>The iOS app id of the seventh ad network: 24 lower-case hexadecimal characters.</summary>
    public string ChartBoostAppIdIos { get; set; } = "";

    /// <summary>The Android app signature of the seventh ad network: 40 lower-case hexadecimal characters.</summary>
    public string ChartBoostAppSignatureAndroid { get; set; } = "";

    /// <summary>The iOS app signature of the seventh ad network: 40 lower-case hexadecimal characters.</summary>
    public string ChartBoostAppSignatureIos { get; set; } = "";

    /// <summary>The Android key of the eighth ad network: 32 lower-case hexadecimal characters.</summary>
    public string VerizonKeyAndroid { get; set; } = "";

    /// <summary>The iOS key of the eighth ad network: 32 lower-case hexadecimal characters.</summary>
    public string VerizonKeyIos { get; set; } = "";

    /// <summary>The Android app key of the ninth ad network: its three-letter app prefix and 18 lower-case hexadecimal characters.</summary>
    public string AdcolonyKeyAndroid { get; set; } = "";

    /// <summary>The iOS app key of the ninth ad network, in the Android key's form.</summary>
    public string AdcolonyKeyIos { get; set; } = "";

    /// <summary>The Android interstitial zone of the ninth ad network: its two-letter zone prefix and 18 lower-case hexadecimal characters.</summary>
    public string AdcolonyAndroidInterZone { get; set; } = "";

    /// <summary>The iOS interstitial zone of the ninth ad network, in the Android zone's form.</summary>
    public string AdcolonyIosInterZone { get; set; } = "";

    /// <summary>The Android rewarded zone of the ninth ad network, in the zone form.</summary>
    public string AdcolonyAndroidRewardedZone { get; set; } = "";

    /// <summary>The iOS rewarded zone of the ninth ad network, in the zone form.</summary>
    public string AdcolonyIosRewardedZone { get; set; } = "";

    /// <summary>The Android banner zone of the ninth ad network, in the zone form.</summary>
    public string AdcolonyBannerZoneIdAndroid { get; set; } = "";

    /// <summary>The iOS banner zone of the ninth ad network, in the zone form.</summary>
    public string AdcolonyBannerZoneIdIos { get; set; } = "";

    /// <summary>The Android key of the tenth ad network: 24 lower-case hexadecimal characters.</summary>
    public string VungleKeyAndroid { get; set; } = "";

    /// <summary>The iOS key of the tenth ad network: 24 lower-case hexadecimal characters.</summary>
    public string VungleKeyIos { get; set; } = "";

    /// <summary>The Android key of the eleventh ad network: 60 characters of letters, digits and the underscore.</summary>
    public string TapjoyKeyAndroid { get; set; } = "";

    /// <summary>The iOS key of the eleventh ad network: 60 characters of letters, digits and the underscore.</summary>
    public string TapjoyKeyIos { get; set; } = "";

    /// <summary>The ad-mediation SDK key: 86 characters of letters, digits, the hyphen and the underscore.</summary>
    public string AppLovinKey { get; set; } = "";

    /// <summary>The publisher SDK's game id: 64 lower-case hexadecimal characters.</summary>
    public string BrumalonGameId { get; set; } = "";

    /// <summary>The publisher SDK's game secret, which signs its requests: 64 lower-case hexadecimal characters.</summary>
    public string BrumalonGameSecret { get; set; } = "";

    /// <summary>The base address of the publisher API (empty: no requests are sent).</summary>
    public string BrumalonApiBaseAddress { get; set; } = "";

    /// <summary>
    /// Whether the publisher SDK writes its debug lines (posts, answers, the queue file) to the log; off by default.
    /// Even then ids are blanked out and long texts cut short.
    /// </summary>
    public bool BrumalonDebugLogs { get; set; }

    /// <summary>The publisher's terms page, until an open answer names another (empty: none).</summary>
    public string BrumalonTermsOfServiceUrl { get; set; } = "";

    /// <summary>The publisher's privacy page, until an open answer names another (empty: none).</summary>
    public string BrumalonPrivacyPolicyUrl { get; set; } = "";

    /// <summary>The application's bundle identifier: reverse-domain text of the maker and the game title.</summary>
    public string BundleIdentifier { get; set; } = "";

    /// <summary>The social SDK's app id: 15 digits.</summary>
    public string FacebookKey { get; set; } = "";

    /// <summary>The attribution app token: 12 characters of lower-case letters and digits.</summary>
    public string AdjustAppToken { get; set; } = "";

    /// <summary>
    /// The attribution event tokens of the level milestones (the ends of levels 9, 19, 29, 39 and 49, in this order):
    /// 6 characters of lower-case letters and digits each.
    /// </summary>
    public List<string> AdjustMilestoneTokens { get; set; } = new();

    /// <summary>The banner ad unit ids, 16 lower-case hexadecimal characters each.</summary>
    public List<string> BannerAdUnits { get; set; } = new();

    /// <summary>The interstitial ad unit ids, 16 lower-case hexadecimal characters each.</summary>
    public List<string> InterstitialAdUnits { get; set; } = new();

    /// <summary>The rewarded-video ad unit ids, 16 lower-case hexadecimal characters each.</summary>
    public List<string> RewardedVideoAdUnits { get; set; } = new();

    /// <summary>A build without the publisher's and partners' services.</summary>
    public bool IsChineseBuild { get; set; }
}
