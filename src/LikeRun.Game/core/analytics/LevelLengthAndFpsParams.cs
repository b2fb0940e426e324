using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Analytics;

/// <summary>The parameters of a finished level: how long it took and the device's average frame rate.</summary>
public static class LevelLengthAndFpsParams
{
    /// <summary>
    /// A new set with "level_length" (the level's whole seconds, measured now by the game manager) and "average_fps".
    /// </summary>
    public static Params LevelLengthAndFPS => Params.New()
        .Set("level_length", (double)(GameManager.Instance?.GetLevelLength() ?? 0f))
        .Set("average_fps", (double)GetAverageFps());

    /// <summary>The average frame rate the quality adaptation stored, −1 before it has stored one.</summary>
    public static float GetAverageFps() => DeviceStorage.Store.GetFloat(DeviceQualityManager.FPS_KEY, -1f);
}
