/*
 * Checks the rules of the make-up duel one at a time: meter zones, the rival's list of positions,
 * slap timing, the ends of the score and the payment on the win screen. Most tests start a level
 * and then set fields of the duel or call SetHealth directly, which reaches a state without
 * playing the turns before it. Time is stepped in small parts to look just before and just after
 * an event. A decided duel reports its end only after a delay, and several tests depend on that
 * gap.
 */
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Minigames.MakeupDuel;
using static LikeRun.Game.Tests.Minigames.MakeupDuel.DuelPlay;

namespace LikeRun.Game.Tests.Minigames.MakeupDuel;

public sealed class DuelRuleTests
{
    /// <summary>
    /// The borders are not alike: 1.8 and 3.8 still belong to the zone below them, while 5.4 and
    /// 7.45 already belong to the one above. The two middle zones share hit 1 but differ in the
    /// prop, 2 on the lower side and 1 on the upper.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 3)]
    [InlineData(1.8f, 0, 3)]
    [InlineData(1.81f, 1, 2)]
    [InlineData(3.8f, 1, 2)]
    [InlineData(3.81f, 2, 0)]
    [InlineData(5.39f, 2, 0)]
    [InlineData(5.4f, 1, 1)]
    [InlineData(7.44f, 1, 1)]
    [InlineData(7.45f, 0, 3)]
    [InlineData(10f, 0, 3)]
    public void The_meter_zone_decides_the_slap_and_the_prop_at_its_borders(float position, int hit, int prop) =>
        Assert.Equal((hit, prop), DuelMakeupGameManager.Zone(position));

    [Theory]
    [InlineData(false, new[] { 1, 2, 2, 2 })]
    [InlineData(true, new[] { 1, 2, 0, 1 })]
    public void The_rivals_stage_stays_on_the_last_entry_or_wraps_with_the_loop(bool loop, int[] stages)
    {
        using var game = Start();
        var duel = StartLevel(game);
        duel.AISliderValues = [0, 1, 2];
        duel.LoopSliderValues = loop;
        duel._stage = 0;
        var positions = new List<float>();
        var seen = new List<int>();
        foreach (var _ in stages)
        {
            // The converter also moves _stage on, so the entry is read with the old stage and the
            // new one is noted afterwards. From 0 the stages go 1, 2, and then either stay at 2 or
            // wrap to 0 and go on to 1.
            positions.Add(duel.SliderValueConverter(duel.AISliderValues[duel._stage]));
            seen.Add(duel._stage);
        }
        Assert.Equal(stages, seen);
        // The fourth position depends on the loop setting, so only the first three can be the same
        // for both cases.
        Assert.Equal([1f, 2f, 4f], positions.Take(3));
    }

    [Fact]
    public void A_slap_lands_after_one_second_and_hands_the_turn_over_at_1_2_seconds()
    {
        using var game = Start();
        var duel = StartLevel(game);
        Assert.True(game.StepUntil(() => DuelMakeupGameManager.Zone(duel.sliderValue).Hit == 2, 300));
        Tap(game);
        // The tap's press went in one frame before its release.
        game.StepSeconds(0.9f);
        // At 0.9 seconds the slap has not landed, and at 1.05 it has, while the turn is still the
        // player's. At 1.25 the rival holds it.
        Assert.Equal(0.5f, duel.UiScore);
        game.StepSeconds(0.15f);
        Assert.Equal(0.5f + duel.HitValue[2], duel.UiScore, 4);
        Assert.Same(duel.Player, duel.CurrentCharacterController);
        game.StepSeconds(0.2f);
        Assert.Same(duel.Rival, duel.CurrentCharacterController);
        Assert.False(duel.Player.slider!.Object.ActiveSelf);
    }

    [Fact]
    public void A_press_while_a_slap_is_not_taken_restarts_the_meter_instead()
    {
        using var game = Start();
        var duel = StartLevel(game);
        game.StepSeconds(1f);
        // This makes the duel refuse a slap although _yourturn is still set for the player, which
        // a tap alone would not bring about.
        duel.turn = false;
        Tap(game);
        Assert.InRange(duel.sliderValue, 0f, 0.1f);
        Assert.True(duel.Player._yourturn);
        // A slap needs one second to land, so an unchanged score after 1.5 seconds shows that the
        // tap started none.
        game.StepSeconds(1.5f);
        Assert.Equal(0.5f, duel.UiScore);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(-0.7f, false)]
    public void Reaching_the_top_wins_and_the_bottom_loses_and_play_stops_at_once(float by, bool won)
    {
        using var game = Start();
        var duel = StartLevel(game);
        // The score starts at 0.5. Adding 0.5 gives exactly 1, while taking off 0.7 would give
        // -0.2 and is held at 0.
        duel.SetHealth(by);
        Assert.False(duel.IsPlaying);
        Assert.Equal(won ? 1f : 0f, duel.UiScore, 4);
        game.StepSeconds(2.1f);
        Assert.True(game.Logged(won ? "[MINI_GAME] Make-up Duel complete: " : "[MINI_GAME] Make-up Duel fail: "));
    }

    [Fact]
    public void A_duel_decided_and_left_before_its_end_sends_no_late_end_to_the_next_level()
    {
        using var game = Start();
        var duel = StartLevel(game);
        var ends = 0;
        void Count() => ends++;
        MiniGameManager.OnMiniGameCompleted += Count;
        MiniGameManager.OnMiniGameEnded += Count;
        duel.SetHealth(0.5f);
        // The level is left at once (as a skip would), before the duel's delayed end and its events.
        duel.FinalizeMiniGame();
        Assert.True(game.StepUntil(() => GameModeManager.Current != duel && GameModeManager.HasCurrent, 300));
        // Five seconds is well past the delay after which a decided duel reports its end, so a
        // late event would have been counted by now.
        game.StepSeconds(5f);
        Assert.Equal(0, ends);
        Assert.False(game.Logged("[MINI_GAME] Make-up Duel complete: "));
        // The events are static and outlive this game, so the handlers are taken off again.
        MiniGameManager.OnMiniGameCompleted -= Count;
        MiniGameManager.OnMiniGameEnded -= Count;
    }

    [Fact]
    public void The_win_screens_like_amount_is_the_levels_over_0_8_kept_for_the_run_and_a_decline_pays_it_once_without_followers()
    {
        using var game = Start();
        var duel = StartLevel(game);
        duel.SetHealth(0.5f);
        game.StepSeconds(2.1f);
        var screen = duel.DuelLevelCompleteCanvasController!;
        Assert.Equal(187, screen.LikeAmount);
        // Kept for the run: another level's likes would not change it.
        Assert.Equal(187, DuelMakeupLevelCompleteCanvasController.ResolveLikeAmount(game.Scene.Run, 0));
        // With 0 as the second argument the amount kept in the run comes back; a given 500 comes
        // back as it is.
        Assert.Equal(500, DuelMakeupLevelCompleteCanvasController.ResolveLikeAmount(game.Scene.Run, 500));
        var likes = LevelLikeManager.Instance!.GetCurrentLikeAmount();
        var followers = Singleton<FollowerManager>.Instance?.CurrentFollowers;
        PressWhenClickable(game, "No Thanks Button");
        game.Step(3);
        // The sum has to match exactly, as a second payment would add 374 instead of 187.
        Assert.Equal(likes + 187, LevelLikeManager.Instance!.GetCurrentLikeAmount());
        Assert.Equal(followers, Singleton<FollowerManager>.Instance?.CurrentFollowers);
        Assert.True(game.VisibleTexts().Count > 0);
    }
}
