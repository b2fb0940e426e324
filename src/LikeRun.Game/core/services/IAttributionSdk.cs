namespace LikeRun.Game.Core.Services;

/// <summary>The attribution SDK as the game uses it: its device id and the revenue of shown ads.</summary>
public interface IAttributionSdk
{
    /// <summary>The attribution device id, or null when the SDK has none.</summary>
    string? Adid { get; }

    /// <summary>Tracks the revenue of one shown ad.</summary>
    void TrackAdRevenue(AttributionAdRevenue revenue);
}
