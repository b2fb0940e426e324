namespace LikeRun.Game.Core.Publisher;

/// <summary>The revenue of one shown ad ("/v2/adrevenue").</summary>
public sealed class AdRevenueRequest : BaseData
{
    /// <summary>The endpoint path.</summary>
    public const string Path = "/v2/adrevenue";

    /// <summary>The impression data the ad wrapper passes.</summary>
    public string mopubRevenueData = "";

    /// <summary>Left empty.</summary>
    public string ironsourceRevenueData = "";
}
