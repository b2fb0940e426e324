namespace LikeRun.Game.Core.Remote;

/// <summary>
/// Remote values read through the store under these exact names, without version or platform variants, and the
/// defaults their readers pass.
/// </summary>
public static class RemoteRawKey
{
    /// <summary>All ads on (bool).</summary>
    public const string EnableAds = "enable_ads";
    /// <summary>Default of <see cref="EnableAds"/>.</summary>
    public const bool EnableAdsDefault = true;

    /// <summary>Banner on (bool).</summary>
    public const string EnableBanner = "enable_banner";
    /// <summary>Default of <see cref="EnableBanner"/>.</summary>
    public const bool EnableBannerDefault = false;

    /// <summary>First level with a banner (int).</summary>
    public const string FirstBannerLevel = "first_banner_level";
    /// <summary>Default of <see cref="FirstBannerLevel"/>.</summary>
    public const int FirstBannerLevelDefault = 2;

    /// <summary>Interstitials on (bool).</summary>
    public const string EnableInterstitials = "enable_interstitials";
    /// <summary>Default of <see cref="EnableInterstitials"/>.</summary>
    public const bool EnableInterstitialsDefault = true;

    /// <summary>First level with interstitials (int); its default is the value of FIRST_INTERSTITIAL truncated.</summary>
    public const string FirstInterstitialLevel = "first_interstitial_level";

    /// <summary>Rewarded ads on (bool).</summary>
    public const string EnableRewarded = "enable_rewarded";
    /// <summary>Default of <see cref="EnableRewarded"/>.</summary>
    public const bool EnableRewardedDefault = true;

    /// <summary>First level with rewarded ads (int).</summary>
    public const string FirstRewardedLevel = "first_rewarded_level";
    /// <summary>Default of <see cref="FirstRewardedLevel"/>.</summary>
    public const int FirstRewardedLevelDefault = 1;

    /// <summary>
    /// Text; when it is exactly "false", a finished rewarded ad also restarts the interstitial gap.
    /// </summary>
    public const string ResetRewardedInterstitialCounter = "reset_rewarded_interstitial_counter";
    /// <summary>Default of <see cref="ResetRewardedInterstitialCounter"/>.</summary>
    public const string ResetRewardedInterstitialCounterDefault = "false";

    /// <summary>App token handed to the attribution service (text); its default is the build's attribution app token.</summary>
    public const string AdjustAppToken = "adjust_app_token";

    /// <summary>Delay of the hold-and-drag tutorial (int).</summary>
    public const string TutorialDelayTime = "tutorial_delay_time";
    /// <summary>Default of <see cref="TutorialDelayTime"/>.</summary>
    public const int TutorialDelayTimeDefault = 2;
}
