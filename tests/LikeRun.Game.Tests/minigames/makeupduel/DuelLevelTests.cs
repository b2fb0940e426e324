using LikeRun.Game.Minigames.MakeupDuel;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.MakeupDuel.DuelPlay;

namespace LikeRun.Game.Tests.Minigames.MakeupDuel;

public sealed class DuelLevelTests
{
    [Fact]
    public void Strong_slaps_win_the_duel_and_declining_the_queen_goes_to_the_level_complete_screen()
    {
        using var game = Start();
        var duel = StartLevel(game);

        PlayUntilDecided(game, duel, strong: true);

        Assert.True(duel.UiScore >= DuelMakeupGameManager.WinScore);
        game.StepSeconds(2.1f);
        Assert.True(game.Logged("[MINI_GAME] Make-up Duel complete: "));
        Assert.Contains(DuelMakeupLevelCompleteCanvasController.TitleText, game.VisibleTexts());
        game.StepSeconds(2.5f);
        game.Press("No Thanks Button");
        game.StepSeconds(1f);
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void Weak_slaps_lose_the_duel_to_the_fail_screen()
    {
        using var game = Start();
        var duel = StartLevel(game);

        PlayUntilDecided(game, duel, strong: false);

        Assert.True(duel.UiScore <= 0f);
        game.StepSeconds(2.1f);
        Assert.True(game.Logged("[MINI_GAME] Make-up Duel fail: "));
        Assert.True(game.TakePlainWayOn());
    }
}
