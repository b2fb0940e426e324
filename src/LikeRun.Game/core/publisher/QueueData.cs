namespace LikeRun.Game.Core.Publisher;

/// <summary>The persisted list of requests still to be sent.</summary>
public sealed class QueueData
{
    public List<BrumalonRequest> queue = new();
}
