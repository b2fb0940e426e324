using System.Text.Json.Serialization;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// A remote configuration as it arrives from the server and as it is cached between runs: the user's A/B tag and the
/// values by key.
/// </summary>
public sealed class ConfigResponse
{
    /// <summary>The user's A/B tag; "NO_TAG" in an empty configuration.</summary>
    [JsonPropertyName("tag")]
    public string? tag { get; set; }

    /// <summary>The keys and their values, position by position.</summary>
    [JsonPropertyName("data")]
    public ConfigResponseData? data { get; set; }
}
