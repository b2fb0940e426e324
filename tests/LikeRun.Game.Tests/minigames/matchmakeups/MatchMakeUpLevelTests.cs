/*
 * Checks how cards are matched and how a match level is won, or goes on without end. The pairing
 * rule is tried on bare cards, and the rest with real drags on a started board. A right drop marks
 * both cards at once, but the girl's level-up follows about half a second later, so the tests look
 * before and after that moment. Cards() lists the unmatched cards in slot order, and the fixed
 * places of the first few are relied on.
 */
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.MatchMakeups;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Game.Minigames.MatchMakeups.MatchMakeupAnimationController;
using static LikeRun.Game.Tests.Minigames.MatchMakeups.MatchMakeUpPlay;

namespace LikeRun.Game.Tests.Minigames.MatchMakeups;

public sealed class MatchMakeUpLevelTests
{
    [Theory]
    [InlineData(Collectable.Lipstick, null, Collectable.Lipstick, null, true)]
    [InlineData(null, Obstacle.Mud, null, Obstacle.Mud, true)]
    [InlineData(Collectable.Lipstick, null, Collectable.Hair, null, false)]
    [InlineData(null, Obstacle.Mud, null, Obstacle.Bug, false)]
    [InlineData(Collectable.Hair, null, null, Obstacle.Acid, false)]
    [InlineData(null, Obstacle.Acid, Collectable.Hair, null, false)]
    public void Cards_match_only_a_twin_of_the_same_kind_and_type(Collectable? makeUp, Obstacle? mess, Collectable? otherMakeUp, Obstacle? otherMess,
        bool matches)
    {
        // An absent make-up is filled in as Hair. A Hair card and an Acid card therefore hold the
        // same _typeCollectable, and only _imCollectible tells them apart.
        static DragDrop Card(Collectable? m, Obstacle? o) => new()
        {
            _imCollectible = m != null,
            _typeCollectable = m ?? Collectable.Hair,
            _typeObstacle = o ?? Obstacle.None,
        };
        var card = Card(makeUp, mess);

        Assert.Equal(matches, card.Matches(Card(otherMakeUp, otherMess)));
        // A card equals itself in kind and type, yet it must not count as its own twin, or
        // dropping it where it lay would be a match.
        Assert.False(card.Matches(card));
    }

    [Fact]
    public void Matching_every_pair_by_dragging_levels_her_up_fills_the_bar_and_wins_half_a_second_of_real_time_after_the_last()
    {
        using var game = Start();
        StartLevel(game);
        var board = Board();
        Assert.Equal(16, board.ChildCount);
        var girl = MatchMakeUpCharacterManager.Instance!.CurrentCharacter!;
        var beauty = girl.GetComponent<CharacterBeautyController>()!;
        var mood = girl.GetComponent<MatchMakeupAnimationController>()!;
        // The lip level is kept from before the drag, as the later checks need it to show that the
        // level rises by exactly one.
        var lips = beauty.LipsLevelUp.GetCurrentLevel();

        // The first card is a lipstick: its twin lies further along the board.
        var lipstick = Cards()[0];
        var twin = Cards().First(c => c != lipstick && c.Matches(lipstick));
        DragOnto(game, lipstick, twin);
        Assert.True(lipstick.Matched && twin.Matched);
        Assert.Equal(2, board.DestroyedCount);
        Assert.True(game.Logged("2 16"));
        Assert.Equal(States.Happy, mood.CurrentState);
        game.StepSeconds(0.4f);
        // Nothing has changed 0.4 seconds after the drop, and by 0.6 the level is up, so the rise
        // falls in between.
        Assert.Equal(lips, beauty.LipsLevelUp.GetCurrentLevel());
        game.StepSeconds(0.2f);
        Assert.Equal(lips + 1, beauty.LipsLevelUp.GetCurrentLevel());
        // Two of 16 cards fill the bar to 0.125, with 0.01 allowed either way.
        Assert.InRange(LoopScreens.LikeBar.CurrentBarValue, 2f / 16f - 0.01f, 2f / 16f + 0.01f);
        Assert.False(lipstick.IsAlive || twin.IsAlive);

        // Seven pairs are left. MatchAll steps a full second after each, so the half second before
        // the end has passed when it returns.
        MatchAll(game);

        Assert.True(game.Logged("16 16"));
        Assert.Equal(States.LevelEnd, mood.CurrentState);
        Assert.True(game.Logged("[MINI_GAME] Match Make-ups complete"));
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void A_wrong_drop_angers_her_sends_the_card_home_and_counts_nothing_and_the_level_never_ends_by_itself()
    {
        using var game = Start();
        var mode = StartLevel(game);
        // One list serves the whole test, because wrong drops match nothing and so no card leaves
        // the board.
        var cards = Cards();
        var lipstick = cards[0];
        var bug = cards[1];
        // The place is read before the drag, so that the card can be shown to return to exactly
        // this spot.
        var home = Engine.UI.RectTransform.Of(lipstick.Object).AnchoredPosition;

        DragOnto(game, lipstick, bug);

        var mood = MatchMakeUpCharacterManager.Instance!.CurrentCharacter!.GetComponent<MatchMakeupAnimationController>()!;
        Assert.Equal(States.Angry, mood.CurrentState);
        Assert.False(lipstick.Matched || bug.Matched);
        Assert.Equal(home, Engine.UI.RectTransform.Of(lipstick.Object).AnchoredPosition);
        Assert.Equal(0, Board().DestroyedCount);
        // Wrong drops of every kind, then a long wait: there is no way to lose.
        DragOnto(game, bug, cards[2]);
        DragOnto(game, cards[2], cards[3]);
        game.StepSeconds(20f);
        Assert.False(mode.HasEnded);
        Assert.Equal(0, Board().DestroyedCount);
    }
}
