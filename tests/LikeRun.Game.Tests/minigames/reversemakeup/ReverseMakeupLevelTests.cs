/*
 * Plays the reverse make-up level to its end, once to a win and once to a loss, and checks the
 * score, the like bar, the log and the order of the mode's events. StartLevel returns only when
 * play is running, and PlayToEnd then steers by a lane route until the mode has ended, so the
 * checks after it see a finished level. The handlers that fill the order list must be attached
 * before PlayToEnd, since the events are raised during it.
 */
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Minigames.ReverseMakeup;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.ReverseMakeup.ReverseMakeupPlay;

namespace LikeRun.Game.Tests.Minigames.ReverseMakeup;

public sealed class ReverseMakeupLevelTests
{
    [Fact]
    public void Swerving_onto_every_make_up_wins_with_a_full_bar_and_the_complete_comes_before_the_end()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var order = new List<string>();
        MiniGameManager.OnMiniGameCompleted += () => order.Add("completed");
        MiniGameManager.OnMiniGameEnded += () => order.Add("ended");

        PlayToEnd(game, mode, MakeupLane);

        Assert.Equal(ReverseMakeupBuilder.Makeup.Length, Scorer.CurrentScore);
        Assert.Equal(1f, LoopScreens.LikeBar.CurrentBarValue, 3);
        Assert.True(game.Logged("[MINI_GAME] Reverse Make-up complete: "));
        Assert.Equal(["completed", "ended"], order);
        // She slides back to the middle for the finish view.
        game.StepSeconds(0.4f);
        Assert.Equal(0f, Girl.Transform.Position.Z, 3);
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void Swerving_into_the_nasty_things_loses_with_the_fail_before_the_end_and_the_next_level_plays_again()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var order = new List<string>();
        MiniGameManager.OnMiniGameFailed += () => order.Add("failed");
        MiniGameManager.OnMiniGameEnded += () => order.Add("ended");

        PlayToEnd(game, mode, MessLane);

        Assert.True(Scorer.CurrentScore < 0, $"score {Scorer.CurrentScore}");
        // The score may go below zero, but the score behind the bar stops at 0.
        Assert.Equal(0f, mode.UiScore);
        Assert.True(game.Logged("[MINI_GAME] Reverse Make-up fail: "));
        Assert.Equal(["failed", "ended"], order);
        Assert.True(game.TakePlainWayOn());

        var next = StartLevel(game);
        // Taking the plain way on has put a new mode object in place, so the second round must use
        // next and not mode.
        Assert.NotSame(mode, next);
        PlayToEnd(game, next, MakeupLane);
        Assert.True(game.Logged("[MINI_GAME] Reverse Make-up complete: "));
    }
}
