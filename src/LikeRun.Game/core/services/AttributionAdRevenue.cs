namespace LikeRun.Game.Core.Services;

/// <summary>The attribution SDK's record of one shown ad's revenue.</summary>
public sealed class AttributionAdRevenue
{
    /// <summary>The source the attribution SDK files revenue of the ad-mediation SDK under.</summary>
    public const string MediationSource = "ad_mediation";

    /// <summary>A record of <paramref name="source"/>.</summary>
    public AttributionAdRevenue(string source) => Source = source;

    /// <summary>Who reported the revenue.</summary>
    public string Source { get; }

    /// <summary>The revenue.</summary>
    public double Revenue { get; set; }

    /// <summary>The revenue's currency.</summary>
    public string Currency { get; set; } = "";

    /// <summary>The ad network that served the ad.</summary>
    public string Network { get; set; } = "";

    /// <summary>The ad unit.</summary>
    public string Unit { get; set; } = "";

    /// <summary>The placement.</summary>
    public string Placement { get; set; } = "";

    /// <summary>Parameters sent back with the record.</summary>
    public Dictionary<string, string> CallbackParameters { get; } = new();
}
