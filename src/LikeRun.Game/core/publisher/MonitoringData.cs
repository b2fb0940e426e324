namespace LikeRun.Game.Core.Publisher;

/// <summary>Frame-rate samples of a session ("/v2/monitoring").</summary>
public sealed class MonitoringData : BaseData
{
    /// <summary>The endpoint path.</summary>
    public const string Path = "/v2/monitoring";

    public List<double> fpsLogs = new();
    public List<int> currentLevelLog = new();
    public int systemMemory;
}
