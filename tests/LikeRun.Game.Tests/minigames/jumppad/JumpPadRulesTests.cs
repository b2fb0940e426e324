/*
 * Checks the separate rules of the jump pad: the pass ratio, the prankster's button, the pad's
 * stroke, the landing of an item and the make-up of the row. Apart from the ratio, which is a
 * plain function call, each rule is tried in a started level. The tests reach into the pad through
 * Pad and Woman, cause one action and step short times to look at the state in between. Those
 * times are tied to the lengths of clips and moves, so a change of either can break a check.
 */
using LikeRun.Engine.Animation;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.JumpPad;
using LikeRun.Game.Minigames.PrankCharacter;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.JumpPad.JumpPadPlay;

namespace LikeRun.Game.Tests.Minigames.JumpPad;

public sealed class JumpPadRulesTests
{
    /// <summary>
    /// Scores exactly on the border, such as 7 of 10 and 70 of 100, must pass, so rounding may not
    /// push the quotient under the limit. With 8 items, 6 give 0.75 and pass, while 5 give 0.625
    /// and fail. A negative score fails, and so does a row without make-up.
    /// </summary>
    [Theory]
    [InlineData(7, 10, true)]
    [InlineData(14, 20, true)]
    [InlineData(70, 100, true)]
    [InlineData(6, 8, true)]
    [InlineData(8, 8, true)]
    [InlineData(69, 100, false)]
    [InlineData(5, 8, false)]
    [InlineData(-2, 8, false)]
    [InlineData(0, 0, false)]
    public void The_level_completes_from_seventy_percent_of_the_make_up_in_floating_point(int score, int makeup, bool passes) =>
        Assert.Equal(passes, JumpPadMovableController.Passes(score, makeup));

    [Fact]
    public void Two_quick_button_moves_end_at_the_last_target_and_each_press_fires_one_trigger_even_mid_press()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var prankster = Pad(mode).PrankCharacter!;
        var button = prankster.button!;

        prankster.PressMovement();
        game.StepSeconds(0.05f);
        // The opposite move starts 0.05 seconds into the first one. If the first were still
        // running beside it, the button could come to rest at the wrong place. The same is then
        // tried the other way round.
        prankster.UnPressMovement();
        game.StepSeconds(0.5f);
        Assert.Equal(prankster.buttonFirstPos, button.LocalPosition);
        prankster.UnPressMovement();
        game.StepSeconds(0.05f);
        prankster.PressMovement();
        game.StepSeconds(0.5f);
        Assert.Equal(prankster.buttonHandOffset, button.LocalPosition);

        // A press while the press clip plays starts it again; once it has played out the prankster laughs on.
        prankster.PressButtonAnim();
        game.StepSeconds(0.15f);
        Assert.True(State(prankster).IsName("PressButton"));
        prankster.PressButtonAnim();
        game.Step(2);
        Assert.True(State(prankster).IsName("PressButton"));
        // A clip that had simply run on would be further along than before the second press. A
        // normalized time under 0.3 two frames later shows that it began anew.
        Assert.True(State(prankster).NormalizedTime < 0.3f, $"the second press did not start again ({State(prankster).NormalizedTime})");
        game.StepSeconds(0.6f);
        Assert.True(State(prankster).IsName("Laugh"));
    }

    [Fact]
    public void An_empty_pad_still_strokes_and_presses_the_button_and_taps_during_a_stroke_are_ignored()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var pad = Pad(mode);
        var rest = pad.Transform.LocalRotation;
        // The test relies on tapping before the first item has reached the pad, so this has to
        // hold before the press.
        Assert.Empty(pad._collectableList);

        game.PressPixel(Stage);
        Assert.True(pad._isPushed);
        Assert.NotEqual(rest, pad.Transform.LocalRotation);
        Assert.True(State(pad.PrankCharacter!).IsName("PressButton"));
        game.StepSeconds(0.1f);
        // The progress of the clip is kept from before the second tap. A new press would set it
        // back towards zero, below this value.
        var pressed = State(pad.PrankCharacter!).NormalizedTime;
        game.PressPixel(Stage);
        Assert.True(State(pad.PrankCharacter!).NormalizedTime >= pressed, "a tap during the stroke pressed the button again");

        Assert.True(game.StepUntil(() => !pad._isPushed, 60));
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared; it is 1 when both rotations agree.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(rest, pad.Transform.LocalRotation)) > 0.9999f, "the pad is not back at rest");
        Assert.Equal(0, Woman(mode).CurrentScore);
    }

    [Theory]
    [InlineData(PellunaQuality.High, true)]
    [InlineData(PellunaQuality.Low, false)]
    public void A_landing_make_up_item_fires_hit_with_good_particles_except_on_a_low_end_device(PellunaQuality quality, bool particles)
    {
        using var game = Start();
        var mode = StartLevel(game);
        // The quality is set when the level is already running, so it has to be read after that
        // point for both cases to hold.
        DeviceQualityManager._PellunaQuality = quality;
        var pad = Pad(mode);
        Assert.True(game.StepUntil(() => pad._collectableList.Count > 0, 600));
        Assert.IsType<CollectableController>(pad._collectableList[0]);

        game.PressPixel(Stage);
        var woman = pad.CharacterAnimator!;
        // The hit comes some frames after the tap, as the item has to fly first. The particles are
        // looked at in the very frame in which the hit state shows.
        Assert.True(game.StepUntil(() => woman.GetCurrentAnimatorStateInfo(0).IsName("Hit"), 60));
        Assert.Equal(particles, pad.GoodFaceParticle!.IsPlaying);
        Assert.False(pad.BadFaceParticle!.IsPlaying);
        Assert.True(game.StepUntil(() => Woman(mode).CurrentScore == JumpPadBuilder.ItemScore, 60));
    }

    [Fact]
    public void Messes_end_the_row_with_the_rest_but_only_make_up_counts_toward_the_ratio()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var row = JumpPadLevelController.Instance!;
        Assert.Equal(JumpPadBuilder.Row.Length, row.movableController!.MovableObjects.Length);
        // The row carries messes too, but the count that the score is divided by leaves them out.
        // Counting them would make the seventy percent harder to reach.
        Assert.Equal(8, row._collectableCount);
        Assert.Equal(8, JumpPadBuilder.MakeupCount);
    }

    /// <summary>
    /// Takes a new reading of layer 0 on each call, because the state moves on with every step.
    /// </summary>
    private static AnimatorStateInfo State(PrankCharacterWithButtonController prankster) => prankster.animator!.GetCurrentAnimatorStateInfo(0);
}
