using System.Numerics;
using LikeRun.Game.Core.GameModes;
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
        game.Press("Thick Brush");

        foreach (var stroke in FacePrankPattern.Strokes)
        {
            if (mode.HasEnded)
                break;
            Trace(game, stroke);
            game.StepSeconds(0.3f);
        }

        Assert.True(mode.HasEnded);
        Assert.True(game.Logged("[MINI_GAME] Face Prank complete: "));
        var data = Score().ReadPaintData();
        Assert.True(data.FilledRatio > Score().perfectRatioToPassOnMouseUp);
        Assert.True(data.CorrectRatio > 0.5f);
        // The stick wore down by the paint used; the like bar followed the cover; she woke, and the "Z"s are gone.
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
        game.Press("Thick Brush");
        var alerted = false;
        var girl = Girl();
        // Back and forth over her chin and the cheek under her left eye, nowhere near the moustache or the heart.
        Vector2[][] scribbles =
        [
            [new(-0.35f, -0.68f), new(0.35f, -0.68f), new(0.3f, -0.78f), new(-0.3f, -0.78f)],
            [new(0.45f, -0.02f), new(0.75f, -0.02f), new(0.72f, -0.14f), new(0.5f, -0.14f)],
            [new(-0.2f, -0.62f), new(0.2f, -0.62f), new(0.15f, -0.84f), new(-0.15f, -0.84f)],
            [new(0.2f, 0.05f), new(0.6f, 0.08f), new(0.6f, -0.2f), new(0.3f, -0.18f)],
            [new(-0.3f, -0.7f), new(0.3f, -0.72f), new(0.25f, -0.8f), new(-0.25f, -0.8f)],
        ];
        for (var round = 0; round < 4 && !mode.HasEnded; round++)
        {
            foreach (var scribble in scribbles)
            {
                if (mode.HasEnded)
                    break;
                Trace(game, scribble, framesPerStep: 4);
                alerted |= Score().IsFaceAlert;
                game.StepSeconds(0.2f);
            }
        }

        Assert.True(alerted);
        Assert.True(mode.HasEnded);
        Assert.True(game.Logged("[MINI_GAME] Face Prank fail: "));
        var data = Score().ReadPaintData();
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
        var cheek = PixelOf(game, new Vector2(0.5f, -0.6f));
        game.Scene.Input.PointerDown(cheek);
        game.Step(30);
        Assert.Equal(0f, mode.Anger);
        game.Scene.Input.PointerUp(cheek);
        game.Step();

        mode.Anger = 0f;
        mode.IncreaseAnger(FacePrankGameManager.MaxAnger);
        Assert.False(mode.HasEnded);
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
