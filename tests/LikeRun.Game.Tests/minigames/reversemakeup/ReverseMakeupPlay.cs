using LikeRun.Engine.Physics;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Props;
using LikeRun.Game.Minigames.ReverseMakeup;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.ReverseMakeup;

// How a player meets reverse make-up: the intro's tap, then a finger held down and dragged sideways to slide the girl
// into the lane a route asks for as each row comes at her.
internal static class ReverseMakeupPlay
{
    public static GameDriver Start() => GameDriver.StartMode(ModeId.ReverseMakeup);

    public static ReverseMakeupMiniGame StartLevel(GameDriver game)
    {
        var mode = Assert.IsType<ReverseMakeupMiniGame>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => mode.IsPlaying, 180));
        return mode;
    }

    public static SwerveCharacter Girl => SwerveCharacter.Instance!;

    public static CharacterObstacleController Scorer => Girl.GetComponent<CharacterObstacleController>()!;

    public static ReverseMovableController Movers => ReverseMakeupLevelController.Instance!._reverseMovableController!;

    // The items of the next row still to come at her: those not yet counted, nearest first.
    public static IReadOnlyList<MovableObject> NextRow()
    {
        var waiting = Movers.MovableObjects.Where(m => m.IsAlive && !m.checkedRemaining).ToList();
        if (waiting.Count == 0)
            return [];
        var x = waiting.Min(m => m.Transform.Position.X);
        return waiting.Where(m => m.Transform.Position.X < x + 0.1f).ToList();
    }

    // Routes: the lane (world z) to be in for the next row, or null to stay.
    public static float? MakeupLane(IReadOnlyList<MovableObject> row) =>
        row.FirstOrDefault(m => m.GetComponent<CollectableController>() != null)?.Transform.Position.Z;

    public static float? MessLane(IReadOnlyList<MovableObject> row) =>
        row.FirstOrDefault(m => m.GetComponent<ObstacleController>() != null)?.Transform.Position.Z;

    // The lane holding nothing in the row.
    public static float? EmptyLane(IReadOnlyList<MovableObject> row) =>
        new[] { -ReverseMakeupBuilder.LaneSpacing, 0f, ReverseMakeupBuilder.LaneSpacing }
            .Cast<float?>().FirstOrDefault(z => row.All(m => MathF.Abs(m.Transform.Position.Z - z!.Value) > 0.1f));

    // Whether an item that slid past her still hangs at her head's height, ready to be met.
    private static bool Falling(Engine.Scenes.Transform head) => Movers.MovableObjects.Any(m =>
        m.IsAlive && m.checkedRemaining && m.GetComponent<Collider>() is { Enabled: true }
        && m.Transform.Position.Y > head.Position.Y - 0.45f);

    /// <summary>
    /// Steers with one held finger towards the lane <paramref name="route"/> gives for the next row, a few pixels of
    /// drag a frame (lifting and pressing again near the window's edge), until the level has ended.
    /// </summary>
    public static void PlayToEnd(GameDriver game, ReverseMakeupMiniGame mode, Func<IReadOnlyList<MovableObject>, float?> route, int maxFrames = 60 * 40)
    {
        float? lane = 0f;
        var head = Girl.GetComponentInChildren<HeadCollector>()!.Transform;
        Assert.True(game.HoldAndSwerve(() =>
        {
            lane = route(NextRow()) ?? lane;
            // An item that slid past stops beside her and drops: she waits until it has fallen clear of her head.
            if (Falling(head))
                return 0f;
            // A pixel of drag in a frame slides her a quarter of a sixtieth of a unit.
            return ((lane ?? 0f) - Girl.Transform.Position.Z) * 240f;
        }, () => mode.HasEnded, maxFrames), "the level never ends");
    }
}
