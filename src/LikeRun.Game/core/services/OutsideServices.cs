using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Services;

/// <summary>
/// The outside SDKs of the run that the game reports to. None is connected on the desktop: the social, attribution,
/// analytics and push SDKs start as a stand-in that logs what would be sent at debug level, counts it and sends
/// nothing; the review service asks in a small dialog drawn in the window. Tests put in recording ones.
/// </summary>
public static class OutsideServices
{
    private static readonly RunSlot<ISocialSdk> SocialSlot = new(() => new UnconnectedServices());
    private static readonly RunSlot<IAttributionSdk> AttributionSlot = new(() => new UnconnectedServices());
    private static readonly RunSlot<IAnalyticsSdk> AnalyticsSlot = new(() => new UnconnectedServices());
    private static readonly RunSlot<IPushSdk> PushSlot = new(() => new UnconnectedServices());
    private static readonly RunSlot<IReviewService> ReviewSlot = new(() => new DesktopReviewService());

    /// <summary>The social SDK of the run.</summary>
    public static ISocialSdk Social => SocialSlot.Value;

    /// <summary>The attribution SDK of the run.</summary>
    public static IAttributionSdk Attribution => AttributionSlot.Value;

    /// <summary>The analytics and crash-report SDK of the run.</summary>
    public static IAnalyticsSdk Analytics => AnalyticsSlot.Value;

    /// <summary>The push-notification SDK of the run.</summary>
    public static IPushSdk Push => PushSlot.Value;

    /// <summary>The in-app review service of the run.</summary>
    public static IReviewService Review => ReviewSlot.Value;

    /// <summary>Uses <paramref name="social"/> as the run's social SDK.</summary>
    public static void Use(ISocialSdk social)
    {
        ArgumentNullException.ThrowIfNull(social);
        SocialSlot.Value = social;
    }

    /// <summary>Uses <paramref name="attribution"/> as the run's attribution SDK.</summary>
    public static void Use(IAttributionSdk attribution)
    {
        ArgumentNullException.ThrowIfNull(attribution);
        AttributionSlot.Value = attribution;
    }

    /// <summary>Uses <paramref name="analytics"/> as the run's analytics and crash-report SDK.</summary>
    public static void Use(IAnalyticsSdk analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        AnalyticsSlot.Value = analytics;
    }

    /// <summary>Uses <paramref name="push"/> as the run's push SDK.</summary>
    public static void Use(IPushSdk push)
    {
        ArgumentNullException.ThrowIfNull(push);
        PushSlot.Value = push;
    }

    /// <summary>Uses <paramref name="review"/> as the run's review service.</summary>
    public static void Use(IReviewService review)
    {
        ArgumentNullException.ThrowIfNull(review);
        ReviewSlot.Value = review;
    }
}
