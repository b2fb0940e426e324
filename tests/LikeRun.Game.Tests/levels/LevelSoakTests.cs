using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using Xunit.Abstractions;

namespace LikeRun.Game.Tests.Levels;

public sealed class LevelSoakTests(ITestOutputHelper output)
{
    private const int Levels = 500;
    private const int WarmUpLevels = 50;

    [SoakFact]
    [Trait("Category", "Soak")]
    public void Five_hundred_levels_in_a_row_each_lead_on_and_the_heap_stays_flat()
    {
        using var game = ProbeMode.StartGame();
        var manager = GameManager.Instance!;
        long warm = 0;
        var started = DateTime.UtcNow;
        for (var played = 1; played <= Levels; played++)
        {
            var index = manager.GetLevelIndex();
            // As a mode does, the like bar rises (its heart beats and emojis fly) before the level ends; one level in
            // five is lost and skipped.
            Singleton<BarCanvasController>.Instance!.SetSliderValue(0.6f, true, 0.2f);
            game.StepSeconds(0.5f);
            Assert.True(game.PressAndPlayOn(played % 5 == 0 ? "Lose" : "Win"), $"level {played} (index {index}) did not lead on");
            Assert.True(manager.GetLevelIndex() >= index, $"level {played} went back from index {index}");
            // The test's own log sink would grow with every level: only what the game keeps counts.
            game.Log.Clear();
            if (played == WarmUpLevels)
                warm = Heap();
        }
        var end = Heap();
        output.WriteLine($"{Levels} levels in {(DateTime.UtcNow - started).TotalSeconds:F0} s; heap after {WarmUpLevels} levels {warm / 1024} KB, after {Levels} {end / 1024} KB");

        // Before, every level left about 45 KB behind (20 MB over these levels).
        Assert.True(end - warm < 2 * 1024 * 1024, $"the heap grew from {warm / 1024} KB to {end / 1024} KB");
        Assert.True(manager.GetLevelIndex() >= Levels * 4 / 5, $"only {manager.GetLevelIndex()} levels were passed");
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
