/*
 * Plays whole levels of the jump pad game through a driver and checks how they end. Each test
 * starts a game, gets the running mode from StartLevel and lets PlayToEnd tap by a rule about what
 * lies on the pad. The tests then read the log and whether the plain way on can be taken. Handlers
 * that record the event order have to be added before PlayToEnd, because the events fire while it
 * steps the frames.
 */
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Minigames.JumpPad;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.JumpPad.JumpPadPlay;

namespace LikeRun.Game.Tests.Minigames.JumpPad;

public sealed class JumpPadLevelTests
{
    [Fact]
    public void Throwing_only_the_make_up_onto_her_face_wins_and_the_complete_comes_before_the_end()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var order = new List<string>();
        MiniGameManager.OnMiniGameCompleted += () => order.Add("completed");
        MiniGameManager.OnMiniGameEnded += () => order.Add("ended");

        PlayToEnd(game, mode, MakeupOnly);

        Assert.Equal(JumpPadBuilder.MakeupCount, Woman(mode).CurrentScore);
        Assert.True(game.Logged("[MINI_GAME] Jump Pad complete: "));
        Assert.Equal(["completed", "ended"], order);
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void Never_tapping_lets_the_whole_row_reach_the_end_and_loses_with_the_fail_before_the_end()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var order = new List<string>();
        MiniGameManager.OnMiniGameFailed += () => order.Add("failed");
        MiniGameManager.OnMiniGameEnded += () => order.Add("ended");

        // The rule refuses every load, so PlayToEnd does nothing but step frames. Its budget of 60
        // * 30 = 1800 frames has to cover the whole row sliding by.
        PlayToEnd(game, mode, _ => false);

        Assert.Equal(0, Woman(mode).CurrentScore);
        Assert.True(game.Logged("[MINI_GAME] Jump Pad fail: "));
        Assert.Equal(["failed", "ended"], order);
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void The_next_level_after_a_loss_slides_its_own_row_past_the_pad_again()
    {
        using var game = Start();
        var first = StartLevel(game);
        PlayToEnd(game, first, _ => false);
        Assert.True(game.TakePlainWayOn());

        // StartLevel reads GameModeManager.Current, so the way on must have been taken first;
        // otherwise the ended mode would come back.
        var mode = StartLevel(game);
        Assert.NotSame(first, mode);
        var row = JumpPadLevelController.Instance!;
        var lead = row.movableController!.MovableObjects[0].Transform;
        var from = lead.Position.X;
        game.StepSeconds(1f);
        Assert.True(lead.Position.X > from + 0.5f, $"the row stands still ({from} to {lead.Position.X})");
        PlayToEnd(game, mode, MakeupOnly);
        Assert.True(game.Logged("[MINI_GAME] Jump Pad complete: "));
    }
}
