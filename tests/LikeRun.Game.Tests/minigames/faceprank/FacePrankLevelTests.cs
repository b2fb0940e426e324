/*
 * Plays the face prank to its different ends: the pattern covered, the lipstick used up, or the
 * girl's anger past its limit. The first two tests leave the strokes to PlayToEnd, which gives up
 * after four rounds, so they must check HasEnded themselves. The third sends pointer events frame
 * by frame, because there the speed of the finger is what counts.
 */
using System.Numerics;
using LikeRun.Game.Minigames.FacePrank;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.FacePrank.FacePrankPlay;

namespace LikeRun.Game.Tests.Minigames.FacePrank;

public sealed class FacePrankLevelTests
{
    [Fact]
    public void Tracing_the_pattern_with_the_lipstick_covers_it_and_wins_the_level_and_she_wakes()
    {
        using var game = Start();
        var mode = StartLevel(game);
        Assert.True(Girl().PaintableRenderer!.Object.ActiveInHierarchy);
        var lipstick = mode.Lipstick!;

        PlayToEnd(game, mode, trace: true);

        Assert.True(mode.HasEnded);
        Assert.True(game.Logged("[MINI_GAME] Face Prank complete: "));
        var data = Score().ReadPaintData();
        Assert.True(data.FilledRatio > Score().perfectRatioToPassOnMouseUp);
        // This is the share of the paint on her face that lies on the pattern, so stray strokes
        // lower it while the filled ratio stays.
        Assert.True(data.CorrectRatio > 0.5f);
        // The stick wore down by the paint used; she woke, and the "Z"s are gone.
        Assert.InRange(lipstick.LengthShare, 0.01f, 0.99f);
        Assert.False(Girl()._sleepParticles!.IsPlaying);
        Assert.True(game.Logged("[FacePrank] MaskFillRatio: "));
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void Painting_off_the_pattern_flashes_the_alert_and_using_up_the_lipstick_loses_the_level()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var girl = Girl();

        // PlayToEnd gathers the alert after each stroke, as a later change of cover can clear the
        // flag before the level ends.
        var alerted = PlayToEnd(game, mode, trace: false);

        Assert.True(alerted);
        Assert.True(mode.HasEnded);
        Assert.True(game.Logged("[MINI_GAME] Face Prank fail: "));
        var data = Score().ReadPaintData();
        // Wear is paint over lipstickAmount: with an amount of 0.12, a ratio of 0.06 leaves half
        // the stick and 0.12 none.
        Assert.True(data.PaintRatio >= Score().lipstickAmount);
        Assert.True(data.CorrectRatio < Score().correctRatioToPass);
        // She sleeps on through a lost prank.
        Assert.True(girl._sleepParticles!.IsPlaying);
        Assert.True(game.TakePlainWayOn());
    }

    [Fact]
    public void A_still_finger_adds_no_anger_an_anger_of_exactly_100_does_not_wake_her_and_rubbing_hard_does()
    {
        using var game = Start();
        var mode = StartLevel(game);
        // Worked out after StartLevel has waited for the camera's blend, since the pixel depends
        // on the view.
        var cheek = PixelOf(game, new Vector2(0.5f, -0.6f));
        game.Scene.Input.PointerDown(cheek);
        game.Step(30);
        Assert.Equal(0f, mode.Anger);
        game.Scene.Input.PointerUp(cheek);
        game.Step();

        mode.Anger = 0f;
        mode.IncreaseAnger(FacePrankGameManager.MaxAnger);
        Assert.False(mode.HasEnded);
        // Back to zero, so that the rubbing has to earn the whole anger itself instead of tipping
        // over from 100.
        mode.Anger = 0f;
        // Rubbing: 60 pixels a frame, back and forth.
        game.Scene.Input.PointerDown(cheek);
        game.Step();
        for (var i = 0; i < 120 && !mode.HasEnded; i++)
        {
            game.Scene.Input.PointerMove(cheek + new Vector2(i % 2 == 0 ? 60f : 0f, 0f));
            game.Step();
        }
        Assert.True(mode.HasEnded);
        Assert.True(mode.Anger > FacePrankGameManager.MaxAnger);
        Assert.True(game.Logged("[MINI_GAME] Face Prank complete: "));
        game.Scene.Input.PointerUp(cheek);
        game.Step();
    }
}
