using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.FaceSlam;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all face slam's (the girl made ugly). With the hand, test code plays it: half a
/// second in it taps the intro, then makes the rival slam whenever a nasty thing rides up under the girl's face, so
/// frames show her face pushed onto the belt; without the hand the levels wait for the mouse.
/// </summary>
public sealed class FaceSlamProbe : SceneComponent
{
    private bool _started;
    private SceneObject? _slammed;

    /// <summary>The game scene, played by the hand when <paramref name="hand"/>.</summary>
    public static Scene Build(bool hand)
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = _ => FaceSlamBuilder.Manager(startBeauty: true) });
        if (hand)
            scene.Build(() => scene.CreateObject("Face Slam Probe").AddComponent<FaceSlamProbe>());
        return scene;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameModeManager.Current is not FaceSlamGameManager { IsAlive: true } mode || Scene.Clock.Time < 0.5)
            return;
        if (!_started)
        {
            _started = true;
            mode.StartMiniGame();
            return;
        }
        if (!mode.IsPlaying || mode.SlamFaceCharacterControllerEnemy is not { } rival)
            return;
        foreach (var item in mode.ObjectList)
        {
            var x = item.Transform.Position.X;
            if (x is > -0.02f and < 0.02f && item != _slammed && item.GetComponent<ObstacleController>() != null)
            {
                _slammed = item;
                // A player's first press hides the hint; the hand slams by itself.
                LoopScreens.Hint.Hide();
                rival.SetState(rival.HitState);
            }
        }
    }
}
