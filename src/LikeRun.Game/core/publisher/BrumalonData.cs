namespace LikeRun.Game.Core.Publisher;

/// <summary>The body actually posted: a request's record JSON and the session current at posting time.</summary>
public sealed class BrumalonData
{
    public string data = "";
    public long current_session_id;
}
