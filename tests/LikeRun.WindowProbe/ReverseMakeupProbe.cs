using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.ReverseMakeup;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all reverse make-up. With the hand, test code plays it: half a second in it taps
/// the intro, then slides the girl towards the lane of the next make-up item, so frames show items flying into her
/// face; without the hand the levels wait for the mouse.
/// </summary>
public sealed class ReverseMakeupProbe : ModeProbe<ReverseMakeupMiniGame>
{
    // The farthest the hand slides her in a frame: about what a quick drag does.
    private const float Slide = 0.04f;

    /// <summary>The game scene, played by the hand when <paramref name="hand"/>.</summary>
    public static Scene Build(bool hand) => hand
        ? Build<ReverseMakeupProbe>("Reverse Make-up Probe", _ => ReverseMakeupBuilder.Manager())
        : GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = _ => ReverseMakeupBuilder.Manager() });

    /// <inheritdoc />
    protected override void Play(ReverseMakeupMiniGame mode, float time)
    {
        if (!mode.IsPlaying || SwerveCharacter.Instance is not { } girl
            || ReverseMakeupLevelController.Instance?._reverseMovableController is not { } movers)
            return;
        // The nearest make-up still to come.
        var lane = 0f;
        var nearest = float.MaxValue;
        foreach (var mover in movers.MovableObjects)
        {
            if (!mover.IsAlive || mover.checkedRemaining || mover.GetComponent<CollectableController>() == null)
                continue;
            var at = mover.Transform.Position;
            if (at.X < nearest)
            {
                nearest = at.X;
                lane = at.Z;
            }
        }
        var position = girl.Transform.Position;
        position.Z += Math.Clamp(lane - position.Z, -Slide, Slide);
        girl.Transform.Position = position;
    }
}
