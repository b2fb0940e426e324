/*
 * Plays the make-up duel from its intro to the screens that follow a win, a loss and a match
 * against the queen. PlayUntilDecided taps on strong or weak meter positions until play stops, and
 * the tests then step a little over two seconds, since the end of the level is reported with a
 * delay. The queen match runs in the same mode object as the first duel, so its score, characters
 * and queenFight flag are checked on that object. It waits for its own intro tap before play
 * starts again.
 */
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Minigames.MakeupDuel;
using LikeRun.Game.Screens;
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
        // The button can be pressed only once the screen has faded in, which is why the helper
        // waits for it to be clickable.
        PressWhenClickable(game, "No Thanks Button");
        game.StepSeconds(1f);
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void Weak_slaps_lose_the_duel_to_the_fail_screen()
    {
        using var game = Start();
        var duel = StartLevel(game);

        PlayUntilDecided(game, duel, strong: false);

        // Weak slaps give the rival the upper hand, so the score runs from the middle down to the
        // bottom.
        Assert.True(duel.UiScore <= 0f);
        game.StepSeconds(2.1f);
        Assert.True(game.Logged("[MINI_GAME] Make-up Duel fail: "));
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void The_queen_rematch_pays_three_times_restarts_at_the_middle_with_the_queen_and_a_queen_win_pays_4128()
    {
        using var game = Start();
        var duel = StartLevel(game);
        PlayUntilDecided(game, duel, strong: true);
        game.StepSeconds(2.1f);
        var screen = duel.DuelLevelCompleteCanvasController!;
        // The level's 150 likes over 0.8, truncated; the queen button shows three times that.
        Assert.Equal(187, screen.LikeAmount);
        Assert.Contains("561", game.VisibleTexts());
        // The likes are read before the button is pressed, so the payment shows as a difference: 3
        // * 187 = 561.
        var likes = LevelLikeManager.Instance!.GetCurrentLikeAmount();

        PressWhenClickable(game, "Queen 3x Button");
        Assert.True(game.StepUntil(() => duel.queenFight, 600));
        Assert.Equal(likes + 561, LevelLikeManager.Instance!.GetCurrentLikeAmount());
        Assert.Equal(0.5f, duel.UiScore);
        Assert.True(duel.queenCharacter!.ActiveSelf);
        Assert.False(duel.oldCharacter!.ActiveSelf);
        // The rematch is set up but not yet running. Another tap through the intro is needed
        // before PlayUntilDecided, whose loop would otherwise end at once.
        Assert.False(duel.IsPlaying);

        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => duel.IsPlaying, 180));
        PlayUntilDecided(game, duel, strong: true);
        Assert.True(duel.UiScore >= DuelMakeupGameManager.WinScore);
        game.StepSeconds(2.1f);
        // A win over the queen leads to the common level complete screen with its own fixed
        // amount, not to the duel's screen with the queen offer.
        Assert.Equal(DuelMakeupGameManager.QueenLikes, LoopScreens.LevelComplete.LikeAmount);
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void A_lost_queen_match_is_played_again_with_the_queen()
    {
        using var game = Start();
        var duel = StartLevel(game);
        PlayUntilDecided(game, duel, strong: true);
        game.StepSeconds(2.1f);
        PressWhenClickable(game, "Queen 3x Button");
        Assert.True(game.StepUntil(() => duel.queenFight, 600));
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => duel.IsPlaying, 180));
        PlayUntilDecided(game, duel, strong: false);
        game.StepSeconds(2.5f);

        PressWhenClickable(game, "Restart Level Button");
        game.StepSeconds(2f);
        // The restart keeps the same mode object and leaves queenFight set, so the player does not
        // have to beat the first rival again. The score must still go back to the middle.
        Assert.Same(duel, GameModeManager.Current);
        Assert.True(duel.queenFight);
        Assert.True(duel.queenCharacter!.ActiveSelf);
        Assert.Equal(0.5f, duel.UiScore);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => duel.IsPlaying, 180));
    }
}
