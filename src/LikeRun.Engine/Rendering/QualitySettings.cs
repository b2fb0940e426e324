using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// The rendering quality level of the run: an index into the levels from the highest (0) to the lowest
/// (<see cref="LevelCount"/> − 1). The game lowers it on weak devices and reads it to thin out its effects.
/// </summary>
public static class QualitySettings
{
    /// <summary>The number of levels: high, medium and low.</summary>
    public const int LevelCount = 3;

    /// <summary>The level in use.</summary>
    public static int GetQualityLevel() => RunState.Current.QualityLevel;

    /// <summary>Uses <paramref name="level"/>, kept within the levels there are.</summary>
    public static void SetQualityLevel(int level) => RunState.Current.QualityLevel = Math.Clamp(level, 0, LevelCount - 1);
}
