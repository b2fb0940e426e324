namespace LikeRun.Game.Core.Services;

/// <summary>
/// The attribution SDK as the game uses it: its start with the app token, events by their tokens, its device id and
/// the revenue of shown ads.
/// </summary>
public interface IAttributionSdk
{
    /// <summary>The attribution device id, or null when the SDK has none.</summary>
    string? Adid { get; }

    /// <summary>Starts the SDK with <paramref name="config"/>.</summary>
    void Start(AttributionConfig config);

    /// <summary>Tracks the event of <paramref name="eventToken"/> (a build setting; never logged).</summary>
    void TrackEvent(string eventToken);

    /// <summary>Tracks the revenue of one shown ad.</summary>
    void TrackAdRevenue(AttributionAdRevenue revenue);
}
