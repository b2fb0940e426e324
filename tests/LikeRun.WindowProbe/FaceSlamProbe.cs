using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.FaceSlam;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all face slam's (the girl made ugly). With the hand, test code plays it: half a
/// second in it taps the intro, then makes the rival slam whenever a nasty thing rides up under the girl's face, so
/// frames show her face pushed onto the belt; without the hand the levels wait for the mouse.
/// </summary>
public sealed class FaceSlamProbe : ModeProbe<FaceSlamGameManager>
{
    private SceneObject? _slammed;

    /// <summary>The game scene, played by the hand when <paramref name="hand"/>.</summary>
    public static Scene Build(bool hand) => hand
        ? Build<FaceSlamProbe>("Face Slam Probe", _ => FaceSlamBuilder.Manager(startBeauty: true))
        : GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = _ => FaceSlamBuilder.Manager(startBeauty: true) });

    /// <inheritdoc />
    protected override void Play(FaceSlamGameManager mode, float time)
    {
        if (!mode.IsPlaying || mode.SlamFaceCharacterControllerEnemy is not { } rival)
            return;
        foreach (var item in mode.ObjectList)
        {
            if (item != _slammed && item.Transform.Position.X is > -0.02f and < 0.02f && item.GetComponent<ObstacleController>() != null)
            {
                // A player's first press hides the hint; the hand slams by itself.
                _slammed = item;
                LoopScreens.Hint.Hide();
                rival.SetState(rival.HitState);
                return;
            }
        }
    }
}
