using System.Text.Json.Serialization;

namespace LikeRun.Game.Core.Publisher;

/// <summary>The values of a remote configuration: two lists of the same length, key i holding value i.</summary>
public sealed class ConfigResponseData
{
    /// <summary>The server keys.</summary>
    [JsonPropertyName("keys")]
    public List<string?> keys { get; set; } = new();

    /// <summary>The values as text; a value may be null.</summary>
    [JsonPropertyName("values")]
    public List<string?> values { get; set; } = new();
}
