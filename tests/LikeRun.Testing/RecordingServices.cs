using LikeRun.Game.Core.Services;

namespace LikeRun.Testing;

/// <summary>A social and attribution SDK that records what the game reports to them.</summary>
public sealed class RecordingServices : ISocialSdk, IAttributionSdk
{
    /// <summary>The social app events, in order: name, value and parameters.</summary>
    public List<(string Name, float Value, IReadOnlyDictionary<string, object> Parameters)> AppEvents { get; } = new();

    /// <summary>The revenue records tracked, in order.</summary>
    public List<AttributionAdRevenue> Revenues { get; } = new();

    /// <inheritdoc />
    public string? Adid { get; set; } = "attribution-id";

    /// <inheritdoc />
    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        AppEvents.Add((name, valueToSum, parameters));

    /// <inheritdoc />
    public void TrackAdRevenue(AttributionAdRevenue revenue) => Revenues.Add(revenue);

    /// <summary>Makes this the run's social and attribution SDK.</summary>
    public RecordingServices Install()
    {
        OutsideServices.Use((ISocialSdk)this);
        OutsideServices.Use((IAttributionSdk)this);
        return this;
    }
}
