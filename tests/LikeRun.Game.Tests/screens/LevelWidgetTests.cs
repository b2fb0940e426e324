/*
 * Checks the strip of five level steps on the intro screen: which levels it shows, which step is
 * current and how it moves on. A helper turns the strip into a short string, so a test compares
 * the whole look at once.
 */
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class LevelWidgetTests
{
    // Each step as its number and its look: g gold (passed), c current, p purple (to come).
    private static string Strip(LevelDisplayRewarded strip) => string.Join(" ", strip.LevelTexts.Select(step =>
    {
        // Current is tested before gold, so a step with both objects active reads as current. The
        // number's colour is checked along the way: purple for a step to come, white otherwise.
        var look = step.Current.ActiveSelf ? "c" : step.Gold.ActiveSelf ? "g" : "p";
        var colour = look == "p" ? step.Purple : step.White;
        Assert.Equal(colour, step.LevelText.Color);
        return step.LevelText.Value + look;
    }));

    /// <summary>
    /// Groups start at 1, 6, 11 and so on, and the index is the place within the group: level 7 is
    /// in 6 to 10 at index 1.
    /// </summary>
    [Theory]
    [InlineData(1, "1c 2p 3p 4p 5p", 0)]
    [InlineData(7, "6g 7c 8p 9p 10p", 1)]
    [InlineData(10, "6g 7g 8g 9g 10c", 4)]
    [InlineData(11, "11c 12p 13p 14p 15p", 0)]
    public void The_level_strip_shows_the_group_of_five_of_the_level(int level, string expected, int index)
    {
        using var game = ProbeMode.StartGame(level - 1, new Dictionary<string, string> { ["reward_level_display_v1.0"] = "1" });
        var strip = IntroCanvasController.Instance!._rewardDisplay;

        Assert.Equal(expected, Strip(strip));
        Assert.Equal(index, strip.Index);
        // The strip starts from the second level on; the title gives way to it.
        Assert.Equal(level != 1, strip.Object.ActiveSelf);
        Assert.False(IntroCanvasController.Instance.LevelTextComponent.Object.ActiveSelf);
        // A missing path is accepted only for the last step, index 4; any other current step must
        // have its path active.
        Assert.True(strip.LevelTexts[index].Path?.ActiveSelf ?? index == 4);
    }

    [Fact]
    public void The_strip_moves_on_a_step_and_starts_again()
    {
        using var game = ProbeMode.StartGame(6, new Dictionary<string, string> { ["reward_level_display_v1.0"] = "1" });
        var strip = IntroCanvasController.Instance!._rewardDisplay;

        strip.NextLevel();
        Assert.Equal("6g 7g 8c 9p 10p", Strip(strip));
        // Clearing keeps the numbers of the group and makes its first step current.
        strip.DeActiveAll();
        Assert.Equal("6c 7p 8p 9p 10p", Strip(strip));
    }
}
