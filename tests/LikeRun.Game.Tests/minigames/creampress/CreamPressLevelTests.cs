using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Minigames.CreamPress;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.CreamPress.CreamPressPlay;

namespace LikeRun.Game.Tests.Minigames.CreamPress;

public sealed class CreamPressLevelTests
{
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(6, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(4, 1, false)]
    [InlineData(6, 3, false)]
    public void The_bar_at_the_end_of_the_rail_decides_and_the_level_goes_on(int faces, int mud, bool won)
    {
        using var game = StartCreamPress();
        Assert.Contains("Clean", game.VisibleTexts());
        var mode = StartLevel(game);
        var picked = Places(faces: true).Take(faces).Concat(Places(faces: false).Take(mud)).ToHashSet();
        PlayToEnd(game, picked.Contains);

        var row = mode.Object.GetComponentsInChildren<CreamPressHeadController>();
        Assert.Equal(faces, row.Count(h => h.Touched));
        Assert.Equal(mud, mode.Object.GetComponentsInChildren<CreamPressObsController>().Count(o => o.Touched));
        Assert.Equal(Math.Max(0, faces - mud) * CreamPressGameManagers.Step, mode._value, 4);
        Assert.False(mode.canMove);
        Assert.True(game.Logged(won ? "Cream Press complete: " : "Cream Press fail: "));
        game.StepSeconds(2.5f);
        Assert.Same(mode.FinishCamera, CameraManager.Current);
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 600));
        Assert.Equal(2, GameManager.Instance!.GetLevel());
        Assert.False(game.Logged("Exception"));
    }

    [Fact]
    public void Mud_pressed_at_an_empty_bar_leaves_it_at_zero_and_the_next_face_raises_it_by_two_ninths()
    {
        using var game = StartCreamPress();
        var mode = StartLevel(game);
        var mud = Places(faces: false)[0];
        var pad = Pad(mode);
        PlayUntil(game, pad, mud);
        Assert.Equal(0f, mode.uiScore);
        // The recoil cut the press short: the pad was back up before its full descent would have ended.
        Assert.True(game.StepUntil(() => mode.canMove, 120));
        var face = Places(faces: true).First(i => i > mud);
        PlayUntil(game, pad, face);
        Assert.Equal(2 * CreamPressGameManagers.Step, mode.uiScore, 5);
    }

    [Fact]
    public void Clicks_before_the_pad_rides_and_while_it_presses_or_recovers_are_ignored()
    {
        using var game = StartCreamPress();
        var mode = Assert.IsType<CreamPressGameManagers>(GameModeManager.Current);
        var pad = Pad(mode);
        game.TapThroughIntro();
        // The first second after the intro's tap: the pad hangs still and clicks do nothing.
        game.StepSeconds(0.3f);
        Click(game);
        game.StepSeconds(0.3f);
        Assert.Equal(0, pad.Presses);
        Assert.Equal(0f, pad.Carriage.Position.X);
        Assert.True(game.StepUntil(() => mode.canMove, 60));

        // Over nothing: the press goes down and back up; clicks on the way are ignored.
        Click(game);
        Assert.Equal(1, pad.Presses);
        game.StepSeconds(0.3f);
        Click(game);
        // On the way back up.
        game.StepSeconds(0.33f);
        Click(game);
        Assert.Equal(1, pad.Presses);
        Assert.True(game.StepUntil(() => mode.canMove, 60));

        // Onto a face: the wipe takes its time and clicks while it lasts are ignored.
        var face = Places(faces: true)[0];
        PlayUntil(game, pad, face, waitForWipe: false);
        var presses = pad.Presses;
        for (var i = 0; i < 5; i++)
        {
            game.StepSeconds(0.3f);
            Click(game);
        }
        Assert.Equal(presses, pad.Presses);
    }

    [Fact]
    public void The_end_of_the_rail_answers_only_the_pad_and_only_once()
    {
        using var game = StartCreamPress();
        var mode = StartLevel(game);
        var finish = mode.Object.GetComponentInChildren<CreamPressFinishTrigger>()!;
        var face = mode.Object.GetComponentInChildren<CreamPressHeadController>()!.Object.GetComponent<LikeRun.Engine.Physics.Collider>()!;

        // Another collider entering the end does not end the level.
        finish.OnTriggerEnter(face);
        game.Step();
        Assert.False(mode.HasEnded);

        PlayToEnd(game, _ => false);
        Assert.True(mode.HasEnded);
        finish.OnTriggerEnter(Pad(mode).Object.GetComponent<LikeRun.Engine.Physics.Collider>()!);
        game.StepSeconds(0.5f);
        Assert.False(game.Logged("the level has already ended"));
        Assert.True(game.Logged("Cream Press fail: "));
    }

    // Rides until the pad is over place <paramref name="index"/>, clicks, and waits until the press has met it (and,
    // for a face, until the wipe is done and the pad rides on).
    private static void PlayUntil(GameDriver game, CottonController pad, int index, bool waitForWipe = true)
    {
        var mode = CreamPressGameManagers.Instance!;
        var at = CreamPressBuilder.FirstPlace + index * CreamPressBuilder.Spacing;
        Assert.True(game.StepUntil(() => mode.canMove && pad.Carriage.Position.X >= at - 0.02f, 60 * 30), $"the pad never reaches place {index}");
        Click(game);
        Assert.True(game.StepUntil(() => pad.Interract, 60), $"the press never meets place {index}");
        if (CreamPressBuilder.Row[index] && waitForWipe)
            Assert.True(game.StepUntil(() => mode.canMove, 240), "the wipe never ends");
    }
}
