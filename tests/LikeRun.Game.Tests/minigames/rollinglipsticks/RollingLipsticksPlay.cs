using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.RollingLipsticks;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.RollingLipsticks;

// How a player meets the rolling-lipsticks level: the intro's tap, then a finger held down and dragged sideways to
// steer the runner into the lanes a route asks for.
internal static class RollingLipsticksPlay
{
    /// <summary>The game on the rolling-lipsticks levels alone.</summary>
    public static GameDriver StartRollingLipsticks(GameDriverOptions? options = null) => GameDriver.StartMode(ModeId.RollingLipsticks, options);

    /// <summary>Taps through the intro and waits until the runner rolls.</summary>
    public static RollingLipstickGameManager StartLevel(GameDriver game)
    {
        var mode = Assert.IsType<RollingLipstickGameManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => mode.IsPlaying, 240), "play never starts");
        return mode;
    }

    /// <summary>The runner.</summary>
    public static RollingLipstickCharacterController Runner => QueueManager.Instance!.GetComponent<RollingLipstickCharacterController>()!;

    /// <summary>The won route: the middle, the right arch, back to the middle before the right lane's grinders, and so on.</summary>
    public static float WinningLane(float z) => z switch
    {
        < 11f => 0f,
        < 20.5f => 1.2f,
        < 29f => 0f,
        < 33.4f => 1.2f,
        _ => 0f,
    };

    /// <summary>The lost route: straight into the left lane and its row of grinders.</summary>
    public static float GrinderLane(float z) => -1.2f;

    /// <summary>
    /// Steers with one held finger towards the lane <paramref name="route"/> gives at the runner's distance, dragging a
    /// few pixels a frame (lifting and pressing again near the screen's edge), until the level has ended.
    /// </summary>
    public static void PlayToEnd(GameDriver game, Func<float, float> route, int maxFrames = 60 * 60)
    {
        var mode = RollingLipstickGameManager.Instance!;
        if (QueueManager.Instance == null)
            throw new InvalidOperationException(string.Join("\n", game.Log.Messages.TakeLast(40)));
        Assert.True(game.HoldAndSwerve(() =>
        {
            var runner = Runner;
            if (runner._sensitivity <= 0f)
                return 0f;
            var gap = route(runner.Transform.Position.Z) - runner._targetPosition.X;
            return gap * 60f / MathF.Max(runner._sensitivity, 0.01f) * 0.25f;
        }, () => mode.HasEnded, maxFrames), "the level never ends");
    }
}
