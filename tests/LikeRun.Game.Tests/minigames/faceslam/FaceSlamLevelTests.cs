using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.FaceSlam;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.FaceSlam.FaceSlamPlay;

namespace LikeRun.Game.Tests.Minigames.FaceSlam;

public sealed class FaceSlamLevelTests
{
    [Theory]
    [InlineData("targets", true)]
    [InlineData("nothing", false)]
    [InlineData("everything", false)]
    public void Slamming_her_face_onto_every_nasty_thing_wins_and_the_level_goes_on(string slam, bool won)
    {
        using var game = StartFaceSlam();
        Assert.Contains("Make her", game.VisibleTexts());
        Assert.Contains("ugly", game.VisibleTexts());
        var mode = StartLevel(game);
        Assert.Equal(FaceSlamBuilder.Row.Length, mode.ObjectList.Count);
        PlayToEnd(game, item => slam switch
        {
            "targets" => IsNasty(item),
            "everything" => true,
            _ => false,
        });

        var bar = slam switch { "targets" => 27f, "everything" => 27f - 18f, _ => 0f } / 27f;
        Assert.Equal(bar, mode._value, 4);
        Assert.True(game.Logged(won ? "Face Slam complete: " : "Face Slam fail: "));
        Assert.Empty(mode.ObjectList);
        // Each side takes her end state, and the rig lets go.
        var girl = mode.SlamFaceCharacterControllerPlayer!;
        var rival = mode.SlamFaceCharacterControllerEnemy!;
        Assert.Same(won ? girl.WinState : girl.LoseState, girl.CurrentState);
        Assert.Same(won ? rival.LoseState : rival.WinState, rival.CurrentState);
        Assert.False(mode.IK!.Enabled);
        game.StepSeconds(0.6f);
        Assert.Equal(won ? "Laughter" : "Sad", girl._animator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(won ? "Shock" : "Smile", rival._animator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Same(mode.FinishCamera, CameraManager.Current);
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 600));
        Assert.False(game.Logged("Exception"));
    }

    [Theory]
    [InlineData(25)]
    [InlineData(40)]
    [InlineData(55)]
    [InlineData(70)]
    public void Clicking_blind_to_the_belt_at_a_steady_pace_loses(int frames)
    {
        using var game = StartFaceSlam();
        var mode = StartLevel(game);
        Assert.True(game.StepUntil(() =>
        {
            if (game.Frames % frames == 0)
                Click(game);
            return mode.HasEnded;
        }, 60 * 40));
        Assert.True(game.Logged("Face Slam fail: "), $"clicking every {frames} frames won with {mode._value * 27f} of 27");
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(18, false)]
    public void The_last_object_slammed_decides_with_its_own_score_and_nineteen_of_twenty_seven_win(int score, bool won)
    {
        using var game = StartFaceSlam();
        var mode = StartLevel(game);
        // Only the first nasty thing is left in play, worth the whole score: her head scores it, and only then does its
        // leaving the list decide.
        mode.ObjectList.RemoveRange(1, mode.ObjectList.Count - 1);
        mode.ObjectList[0].GetComponent<ObstacleController>()!.Score = -score;
        SlamFirst(game, mode);

        Assert.True(mode.HasEnded);
        Assert.Equal(score / 27f, mode._value, 4);
        Assert.Equal(won, game.Logged("Face Slam complete: "));
        Assert.Equal(!won, game.Logged("Face Slam fail: "));
    }

    [Fact]
    public void An_object_leaves_the_list_once_and_nothing_leaves_it_after_the_end()
    {
        using var game = StartFaceSlam();
        var mode = StartLevel(game);
        var count = mode.ObjectList.Count;
        var first = SlamFirst(game, mode);
        Assert.Equal(count - 1, mode.ObjectList.Count);
        Assert.Equal(3f / 27f, mode._value, 4);

        // Taken at her head, it never counts again: not at the bin, not by a second removal.
        var bin = mode.Object.GetComponentInChildren<SlamfaceGraveyard>()!;
        bin.OnTriggerEnter(first.GetComponent<Collider>()!);
        mode.RemoveObjectFromList(first);
        Assert.Equal(count - 1, mode.ObjectList.Count);
        Assert.False(mode.HasEnded);

        mode.FailMiniGame();
        var last = mode.ObjectList[^1];
        bin.OnTriggerEnter(last.GetComponent<Collider>()!);
        mode.RemoveObjectFromList(mode.ObjectList[0]);
        Assert.Equal(count - 1, mode.ObjectList.Count);
        game.StepSeconds(1f);
        Assert.False(game.Logged("the level has already ended"));
        // The belt stopped with the level.
        var x = last.Transform.Position.X;
        game.StepSeconds(0.5f);
        Assert.Equal(x, last.Transform.Position.X);
    }

    [Fact]
    public void A_click_during_a_slam_drops_the_blend_to_zero_and_pushes_again_from_where_it_had_got()
    {
        using var game = StartFaceSlam();
        var mode = Assert.IsType<FaceSlamGameManager>(GameModeManager.Current);
        var rival = mode.SlamFaceCharacterControllerEnemy!;
        var hit = (SlamFaceHit)rival.HitState;
        var blend = () => rival._animator!.GetFloat(SlamFaceHit.Blend);
        var noise = mode.ShakeManager!._noise!;
        // The view of play shakes by the noise the slam drives.
        Assert.Same(noise, mode.GameplayCamera!.Noise);

        // A click before play does nothing.
        game.StepSeconds(0.5f);
        Click(game);
        Assert.Same(rival.IdleState, rival.CurrentState);
        game.StepSeconds(0.2f);
        mode = StartLevel(game);

        // The push down takes 0.08 s from the frame after the click, then she comes back up over half a second.
        Press(game);
        Assert.Same(rival.HitState, rival.CurrentState);
        Assert.Equal(0f, blend());
        Assert.True(noise.AmplitudeGain > 0.9f, "the view does not shake");
        Release(game);
        game.Step(4);
        Assert.Equal(1f, blend(), 3);
        game.StepSeconds(0.2f);
        var reached = hit._value;
        Assert.InRange(reached, 0.2f, 0.8f);
        Assert.True(noise.AmplitudeGain < 0.01f, "the shake does not fade");

        // Half-way back up, a second click: the blend drops to 0 at once, then rises from where the slam had got.
        Press(game);
        Assert.Equal(0f, blend());
        Assert.Equal(reached, hit._value);
        Assert.Equal(1f, noise.AmplitudeGain, 2);
        Release(game);
        Assert.InRange(blend(), reached + 0.01f, 0.99f);
        game.Step(4);
        Assert.Equal(1f, blend(), 3);
        game.StepSeconds(0.6f);
        Assert.Equal(0f, blend(), 3);
        // The girl bends with her rival.
        Assert.Equal(0f, mode.SlamFaceCharacterControllerPlayer!._animator!.GetFloat(SlamFaceHit.Blend), 3);
    }

    // A press of the mouse: its frame.
    private static void Press(GameDriver game)
    {
        game.Scene.Input.PointerDown(Finger);
        game.Step();
    }

    // The mouse let go: its frame.
    private static void Release(GameDriver game)
    {
        game.Scene.Input.PointerUp(Finger);
        game.Step();
    }

    [Theory]
    [InlineData(true, "ugly")]
    [InlineData(false, "pretty!")]
    public void Each_variant_asks_for_its_look_and_counts_what_makes_it(bool startBeauty, string caption)
    {
        using var game = StartFaceSlam(startBeauty);
        Assert.Contains(caption, game.VisibleTexts());
        var mode = StartLevel(game);
        var beauty = mode.BeautyController!;
        var blemishes = beauty.Obstacles.Count(o => o.Object.ActiveSelf);
        Assert.Equal(startBeauty ? 0 : beauty.Obstacles.Count, blemishes);
        Assert.Equal(!startBeauty, mode.ObjectList[0].GetComponent<CollectableController>() != null);

        // The first object is a target of the variant: a nasty thing shows on her face, make-up covers a blemish; both
        // fill a ninth of the bar.
        SlamFirst(game, mode);
        Assert.Equal(3f / 27f, mode._value, 4);
        Assert.Equal(blemishes + (startBeauty ? 1 : -1), beauty.Obstacles.Count(o => o.Object.ActiveSelf));
    }
}
