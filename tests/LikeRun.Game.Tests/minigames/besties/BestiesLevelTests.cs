/*
 * Plays the besties level as a player would and checks its judging: the score that wins or loses
 * it, and which presses count. BestiesPlay supplies the moves, such as starting the level, waiting
 * for a girl and pressing a button. A press counts only while a girl stands on the podium, so the
 * tests wait for CurrentCharacter before they judge.
 */
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Minigames.Besties;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.Besties.BestiesPlay;

namespace LikeRun.Game.Tests.Minigames.Besties;

public sealed class BestiesLevelTests
{
    /// <summary>
    /// Five right choices are the fewest that win and four the most that lose, so the rows sit on
    /// both sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void More_than_four_right_choices_complete_the_level_and_fewer_fail_it(int right, bool won)
    {
        var (game, mode, level) = StartBesties();
        // The game arrives inside a tuple, so this extra variable is what disposes it when the
        // test ends.
        using var _ = game;
        Assert.Contains("choose", game.VisibleTexts());
        JudgeAll(game, mode, level, right);

        Assert.Equal(right, level.Score);
        Assert.True(game.Logged(won ? "Choose Your Besties complete: " : "Choose Your Besties fail: "));
        Assert.False(game.Logged(won ? "Choose Your Besties fail: " : "Choose Your Besties complete: "));
        Assert.Same(mode.LevelEndGameCamera, CameraManager.Current);
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 400));
        Assert.False(game.Logged("Exception"));
    }

    [Fact]
    public void A_wrong_choice_keeps_the_score_and_presses_while_no_girl_waits_or_off_the_buttons_do_nothing()
    {
        var (game, mode, level) = StartBesties();
        using var _ = game;
        var first = level.CurrentCharacter!;
        // Only the girl on the podium wears her full build; the queue behind her the far one.
        Assert.False(first.GetComponent<CharacterDetail>()!.IsFar);
        Assert.All(level.Characters.Skip(1), girl => Assert.True(girl.GetComponent<CharacterDetail>()!.IsFar));

        // Off the buttons, with a girl waiting: nothing.
        game.PressWorld(new System.Numerics.Vector3(1.8f, 0.05f, -1.5f));
        Assert.Same(first, level.CurrentCharacter);

        // A wrong choice: she goes, the score stays at 0.
        var beauty = WaitingIsBeauty(level);
        PressButton(game, !beauty);
        // The podium is empty as soon as she is judged, which is what keeps a second press from
        // counting against her.
        Assert.Null(level.CurrentCharacter);
        Assert.Equal(0, level.Score);

        // Presses while she plays out her leaving and the next walks in: nothing, on either button.
        var taps = 0;
        // Ends when the next girl stands on the podium, or after 40 presses if none comes. The
        // presses alternate between both buttons, and each also moves the game on.
        while (level.CurrentCharacter == null && taps < 40)
        {
            PressButton(game, taps % 2 == 0);
            taps++;
        }
        // Without several presses in the gap, the unchanged score below would prove nothing.
        Assert.True(taps > 4, $"the next girl came after {taps} presses");
        Assert.Equal(0, level.Score);
        Assert.False(first.Object.IsAlive);
        // The judged girl has left the list, so index 0 is now the girl on the podium and index 1
        // the first in the queue.
        Assert.Equal(BestiesBuilder.Queue.Length - 1, level.Characters.Count);
        Assert.Same(level.Characters[0], level.CurrentCharacter);
        Assert.False(level.CurrentCharacter!.GetComponent<CharacterDetail>()!.IsFar);
        Assert.True(level.Characters[1].GetComponent<CharacterDetail>()!.IsFar);

        // A right choice then scores one.
        PressButton(game, WaitingIsBeauty(level));
        Assert.Equal(1, level.Score);
        Assert.True(mode.IsPlaying);
    }
}
