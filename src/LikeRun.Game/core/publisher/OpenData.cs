namespace LikeRun.Game.Core.Publisher;

/// <summary>The open request ("/v2/open"): who the device and user are, and the hash of the cached response.</summary>
public sealed class OpenData : BaseData
{
    /// <summary>The endpoint path.</summary>
    public const string Path = "/v2/open";

    public bool is_old_user;
    public bool gdpr_supported;
    public string hash = "";
}
