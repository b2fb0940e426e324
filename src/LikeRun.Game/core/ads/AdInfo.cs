using LikeRun.Engine.Net;

namespace LikeRun.Game.Core.Ads;

/// <summary>The ad-mediation SDK's facts about one ad: its unit, format, the network that filled it and its revenue.</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier = "";
    public string AdFormat = "";
    public string NetworkName = "";
    public string NetworkPlacement = "";
    public string Placement = "";
    public string CreativeIdentifier = "";
    public double Revenue;
    public string RevenuePrecision = "";
    public string WaterfallInfo = "";

    /// <summary>The record as JSON text, which is what the publisher's revenue record carries.</summary>
    public override string ToString() => JsonRecord.Write(this);
}
