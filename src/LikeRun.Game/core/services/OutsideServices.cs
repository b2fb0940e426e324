using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Services;

/// <summary>
/// The outside SDKs of the run that the game reports to. None is connected on the desktop: each starts as a stand-in
/// that takes the calls and sends nothing. Tests put in recording ones.
/// </summary>
public static class OutsideServices
{
    private static readonly RunSlot<ISocialSdk> SocialSlot = new(() => new UnconnectedServices());
    private static readonly RunSlot<IAttributionSdk> AttributionSlot = new(() => new UnconnectedServices());

    /// <summary>The social SDK of the run.</summary>
    public static ISocialSdk Social => SocialSlot.Value;

    /// <summary>The attribution SDK of the run.</summary>
    public static IAttributionSdk Attribution => AttributionSlot.Value;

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
}
