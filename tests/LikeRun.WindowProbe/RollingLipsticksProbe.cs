using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Minigames.RollingLipsticks;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on its first level, the rolling-lipsticks mode (run it with the level order "5"), played by a hand
/// of test code: half a second in it taps the intro, and from then on the runner rolls down the middle lane, gathering
/// the lipsticks there into its snake.
/// </summary>
public sealed class RollingLipsticksProbe : SceneComponent
{
    private bool _started;

    /// <summary>The game scene with the probe's hand.</summary>
    public static Scene Build()
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "" });
        scene.Build(() => scene.CreateObject("Rolling Lipsticks Probe").AddComponent<RollingLipsticksProbe>());
        return scene;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_started || GameModeManager.Current is not RollingLipstickGameManager { IsAlive: true } mode || Scene.Clock.Time < 0.5)
            return;
        _started = true;
        mode.StartMiniGame();
        // A player's first press hides the hint; the hand presses nothing.
        LoopScreens.Hint.Hide();
    }
}
