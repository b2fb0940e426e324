using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Minigames.RollingLipsticks;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.RollingLipsticks.RollingLipsticksPlay;

namespace LikeRun.Game.Tests.Minigames.RollingLipsticks;

public sealed class RollingLipsticksLevelTests
{
    private static List<Grinder> GrindersOf(GameDriver game) => LevelManager.Current!.GetComponentsInChildren<Grinder>().ToList();

    private static List<RollingLipstickFaceTrigger> FacesOf(GameDriver game) => LevelManager.Current!.GetComponentsInChildren<RollingLipstickFaceTrigger>().ToList();

    [Fact]
    public void Steering_through_the_gates_past_the_grinders_gathers_a_snake_that_the_faces_take_and_wins()
    {
        using var game = StartRollingLipsticks();
        Assert.Contains("LIPSTICKS", game.VisibleTexts());
        var mode = StartLevel(game);
        var grinders = GrindersOf(game);
        var lengthAtFinish = -1;
        RollingLipstickGameManager.OnEndSequence += () => lengthAtFinish = QueueManager.Instance!.Length;
        PlayToEnd(game, WinningLane);

        // Every lipstick of the route (all but the left lane's two) was gathered and no grinder was touched; a face
        // for each smiles with coral lips, the colour of the last arch the snake rolled through (the first, plum, was
        // painted over), and the faces left over keep their pale lips.
        Assert.Equal(RollingLipsticksBuilder.FaceCount - 2, lengthAtFinish);
        Assert.All(grinders, g => Assert.True(g.IsInteractable));
        var coral = RollingLipsticksBuilder.Palette()[1].LipMaterial.Name;
        var faces = FacesOf(game);
        Assert.All(faces.Take(lengthAtFinish), f => Assert.Equal(coral, f._head!.Materials[1].Name));
        Assert.All(faces.Skip(lengthAtFinish), f => Assert.True(f.IsInteractable));

        Assert.True(game.Logged("Rolling Lipsticks complete: "), "the level is not won");
        Assert.Same(mode.FinishCamera, CameraManager.Current);
        Assert.Equal(0, QueueManager.Instance!.Length);
        game.StepSeconds(1.1f);
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 400));
        Assert.Equal(2, GameManager.Instance!.GetLevel());
        Assert.False(game.Logged("Exception"));
    }

    [Fact]
    public void Steering_into_the_grinders_empties_the_snake_before_the_finish_and_loses()
    {
        using var game = StartRollingLipsticks();
        var mode = StartLevel(game);
        PlayToEnd(game, GrinderLane);

        Assert.True(game.Logged("Rolling Lipsticks fail: "), "the level is not lost");
        Assert.True(Runner.Transform.Position.Z < RollingLipsticksBuilder.FinishZ);
        // The snake of two and the two lipsticks of the left lane went into four grinders, one each; the rest stand open.
        Assert.Equal(4, GrindersOf(game).Count(g => !g.IsInteractable));
        Assert.All(FacesOf(game), f => Assert.True(f.IsInteractable));
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 400));
        Assert.False(game.Logged("Exception"));
    }
}
