/*
 * Plays the face-mask level from intro to next level twice, once cutting well and once cutting
 * everything. The helpers of FaceMaskPlay hold and lift the finger, and the tests then check
 * points, cameras, the logged result and the move to level 2.
 */
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Minigames.FaceMask;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.FaceMask.FaceMaskPlay;

namespace LikeRun.Game.Tests.Minigames.FaceMask;

public sealed class FaceMaskLevelTests
{
    [Fact]
    public void Chopping_only_the_good_ingredients_wins_the_level_and_it_goes_on_to_the_next()
    {
        using var game = StartFaceMask();
        Assert.Contains("pretty!", game.VisibleTexts());
        var mode = StartLevel(game);
        // Only ingredients worth more than 0 are cut, so neither the penalties nor the worthless
        // ones are touched.
        PlayToEnd(game, score => score > 0);

        Assert.True(mode.GetPoint() >= 7, $"{mode.GetPoint()} points");
        Assert.Same(mode.LevelEndCamera, CameraManager.Current);
        // PlayToEnd returns when play stops, but the result follows ResultDelay later; the extra
        // 0.1 s steps past that moment.
        game.StepSeconds(FaceMaskManager.ResultDelay + 0.1f);
        Assert.True(mode.HasEnded);
        Assert.True(game.Logged("Face Mask complete: "));
        Assert.Same(mode.FaceZoomCameraHappy, CameraManager.Current);
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 400));
        Assert.Equal(2, GameManager.Instance!.GetLevel());
        Assert.False(game.Logged("Exception"));
    }

    [Fact]
    public void Chopping_everything_loses_the_level_on_the_fail_screen()
    {
        using var game = StartFaceMask();
        var mode = StartLevel(game);
        PlayToEnd(game, _ => true);

        // Cutting the bad ingredients too takes away enough points to stay below the 7 needed.
        Assert.True(mode.GetPoint() < 7, $"{mode.GetPoint()} points");
        game.StepSeconds(FaceMaskManager.ResultDelay + 0.1f);
        Assert.True(game.Logged("Face Mask fail: "));
        Assert.Same(mode.FaceZoomCameraSad, CameraManager.Current);
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 400));
        Assert.Equal(2, GameManager.Instance!.GetLevel());
        Assert.False(game.Logged("Exception"));
    }
}
