/*
 * Checks the scoring, the timing and both endings of the whack-'em-all level by playing it with
 * the helpers of WhackemAllPlay. Most tests go through StartLevel, which takes the plain wand and
 * waits for play; two stop at OpenOffer to act on the offer first. Tap waits for a raised girl
 * that its predicate accepts, and the predicate is given true for a pretty one, so "!pretty" makes
 * right hits and "pretty" wrong ones. On the mode, scorepoint counts the hits left and UiScore is
 * the score from 0 to 1.
 */
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Minigames.WhackemAll;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.WhackemAll.WhackemAllPlay;

namespace LikeRun.Game.Tests.Minigames.WhackemAll;

public sealed class WhackemAllLevelTests
{
    [Fact]
    public void Tapping_only_uglies_wins_and_the_level_goes_on_to_the_next()
    {
        using var game = StartWhack();
        Assert.Contains("HUNT", game.VisibleTexts());
        Assert.Contains("UGLIES", game.VisibleTexts());
        var mode = StartLevel(game);
        // The counter shows the hits left, and play ends when they are used up; at 0.1 for each
        // right hit, ten of them bring the score to exactly 1.
        Assert.Contains("10", game.VisibleTexts());
        Tap(game, WhackemAllBuilder.Hits, pretty => !pretty);

        Assert.True(mode.HasEnded);
        Assert.True(game.Logged("Whack Em All complete: "));
        Assert.Equal(1f, mode.UiScore, 3);
        Assert.Same(mode.FinishCamera, CameraManager.Current);
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 400));
        Assert.False(game.Logged("Exception"));
    }

    [Fact]
    public void Tapping_only_pretty_girls_loses_on_the_fail_screen()
    {
        using var game = StartWhack();
        var mode = StartLevel(game);
        Tap(game, WhackemAllBuilder.Hits, pretty => pretty);

        Assert.True(game.Logged("Whack Em All fail: "));
        Assert.Equal(0f, mode.UiScore);
        // The fail screen waits for the player.
        game.StepSeconds(3f);
        // Three seconds without a choice must not lead on by themselves; on failure the message
        // lists the visible texts, to show which screen was up.
        Assert.False(game.Logged("After the level"), string.Join("\n", game.VisibleTexts()));
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 400));
        Assert.False(game.Logged("Exception"));
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Right_hits_alone_win_only_above_six_tenths(int hits, bool won)
    {
        using var game = StartWhack();
        var mode = StartLevel(game);
        // Leaving just as many hits as will be tapped ends the level straight after them: 6 right
        // hits give 0.6 and lose, 7 give 0.7 and win, so 0.6 itself is not enough.
        mode.scorepoint = hits;
        Tap(game, hits, pretty => !pretty);
        Assert.Equal(hits / 10f, mode.UiScore, 3);
        Assert.Equal("0", mode.pointText!.Value);
        Assert.Equal(won, game.Logged("Whack Em All complete: "));
        Assert.Equal(!won, game.Logged("Whack Em All fail: "));
    }

    [Fact]
    public void A_wrong_hit_at_zero_stays_zero_and_empty_holes_use_no_hits()
    {
        using var game = StartWhack();
        var mode = StartLevel(game);
        var hand = mode.HandController!;
        var hole = LevelManagerScene(mode).FindChild("Board")!.FindChild("Hole 4")!;
        // The girl of hole 4 has to be down, or the tap would hit her instead of an empty hole.
        Assert.True(game.StepUntil(() => !mode.charlist[4].animationOnPlay, 600));
        game.PressWorld(hole.Transform.Position);
        game.StepSeconds(0.2f);
        // The hand swings to a fixed offset from the tapped hole even when nobody is there, while
        // the count of hits left stays whole.
        Assert.True(System.Numerics.Vector3.Distance(hole.Transform.Position + new System.Numerics.Vector3(0.18f, 0.6f, -0.62f), hand.Transform.Position) < 0.02f);
        Assert.Equal(WhackemAllBuilder.Hits, mode.scorepoint);

        // A wrong hit costs one of the hits though the score has nothing to lose. The right hit
        // after it gives a full 0.1, so no debt below zero is carried along.
        Tap(game, 1, pretty => pretty);
        Assert.Equal(0f, mode.UiScore);
        Assert.Equal(WhackemAllBuilder.Hits - 1, mode.scorepoint);
        Tap(game, 1, pretty => !pretty);
        Assert.Equal(0.1f, mode.UiScore, 3);
        // The hand goes back to rest 2 s after the last tap.
        game.StepSeconds(2.3f);
        // InitialPos is a local position, so it is compared with LocalPosition, unlike the world
        // positions used for the hole above.
        Assert.True(System.Numerics.Vector3.Distance(hand.InitialPos, hand.Transform.LocalPosition) < 0.02f);
    }

    [Fact]
    public void Play_starts_a_second_after_the_choice_with_two_girls_up_and_each_hit_adds_a_chain_until_the_end()
    {
        using var game = StartWhack(new GameDriverOptions { AdNetwork = new ScriptedAdNetwork() });
        game.StepSeconds(4.2f); // the ad network has a rewarded ad ready
        var mode = OpenOffer(game);
        Assert.True(mode.wand!.ActiveSelf);
        game.Press("Reward Unlock");
        Assert.True(game.StepUntil(() => mode.charlist.Count(g => g.animationOnPlay) == 2, 600), "the first two girls never come up");
        Assert.True(mode.rewardedWand!.ActiveSelf);
        Assert.False(mode.wand!.ActiveSelf);
        // Of the two girls who open the level one is pretty and one is not, so a right and a wrong
        // target are both there from the start.
        Assert.Equal(1, mode.charlist.Count(g => g.animationOnPlay && g.isbeauty));
        // Counted from the two girls coming up: no play after 0.9 s, play after 1.05 s.
        game.StepSeconds(0.9f);
        Assert.False(mode.IsPlaying);
        game.StepSeconds(0.15f);
        Assert.True(mode.IsPlaying);
        Assert.Equal(1, mode.Chains);
        // The predicate accepts either kind, because right and wrong hits both add a chain: 1 at
        // the start and 2 hits make 3.
        Tap(game, 2, _ => true);
        Assert.Equal(3, mode.Chains);
        // Ends play directly with hits still left; the chains and the raised girls have to be gone
        // 4 s later.
        mode.FailMiniGame();
        game.StepSeconds(4f);
        Assert.Equal(0, mode.Chains);
        Assert.DoesNotContain(mode.charlist, g => g.animationOnPlay);
    }

    [Fact]
    public void The_stay_time_falls_a_tenth_every_four_seconds_down_to_two_tenths()
    {
        using var game = StartWhack();
        var mode = StartLevel(game);
        var girl = mode.charlist[0];
        Assert.Equal(2f, girl.time, 3);
        game.StepSeconds(4.1f);
        Assert.Equal(1.9f, girl.time, 3);
        // From 2 s down to 0.2 s takes 18 drops of 0.1, or 72 s; 4.1 and 68.9 make 73 s. The 8 s
        // after that would bring two more drops, down to 0, if there were no lower limit.
        game.StepSeconds(68.9f);
        Assert.Equal(0.2f, girl.time, 3);
        game.StepSeconds(8f);
        Assert.Equal(0.2f, girl.time, 3);
    }

    [Fact]
    public void A_board_of_one_girl_starts_without_waiting_for_a_second_idle_one()
    {
        using var game = StartWhack();
        var mode = OpenOffer(game);
        // The start brings up two girls when it can. With one left on the board, waiting for
        // another idle one would never end, and the bounded wait below would fail.
        mode.charlist.RemoveRange(1, mode.charlist.Count - 1);
        game.Press("Casual Unlock");
        Assert.True(game.StepUntil(() => mode.IsPlaying, 240));
        Assert.True(mode.charlist[0].animationOnPlay);
        Assert.False(game.Logged("Exception"));
    }

    /// <summary>
    /// The mode's own object is the root under which the board and its holes are found by name.
    /// </summary>
    private static LikeRun.Engine.Scenes.SceneObject LevelManagerScene(WhackemAllGameManager mode) => mode.Object;
}
