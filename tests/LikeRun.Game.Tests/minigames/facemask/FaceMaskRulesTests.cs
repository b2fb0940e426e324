/*
 * Checks the rules of the face-mask level one at a time: scoring, the win threshold, the knife's
 * pace, slicing, sliding, the timed ending and the rewarded knife. Most tests start a game through
 * FaceMaskPlay, then set the mode's fields or work the finger, step time forward and read the
 * state of the managers. Ingredients slide towards lower Z and meet the blade near Z = 0, so
 * positions along Z decide when the finger goes down and up. Fields that choose the kind of level
 * are set before StartLevel.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Minigames.FaceMask;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Game.Minigames.FaceMask.FaceMaskCharacterAnimationController;
using static LikeRun.Game.Tests.Minigames.FaceMask.FaceMaskPlay;

namespace LikeRun.Game.Tests.Minigames.FaceMask;

public sealed class FaceMaskRulesTests
{
    // Points before, points added, points after, whether it was a bad cut (a shake and a heavy tap).
    [Theory]
    [InlineData(0, 1, 1, false)]
    [InlineData(5, 0, 5, false)]
    [InlineData(0, -1, 0, true)]
    [InlineData(3, -2, 1, true)]
    [InlineData(99, 5, 100, false)]
    [InlineData(12, 1, 13, false)]
    public void Points_stay_within_0_and_100_a_bad_cut_shakes_the_view_and_the_bar_shows_them_over_the_maximum(int before, int add, int after, bool bad)
    {
        // The rows cover both limits: 0 - 1 stays at 0 yet still counts as a bad cut, and 99 + 5
        // stops at 100. Going from 12 to 13 shows that points may pass the level's maximum of 10,
        // while the bar, at 13 / 10, is held at 1.
        using var game = StartFaceMask();
        var mode = StartLevel(game);
        mode._levelPoint = before;
        // The tap counter is static and may already hold taps from earlier play, so only its
        // growth is compared.
        var taps = TapticVexo.PlayedTaps;

        mode.AddPoint(add);
        game.StepSeconds(0.3f);

        Assert.Equal(after, mode.GetPoint());
        Assert.Equal(bad ? 1 : 0, TapticVexo.PlayedTaps - taps);
        Assert.Equal(bad, mode._shakeManager!._shakeTimerTotal > 0f);
        Assert.Equal(Math.Min(after / 10f, 1f), LoopScreens.LikeBar.CurrentBarValue, 3);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    [InlineData(0, false)]
    [InlineData(40, true)]
    public void The_level_is_won_at_seven_tenths_of_its_ten_points(int points, bool won)
    {
        using var game = StartFaceMask();
        var mode = StartLevel(game);
        // Pins the two numbers the rows depend on: 0.7 of 10 makes 7 the lowest winning score and
        // 6 the highest losing one. If either changes, this line fails before the rows mislead.
        Assert.Equal((0.7f, 10), (mode._winRate, mode.MaxPoint));
        mode._levelPoint = points;
        Assert.Equal(won, mode.IsWin());
    }

    [Fact]
    public void A_held_finger_cuts_at_most_once_a_frame_and_fifty_times_a_second_each_with_a_tap_and_lifting_it_stops_the_chop()
    {
        using var game = StartFaceMask();
        StartLevel(game);
        var knife = KnifeManager.Instance!.GetCurrentKnifeController()!;
        var animator = KnifeManager.Instance.GetCurrentAnimator()!;
        var taps = TapticVexo.PlayedTaps;
        game.Scene.Input.PointerDown(Finger);
        var perFrame = new List<int>();
        // Cuts are counted frame by frame because a total alone could hide two cuts in one frame.
        // With at most 50 cuts in 60 frames, at least ten frames must pass without one.
        for (var i = 0; i < 60; i++)
        {
            var before = knife.Cuts;
            game.Step();
            perFrame.Add(knife.Cuts - before);
        }

        Assert.All(perFrame, n => Assert.InRange(n, 0, 1));
        Assert.InRange(knife.Cuts, 25, 50);
        // At least, not exactly, as many taps as cuts: the counter is shared and may include taps
        // from elsewhere.
        Assert.True(TapticVexo.PlayedTaps - taps >= knife.Cuts);
        Assert.True(animator.GetBool(KnifeController.CuttingFlag));
        game.Scene.Input.PointerUp(Finger);
        // The release is only an input event until a frame is stepped, so the flag is read after
        // it.
        game.Step();
        Assert.False(animator.GetBool(KnifeController.CuttingFlag));
    }

    [Fact]
    public void A_sliced_ingredient_scores_once_and_hides_while_its_pieces_go_on_and_a_leaf_is_cut_away_for_nothing()
    {
        using var game = StartFaceMask();
        var mode = StartLevel(game);
        // The row is read once, before anything is cut, so its indices stay tied to the same
        // slices: 0 is the first cucumber and 5 the leaf.
        var row = Ingredients();
        var cucumber = row[0].Slice;
        var leaf = row[5].Slice;
        // Held from just before the first cucumber meets the blade until it is past it.
        Assert.True(game.StepUntil(() => cucumber.Position.Z < 0.2f, 300));
        game.Scene.Input.PointerDown(Finger);
        Assert.True(game.StepUntil(() => cucumber.Position.Z < -0.2f, 120));
        game.Scene.Input.PointerUp(Finger);
        game.Step();

        Assert.Equal(1, mode.GetPoint());
        Assert.False(cucumber.Object.GetComponent<MeshRenderer>()!.Enabled);
        // With its collider off, the slice can't be met again by the blade, which is why several
        // cuts through one cucumber still give a single point.
        Assert.False(cucumber.Object.GetComponent<BoxCollider>()!.Enabled);
        var spawn = SpawnManager.Instance!;
        Assert.Contains(cucumber.Parent!.Object, spawn.SlicedSourceObjects);
        Assert.True(spawn.SlicedObjects.Count > 4, "the knife only cut the cucumber once");
        // Every piece is a sliding object of its own, with the cut faces' material, gone a second after it was cut.
        var piece = spawn.SlicedObjects.Last(p => p.IsAlive);
        Assert.Equal(FaceMaskArt.CucumberFlesh, piece.GetComponent<SpawnedObjectController>()!.GetSlicedPlaneMaterial()!.Color);
        game.StepSeconds(1.1f);
        Assert.False(piece.IsAlive);

        // The leaf scores nothing and goes when it is cut.
        Assert.True(game.StepUntil(() => leaf.Position.Z < 0.12f, 600));
        // The finger has been up since the cucumber, so the ingredients in between passed uncut
        // and any change from here would come from the leaf.
        var points = mode.GetPoint();
        game.Scene.Input.PointerDown(Finger);
        game.Step(3);
        game.Scene.Input.PointerUp(Finger);
        game.Step();
        Assert.False(leaf.Object.IsAlive);
        Assert.Equal(points, mode.GetPoint());
    }

    [Fact]
    public void In_an_ugly_level_the_bad_ingredients_score_and_the_good_ones_are_bad_cuts()
    {
        using var game = StartFaceMask();
        var mode = Assert.IsType<FaceMaskManager>(GameModeManager.Current);
        // Set before the level starts. It turns the scoring round, while the scores that
        // Ingredients returns remain those of a pretty level.
        mode._makeBeauty = false;
        StartLevel(game);
        var row = Ingredients();
        var taps = TapticVexo.PlayedTaps;

        CutThrough(game, row[0].Slice); // the cucumber: a bad cut at 0 points
        Assert.Equal(0, mode.GetPoint());
        // The floor of 0 hides the lost point, so the shake is what tells a bad cut from no cut at
        // all.
        Assert.True(mode._shakeManager!._shakeTimerTotal > 0f);
        CutThrough(game, row[2].Slice); // the mud
        Assert.Equal(1, mode.GetPoint());
        Assert.True(TapticVexo.PlayedTaps > taps);
    }

    [Fact]
    public void Nothing_slides_before_play_or_after_its_end_and_the_end_marker_is_out_of_the_knifes_reach()
    {
        using var game = StartFaceMask();
        var mode = Assert.IsType<FaceMaskManager>(GameModeManager.Current);
        var first = Ingredients()[0].Slice;
        var marker = LevelManager.Current!.FindChild("Level End")!;
        var start = first.Position;
        game.TapThroughIntro();
        game.StepSeconds(2f); // the offer is open; play has not started
        Assert.Equal(start, first.Position);
        Assert.False(mode.IsPlaying);

        game.Press("Casual Unlock");
        Assert.True(game.StepUntil(() => mode.IsPlaying, 240));
        game.StepSeconds(1f);
        // After one second the slice should have moved by Speed units; the 0.03 either way allows
        // for the wait ending on a frame boundary.
        Assert.InRange(first.Position.Z, start.Z - SpawnedObjectController.Speed - 0.03f, start.Z - SpawnedObjectController.Speed + 0.03f);
        var blade = KnifeManager.Instance!.GetCurrentKnifeController()!.GetComponent<SlicePlane>()!;
        // The mask holds one bit per layer, so a zero result means the blade doesn't look for the
        // marker's layer.
        Assert.Equal(0, blade.Mask & (1 << marker.Layer));
        var markerAt = marker.Transform.Position;
        // Shows that the marker does slide during play; without this, its standing still after
        // EndLevel would prove nothing.
        Assert.True(markerAt.Z < FaceMaskBuilder.EndMarker);

        mode.EndLevel();
        game.StepSeconds(1f);
        Assert.Equal(markerAt, marker.Transform.Position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_end_plays_the_plate_at_once_the_slap_at_2_s_the_verdict_and_mask_at_3_s_and_the_result_at_5_s(bool win, bool pretty)
    {
        using var game = StartFaceMask();
        var mode = Assert.IsType<FaceMaskManager>(GameModeManager.Current);
        mode._makeBeauty = pretty;
        StartLevel(game);
        var girl = FaceMaskCharacterManager.Instance!.GetCharacter()!;
        var moves = girl.GetComponent<FaceMaskCharacterAnimationController>()!;
        mode._levelPoint = win ? 10 : 3;
        // The plate and mask depend on both values, the girl's reaction on the win alone. Winning
        // an ugly level therefore gives the bad plate and bad mask, yet she claps and the happy
        // camera is used.
        var good = win == pretty;

        mode.EndLevel();
        game.Step();
        Assert.False(mode.IsPlaying);
        Assert.Same(mode.LevelEndCamera, CameraManager.Current);
        Assert.Equal(States.Idle, moves._currentState);
        Assert.Equal(good ? "Good Plate" : "Bad Plate", moves.CurrentPlate!.Name);
        // From here the steps add up to samples just before and after each change: about 1.9 and
        // 2.1 s for the slap, 3.0 and 3.1 s for the verdict, 4.9 and 5.1 s for the result.
        // Changing one wait shifts all the later samples.
        game.StepSeconds(1.9f);
        Assert.Equal(States.Idle, moves._currentState);
        game.StepSeconds(0.2f);
        Assert.Equal(States.Hit, moves._currentState);
        Assert.False(girl._faceMaskGood!.ActiveSelf || girl._faceMaskBad!.ActiveSelf);
        game.StepSeconds(0.9f);
        Assert.Equal(States.Hit, moves._currentState);
        game.StepSeconds(0.1f);
        Assert.Equal(win ? States.HappyClap : States.Fail, moves._currentState);
        Assert.Equal((good, !good), (girl._faceMaskGood!.ActiveSelf, girl._faceMaskBad!.ActiveSelf));
        game.StepSeconds(1.8f);
        Assert.False(mode.HasEnded);
        Assert.Same(mode.LevelEndCamera, CameraManager.Current);
        game.StepSeconds(0.2f);
        Assert.True(mode.HasEnded);
        Assert.Same(win ? mode.FaceZoomCameraHappy : mode.FaceZoomCameraSad, CameraManager.Current);
    }

    [Fact]
    public void Taking_the_golden_knife_on_the_offer_swaps_the_knife_and_raises_it_before_play()
    {
        using var game = StartFaceMask(new GameDriverOptions { AdNetwork = new ScriptedAdNetwork() });
        var knife = KnifeManager.Instance!.CurrentKnifeModel!.GetComponent<KnifeRewarded>()!;
        // The height is read before the offer is taken, as the lift is measured from it.
        var rest = knife.Transform.Position;
        Assert.True(knife._casualKnife!.ActiveSelf);
        game.StepSeconds(4.2f); // the ad network has a rewarded ad ready
        var mode = StartLevel(game, "Reward Unlock");

        Assert.False(knife._casualKnife.ActiveSelf);
        Assert.True(knife._rewardedKnife!.ActiveSelf);
        Assert.Equal(rest.Y + KnifeRewarded.RewardedLift, knife.Transform.Position.Y, 4);
        Assert.True(mode.IsPlaying);
    }

    // Holds the finger while the ingredient's part crosses the blade.
    private static void CutThrough(GameDriver game, Transform slice)
    {
        // The finger is down only between Z = 0.2 and -0.2, around the blade. Slices must be
        // passed in the order they arrive, since one already beyond the blade can't be cut. The
        // second wait relies on the slice sliding on after it is cut, as the hidden cucumber does.
        Assert.True(game.StepUntil(() => slice.Position.Z < 0.2f, 600));
        game.Scene.Input.PointerDown(Finger);
        Assert.True(game.StepUntil(() => slice.Position.Z < -0.2f, 120));
        game.Scene.Input.PointerUp(Finger);
        game.Step();
    }
}
