using LikeRun.Engine.Net;

namespace LikeRun.Game.Core.Ads;

/// <summary>The ad-mediation SDK's account of a failed load or show.</summary>
public sealed class AdErrorInfo
{
    public int Code;
    public string Message = "";
    public string AdLoadFailureInfo = "";
    public string WaterfallInfo = "";

    /// <summary>The record as JSON text.</summary>
    public override string ToString() => JsonRecord.Write(this);
}
