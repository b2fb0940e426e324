using LikeRun.Engine.Net;

namespace LikeRun.Game.Core.Ads;

/// <summary>What the ad-mediation SDK reports when it has initialised.</summary>
public sealed class SdkConfiguration
{
    public string SdkName = "";
    public string SdkVersion = "";
    public string CountryCode = "";
    public bool IsTestMode;

    /// <summary>The record as JSON text, which is what the wrapper's initialised event carries.</summary>
    public override string ToString() => JsonRecord.Write(this);
}
