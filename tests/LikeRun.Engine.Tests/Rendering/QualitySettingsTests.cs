/*
 * Pins the quality level as state of the current run: a level that is set gets clamped to 0
 * through 2, and a new RunState begins again at 0.
 */
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class QualitySettingsTests
{
    [Fact]
    public void Each_run_starts_at_the_highest_level_and_keeps_a_level_within_the_three_there_are()
    {
        using (RunState.Start())
        {
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            QualitySettings.SetQualityLevel(2);
            Assert.Equal(2, QualitySettings.GetQualityLevel());
            QualitySettings.SetQualityLevel(7);
            Assert.Equal(2, QualitySettings.GetQualityLevel());
            QualitySettings.SetQualityLevel(-1);
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            // Leaves a nonzero level behind, so the 0 read in the next run shows a reset.
            QualitySettings.SetQualityLevel(1);
        }
        using (RunState.Start())
            Assert.Equal(0, QualitySettings.GetQualityLevel());
    }
}
