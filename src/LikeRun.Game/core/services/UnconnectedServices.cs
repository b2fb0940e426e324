namespace LikeRun.Game.Core.Services;

/// <summary>The desktop's social and attribution SDKs: not connected, they take every call and send nothing.</summary>
public sealed class UnconnectedServices : ISocialSdk, IAttributionSdk
{
    /// <inheritdoc />
    public string? Adid => null;

    /// <inheritdoc />
    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
    }

    /// <inheritdoc />
    public void TrackAdRevenue(AttributionAdRevenue revenue)
    {
    }
}
