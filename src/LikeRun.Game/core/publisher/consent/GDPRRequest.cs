namespace LikeRun.Game.Core.Publisher.Consent;

/// <summary>The player's consent ("/v2/gdpr").</summary>
public sealed class GDPRRequest : BaseData
{
    /// <summary>The endpoint path.</summary>
    public const string Path = "/v2/gdpr";

    public bool gdpr_ad_consent;
    public bool gdpr_analytics_consent;
    public bool gdpr_privacy_consent;
}
