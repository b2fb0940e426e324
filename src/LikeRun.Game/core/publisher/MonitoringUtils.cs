using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

/// <summary>The frame-rate samples and level log of the running session, and the level being played.</summary>
public sealed class MonitoringUtils
{
    private static readonly RunSlot<MonitoringUtils> Current = new(() => new MonitoringUtils());

    /// <summary>Frame rates sampled every period, rounded to one decimal.</summary>
    public readonly List<double> _fpsSessionLog = new();

    /// <summary>The level played at each sample.</summary>
    public readonly List<int> _currentLevelLog = new();

    /// <summary>The level last started; -1 before any.</summary>
    public int _currentLevel = -1;

    /// <summary>The run's monitoring.</summary>
    public static MonitoringUtils GetInstance() => Current.Value;

    /// <summary>Adds one sample.</summary>
    public void AddSample(double fps)
    {
        _fpsSessionLog.Add(Math.Round(fps, 1));
        _currentLevelLog.Add(_currentLevel);
    }
}
