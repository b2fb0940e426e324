namespace LikeRun.Game.Core.Cameras;

/// <summary>An ordered list of camera placements.</summary>
public sealed class WaypointContainerSO
{
    /// <summary>The placements in order.</summary>
    public List<WaypointSO> WaypointList = new();
}
