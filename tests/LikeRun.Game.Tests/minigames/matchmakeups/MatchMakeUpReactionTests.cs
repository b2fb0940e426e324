/*
 * Checks what a match sets off besides the count: the girl's mood, her sparkles and levels, the
 * idle hint and the delayed end. PairOf finds two cards of a wanted type, DragOnto drops one on
 * the other, and the tests step short times to catch each reaction. The mood animation is read
 * from layer 1 of the animator. The hint runs on idle time that begins anew after a match, while
 * the end of the level runs on real time, so steps and their order matter.
 */
using LikeRun.Engine.Animation;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.MatchMakeups;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.MatchMakeups.MatchMakeUpPlay;

namespace LikeRun.Game.Tests.Minigames.MatchMakeups;

public sealed class MatchMakeUpReactionTests
{
    /// <summary>
    /// Takes the first two unmatched cards of the type in slot order. At least two must be left on
    /// the board, or the indexing throws.
    /// </summary>
    private static (DragDrop Card, DragDrop Twin) PairOf(Collectable type)
    {
        var cards = Cards().Where(c => c.IsCollectible && c.CollectableType == type).ToList();
        return (cards[0], cards[1]);
    }

    /// <summary>
    /// The kind is checked before the type, so that a make-up card cannot be picked for its
    /// obstacle field.
    /// </summary>
    private static (DragDrop Card, DragDrop Twin) PairOf(Obstacle type)
    {
        var cards = Cards().Where(c => !c.IsCollectible && c._typeObstacle == type).ToList();
        return (cards[0], cards[1]);
    }

    private static Animator MoodOf(MatchMakeupAnimationController girl) => girl.Object.GetComponentInChildren<Animator>()!;

    [Fact]
    public void An_eyeshadow_cheers_and_sparkles_without_a_level_up_a_mess_only_counts_and_two_quick_cheers_fire_once()
    {
        using var game = Start();
        StartLevel(game);
        var girl = MatchMakeUpCharacterManager.Instance!.CurrentCharacter!;
        var beauty = girl.GetComponent<CharacterBeautyController>()!;
        var mood = girl.GetComponent<MatchMakeupAnimationController>()!;
        // Each call builds a new array in the order face, hair, lips, wax, so the first result
        // stays as it was while the levels change.
        int[] Levels() => [beauty.FaceLevelUp.GetCurrentLevel(), beauty.HairLevelUp.GetCurrentLevel(), beauty.LipsLevelUp.GetCurrentLevel(),
            beauty.WaxLevelUp.GetCurrentLevel()];
        var before = Levels();

        var (bug, otherBug) = PairOf(Obstacle.Bug);
        DragOnto(game, bug, otherBug);
        game.StepSeconds(1f);
        Assert.Equal(2, Board().DestroyedCount);
        Assert.Equal(MatchMakeupAnimationController.States.None, mood.CurrentState);
        Assert.Null(game.Scene.FindObject("Face Sparkles"));

        var (shadow, otherShadow) = PairOf(Collectable.Eyeshadow);
        DragOnto(game, shadow, otherShadow);
        Assert.NotNull(game.Scene.FindObject("Face Sparkles"));
        game.StepSeconds(0.3f);
        Assert.True(MoodOf(mood).GetCurrentAnimatorStateInfo(1).IsName("Happy"));
        var cheer = MoodOf(mood).GetCurrentAnimatorStateInfo(1).NormalizedTime;
        // A second make-up right away: she is happy already, so the cheer runs on rather than starting again.
        var (wax, otherWax) = PairOf(Collectable.Wax);
        // A drag of 4 frames instead of 12 brings the second match while the first cheer is still
        // playing.
        DragOnto(game, wax, otherWax, frames: 4);
        Assert.True(MoodOf(mood).GetCurrentAnimatorStateInfo(1).NormalizedTime > cheer);
        game.StepSeconds(1f);
        // The eyeshadow has raised nothing, and the wax has raised only the last of the four
        // values.
        Assert.Equal([before[0], before[1], before[2], before[3] + 1], Levels());
        game.StepSeconds(2f);
        Assert.Null(game.Scene.FindObject("Face Sparkles"));
    }

    [Fact]
    public void The_idle_hint_glides_a_ghost_after_three_seconds_stays_through_wrong_drops_and_starts_again_after_a_match()
    {
        using var game = Start();
        StartLevel(game);
        var hint = Hint();
        // StartLevel has already stepped half a second since the intro, so this makes about 2.9
        // seconds, just short of the hint. The next 0.4 goes past three.
        game.StepSeconds(2.4f);
        Assert.Null(hint.Ghost);
        game.StepSeconds(0.4f);
        var ghost = hint.Ghost;
        Assert.NotNull(ghost);
        Assert.Same(Cards().First(c => c != Cards()[0] && c.Matches(Cards()[0])), hint.Target);
        // The ghost glides over the cards, so it must not catch the finger meant for the card
        // beneath it.
        Assert.False(ghost!.RaycastTarget);

        // A wrong drop and a drag back home leave the hint as it is.
        DragOnto(game, Cards()[0], Cards()[1]);
        DragOnto(game, Cards()[2], Cards()[2]);
        Assert.Same(ghost, hint.Ghost);

        var (hair, otherHair) = PairOf(Collectable.Hair);
        DragOnto(game, hair, otherHair);
        // One step is given for the ghost to go away after the match.
        game.Step();
        Assert.Null(hint.Ghost);
        // The wait is counted from the match: after 2.5 seconds there is still no ghost, and 0.6
        // more takes it past three.
        game.StepSeconds(2.5f);
        Assert.Null(hint.Ghost);
        game.StepSeconds(0.6f);
        Assert.NotNull(hint.Ghost);
    }

    [Fact]
    public void The_last_match_ends_the_level_half_a_second_later_on_real_time_even_while_game_time_stands()
    {
        using var game = Start();
        var mode = StartLevel(game);
        // Stops with one pair left, so that game time can be halted before the level's end comes
        // due.
        while (Cards().Count > 2)
        {
            var (card, twin) = APair();
            DragOnto(game, card, twin);
            game.StepSeconds(0.6f);
        }
        var (last, lastTwin) = APair();
        DragOnto(game, last, lastTwin);
        // From here the steps move only real time on. An end tied to game time would not come, yet
        // it must arrive between 0.4 and 0.6 seconds.
        game.Director.GameTimeSuspended = true;
        game.StepSeconds(0.4f);
        Assert.False(mode.HasEnded);
        game.StepSeconds(0.2f);
        Assert.True(mode.HasEnded);
        game.Director.GameTimeSuspended = false;
        Assert.True(game.Logged("[MINI_GAME] Match Make-ups complete"));
    }
}
